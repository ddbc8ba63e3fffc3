namespace Client;

/// <summary>One piece of the path between two map points: dark, lit or cleared, lighting up in turn.</summary>
public class XWidget_MissionPathElement : Behaviour
{
    public const float firstDealy = 0.5f;

    public UIWidget sprDisable;
    public UIWidget sprActive;
    public UIWidget sprClear;
    public UITweener startTween;

    [NonSerialized]
    public bool IsActive;

    [NonSerialized]
    XWidget_MissionPathElement m_next;

    /// <summary>All three looks hidden at full alpha, every tween back at its start and stopped.</summary>
    public void ResetPiece()
    {
        IsActive = false;
        foreach (var widget in new[] { sprDisable, sprActive, sprClear })
        {
            if (widget == null)
                continue;
            widget.alpha = 1f;
            widget.gameObject.SetActive(false);
        }
        foreach (var tween in GetComponentsInChildren<UITweener>(true))
        {
            tween.ResetToBeginning();
            tween.enabled = false;
        }
    }

    public void ShowDisabled() => Show(sprDisable);

    public void ShowActive()
    {
        IsActive = true;
        Show(sprActive);
    }

    public void ShowCleared() => Show(sprClear);

    static void Show(UIWidget widget)
    {
        if (widget != null)
            widget.gameObject.SetActive(true);
    }

    /// <summary>When this piece's start tween ends, it starts again and the next piece plays its own.</summary>
    public void ChainTo(XWidget_MissionPathElement next, bool first)
    {
        m_next = next;
        if (startTween == null)
            return;
        startTween.delay = first ? firstDealy : 0f;
        startTween.onFinished.Clear();
        startTween.onFinished.Add(new EventDelegate(OnStartTweenFinished));
    }

    void OnStartTweenFinished()
    {
        startTween.ResetToBeginning();
        if (m_next != null && m_next != this)
            m_next.PlayStart();
    }

    public void PlayStart()
    {
        if (startTween == null)
            return;
        startTween.ResetToBeginning();
        startTween.PlayForward();
    }
}
