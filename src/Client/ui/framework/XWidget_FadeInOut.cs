/*
 * Each start call jumps straight to its end state and runs the callback before returning, so no
 * time passes between start and finish.
 */
namespace Client;

/// <summary>A fade overlay that covers and uncovers the screen.</summary>
[Pending]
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

    public State FadeState { get; private set; }

    public void Init() => FadeState = State.None;

    public void StartFadeOut(bool finishHide, System.Action finishAction)
    {
        // Set before the callback, so a callback that starts the fade-in leaves FadeInEnd
        // standing.
        FadeState = State.FadeOutEnd;
        finishAction?.Invoke();
    }

    public void StartFadeIn(System.Action finishAction)
    {
        FadeState = State.FadeInEnd;
        finishAction?.Invoke();
    }

    public void Hide() => FadeState = State.None;
}
