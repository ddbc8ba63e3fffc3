/*
 * Plays one TweenAlpha forward for a fade out and backward for a fade in, with FadeState telling
 * the shared finish handler which fade has ended. Init must run before the first fade, since it
 * hooks FadeInOutFinish to the tween. That handler stops the tween, moves to the matching end
 * state and runs the stored action once.
 */
namespace Client;

/// <summary>A full-screen fade with states and one finish action per fade (scene loading, tutorial).</summary>
public class XWidget_FadeInOut : Behaviour
{
    public enum State
    {
        None = 0,
        FadeOut = 1,
        FadeIn = 2,
        FadeOutEnd = 3,
        FadeInEnd = 4,
    }

    const float epsilonF = 0.001f;

    public float m_fadeInDuration = 2f;
    public float m_fadeOutDuration = 2f;

    [NonSerialized]
    System.Action m_fadeInFinish;

    [NonSerialized]
    System.Action m_fadeOutFinish;

    [NonSerialized]
    TweenAlpha fadeAlpha;

    public State FadeState { get; set; }

    TweenAlpha Fade =>
        fadeAlpha != null ? fadeAlpha : fadeAlpha = GetComponent<TweenAlpha>() ?? gameObject.AddComponent<TweenAlpha>();

    public void Init()
    {
        FadeState = State.None;
        Fade.enabled = false;
        // Cleared first, so a repeated Init does not hook the handler twice.
        Fade.onFinished.Clear();
        EventDelegate.Add(Fade.onFinished, FadeInOutFinish);
    }

    public void SetFadeInOutDuration(float fadeIn, float fadeOut)
    {
        m_fadeInDuration = fadeIn;
        m_fadeOutDuration = fadeOut;
    }

    public void SetActive(bool active) => gameObject.SetActive(active);

    public void StartFadeOut(bool finishHide, System.Action finishAction)
    {
        FadeState = State.FadeOut;
        gameObject.SetActive(true);
        // A duration of 0 becomes 0.001, and the raised value is kept in the field.
        m_fadeOutDuration = MathF.Max(m_fadeOutDuration, epsilonF);
        var tween = Fade;
        tween.duration = m_fadeOutDuration;
        tween.enabled = true;
        // The direction is set before the reset, because ResetToBeginning picks the end to start
        // from by the tween's direction.
        tween.Play(true);
        tween.ResetToBeginning();
        tween.PlayForward();
        m_fadeOutFinish = () =>
        {
            finishAction?.Invoke();
            if (finishHide)
                Hide();
        };
    }

    public void StartFadeIn(System.Action finishAction)
    {
        FadeState = State.FadeIn;
        gameObject.SetActive(true);
        m_fadeInDuration = MathF.Max(m_fadeInDuration, epsilonF);
        var tween = Fade;
        tween.duration = m_fadeInDuration;
        tween.enabled = true;
        tween.Play(false);
        tween.ResetToBeginning();
        tween.PlayReverse();
        m_fadeInFinish = finishAction;
    }

    /// <summary>
    /// Passes false for finishHide: hiding after the action would end the fade in that the action
    /// has just started.
    /// </summary>
    public void StartFadeInOut(System.Action fadeOutFinishAction) =>
        StartFadeOut(
            false,
            () =>
            {
                fadeOutFinishAction?.Invoke();
                StartFadeIn(null);
            }
        );

    public void FadeInOutFinish()
    {
        Fade.enabled = false;
        switch (FadeState)
        {
            case State.FadeIn:
            {
                FadeState = State.FadeInEnd;
                var done = m_fadeInFinish;
                m_fadeInFinish = null;
                done?.Invoke();
                break;
            }
            case State.FadeOut:
            {
                FadeState = State.FadeOutEnd;
                // Taken and cleared before the call, so an action that starts another fade out
                // keeps the new finish action it stores.
                var done = m_fadeOutFinish;
                m_fadeOutFinish = null;
                done?.Invoke();
                break;
            }
        }
    }

    /// <summary>
    /// Pending finish actions are dropped without being run.
    /// </summary>
    public void Hide()
    {
        m_fadeInFinish = null;
        m_fadeOutFinish = null;
        FadeState = State.None;
        gameObject.SetActive(false);
        Fade.enabled = false;
    }
}
