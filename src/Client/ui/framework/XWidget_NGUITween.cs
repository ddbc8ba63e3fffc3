/*
 * Show restarts the tweens and hooks Finish to the one that ends last, so the callback runs once
 * for the whole group.
 */
namespace Client;

/// <summary>Plays all tweens of an object together.</summary>
[Pending]
public class XWidget_NGUITween : Behaviour
{
    public bool includeChildren = true;

    [NonSerialized]
    UITweener[] m_tweeners;

    [NonSerialized]
    System.Action m_onComplete;

    [NonSerialized]
    bool m_hideOnComplete = true;

    /// <summary>
    /// Collected on first use and then kept: tweens added later, or a later change of
    /// includeChildren, are not seen.
    /// </summary>
    UITweener[] Tweeners =>
        m_tweeners ??= includeChildren ? GetComponentsInChildren<UITweener>(true) : GetComponents<UITweener>();

    public void Show(System.Action onComplete, bool hideOnComplete)
    {
        gameObject.SetActive(true);
        m_onComplete = onComplete;
        m_hideOnComplete = hideOnComplete;
        UITweener last = null;
        foreach (var t in Tweeners)
        {
            t.ResetToBeginning();
            t.PlayForward();
            // Delay counts too: 0.5 + 0.2 outlasts 0 + 0.6. On a tie the earlier tween stays.
            if (last == null || t.delay + t.duration > last.delay + last.duration)
                last = t;
        }
        if (last == null)
            Finish();
        else
            EventDelegate.Set(last.onFinished, Finish);
    }

    void Finish()
    {
        if (m_hideOnComplete)
            gameObject.SetActive(false);
        var done = m_onComplete;
        // Cleared before the call, so a callback that calls Show again keeps its new action.
        m_onComplete = null;
        done?.Invoke();
    }

    public void ResetTween()
    {
        foreach (var t in Tweeners)
            t.ResetToBeginning();
    }
}
