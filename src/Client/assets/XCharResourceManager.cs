namespace Client;

/// <summary>
/// Queues the heroes to put ready before they are shown, advances the asynchronous loads once a frame, and shows each
/// newly pooled object for one frame far out of sight, so that its first real use does not stall a match frame.
/// </summary>
public class XCharResourceManager
{
    public static readonly Vector3 WarmUpPosition = new(10000f, 10000f, 10000f);

    public readonly List<GameObject> m_coolDownEffectList = [];
    public readonly List<GameObject> m_removeEffectList = [];
    public readonly List<XCharacterLoadOperator> m_operatorList = [];

    /// <summary>Whether the frame update runs the warm-up; the game flow sets it once its scene is ready.</summary>
    public static bool IsEffectLoadStart { get; set; }

    private static XCharResourceManager Instance => XGlobal.CharResourceManager ??= new XCharResourceManager();

    /// <summary>Queues an asynchronous load of the descriptions; the action runs when it has finished.</summary>
    public static XAsyncLoadOperator AddCharAsyncOperator(
        List<XModuleActor.CreationDesc> descs,
        Action done,
        bool loadEffect,
        bool loadChangeChar
    )
    {
        var op = new XAsyncLoadOperator(descs, loadEffect, loadChangeChar);
        if (done != null)
            op.AddCompleteFunc(done);
        Instance.m_operatorList.Add(op);
        return op;
    }

    public static XAsyncLoadOperator AddCharAsyncOperator(
        XModuleActor.CreationDesc desc,
        Action done,
        bool loadEffect,
        bool loadChangeChar
    ) => AddCharAsyncOperator(desc != null ? [desc] : [], done, loadEffect, loadChangeChar);

    public static XAsyncLoadOperator AddCharAsyncOperator(
        Netdata_CreationDesc net,
        Action done,
        bool loadEffect,
        bool loadChangeChar
    ) =>
        AddCharAsyncOperator(
            net != null ? XModuleActor.CreationDesc.FromNetData(net, XGameData.CharTagEnable(false)) : null,
            done,
            loadEffect,
            loadChangeChar
        );

    /// <summary>Loads the description's resources before it returns.</summary>
    public static void AddCharOperator(XModuleActor.CreationDesc desc) => _ = new XSyncLoadOperator(desc);

    /// <summary>The lobby shows the selected party: its heroes are put ready without effects.</summary>
    public void MyLobbyCharPreload()
    {
        var descs = new List<XModuleActor.CreationDesc>();
        var party = XGlobal.MyInfo?.m_SelCharParty;
        if (party != null)
            foreach (var hero in party.GetPartyCharacters())
                if (hero?.CreationDescription != null)
                    descs.Add(hero.CreationDescription);
        AddCharAsyncOperator(descs, null, false, false);
    }

    public void Update()
    {
        if (IsEffectLoadStart)
            UpdateEffectLoad();
        UpdateLoadOperator();
    }

    public static void PushCoolDownEffect(XPoolType type, GameObject go) => Instance.m_coolDownEffectList.Add(go);

    public bool HasOperation() => m_operatorList.Count > 0;

    public bool CheckEmptyOperatorList() => m_operatorList.Count == 0;

    public void Clear() => m_operatorList.Clear();

    /// <summary>Finished operators leave the queue; every other one advances one step.</summary>
    public void UpdateLoadOperator()
    {
        var index = 0;
        while (index < m_operatorList.Count)
        {
            var op = m_operatorList[index];
            if (op.LoadDone())
            {
                m_operatorList.RemoveAt(index);
                continue;
            }
            op.OnUpdate();
            index++;
        }
    }

    /// <summary>Where each object of the remove list sat when it was shown, so that one taken meanwhile is left alone.</summary>
    private readonly List<Transform> m_removeEffectParents = [];

    /// <summary>
    /// Hides what the last warm-up showed, then shows each newly pooled object out of sight for one frame. An object
    /// taken from its pool in the meantime is in play: the warm-up neither moves nor hides it.
    /// </summary>
    public void UpdateEffectLoad()
    {
        for (var i = 0; i < m_removeEffectList.Count; i++)
        {
            var go = m_removeEffectList[i];
            if (go == null)
            {
                ErrorReporter.Current?.CaptureMessage("UpdateEffectLoad1 null", ErrorReporter.LevelWarning);
                continue;
            }
            if (go.transform.parent == m_removeEffectParents[i])
                go.SetActive(false);
        }
        m_removeEffectList.Clear();
        m_removeEffectParents.Clear();
        foreach (var go in m_coolDownEffectList)
        {
            if (go == null)
            {
                ErrorReporter.Current?.CaptureMessage("UpdateEffectLoad2 null", ErrorReporter.LevelWarning);
                continue;
            }
            if (go.activeSelf)
                continue;
            go.transform.localPosition = WarmUpPosition;
            go.SetActive(true);
            m_removeEffectList.Add(go);
            m_removeEffectParents.Add(go.transform.parent);
        }
        m_coolDownEffectList.Clear();
    }
}
