/*
 * Rewinds the tweens and shows the reward, then waits in Update for a flag that the end of
 * startTween or a touch raises. Once the flag has stood longer than hidePlayTime, Update plays
 * nextTweens together and lets the one that ends last run the step's next action. Show has to come
 * first, because it stores that action and resets the flag and the clock.
 */
namespace Client;

/// <summary>Opens a tutorial with the reward it promises; closes half a second after its opening or a touch.</summary>
public class XWidget_TutorialStart : Behaviour
{
    public UITweener startTween;
    public UITweener[] nextTweens = [];
    public XWidget_AccumulateTutorialReward reward;
    public float hidePlayTime = 0.5f;

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    bool isNextTweenStart;

    [NonSerialized]
    float m_elaspedTime;

    public void Show(TutorialDataBase step, System.Action next)
    {
        gameObject.SetActive(true);
        if (startTween != null)
        {
            // Drops the handler an earlier Show added; otherwise handlers would pile up with each
            // showing.
            startTween.onFinished.Clear();
            startTween.ResetToBeginning();
            startTween.Sample(0f, false);
        }
        foreach (var tween in nextTweens)
            if (tween != null)
            {
                tween.onFinished.Clear();
                tween.ResetToBeginning();
                tween.Sample(0f, false);
                tween.enabled = false;
            }
        m_elaspedTime = 0f;
        isNextTweenStart = false;
        m_nextCallBack = next;
        reward?.Show(step.arg1, null);
        if (startTween == null)
        {
            OnTouch_NextTutorial();
            return;
        }
        startTween.PlayForward();
        startTween.onFinished.Add(new EventDelegate(OnTouch_NextTutorial));
    }

    public void OnTouch_NextTutorial()
    {
        if (!isNextTweenStart)
            isNextTweenStart = true;
    }

    protected override void Update()
    {
        if (!isNextTweenStart)
            return;
        m_elaspedTime += Time.unscaledDeltaTime;
        if (m_elaspedTime <= hidePlayTime)
            return;
        isNextTweenStart = false;
        UITweener last = null;
        foreach (var tween in nextTweens)
        {
            if (tween == null)
                continue;
            tween.onFinished.Clear();
            tween.ResetToBeginning();
            tween.PlayForward();
            // The tweens run side by side, so the end of each is delay plus duration: 0.2 + 0.5
            // outlasts 0 + 0.6. On a tie the earlier entry stays.
            if (last == null || tween.delay + tween.duration > last.delay + last.duration)
                last = tween;
        }
        if (last != null)
            last.onFinished.Add(new EventDelegate(RunNext) { oneShot = true });
        else
            RunNext();
    }

    void RunNext() => m_nextCallBack?.Invoke();

    public void Hide() => gameObject.SetActive(false);
}
