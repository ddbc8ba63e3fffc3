namespace Client;

/// <summary>
/// What the pointing widgets share: the targets of the step on screen, and every object they have shown since the
/// last clear, so that the copies left under the widget go when their screens do.
/// </summary>
public class XWidget_TutorialBase : Behaviour
{
    public const int DefaultPanelDepth = 550;

    [NonSerialized]
    protected List<XUITutorialTarget> targetDataList = [];

    [NonSerialized]
    protected readonly HashSet<GameObject> removeDataList = [];

    public IReadOnlyList<XUITutorialTarget> Targets => targetDataList;

    public void SyncRemoveDataList()
    {
        foreach (var target in targetDataList)
            if (target.targetObject != null)
                removeDataList.Add(target.targetObject);
    }

    public void ClearTutorialTarget()
    {
        foreach (var go in removeDataList)
            if (go != null)
                Destroy(go);
        removeDataList.Clear();
    }

    /// <summary>Every target that still exists gets its depths back and returns to its place.</summary>
    protected void ReturnTargets()
    {
        foreach (var target in targetDataList)
        {
            if (target.targetObject == null)
                continue;
            target.ReturnPanelDepth();
            target.ReconnectTargetParent();
        }
    }

    protected static bool DeveloperMode => XGlobal.Option?.DeveloperMode ?? false;

    protected static float RealDelta => Time.unscaledDeltaTime;
}
