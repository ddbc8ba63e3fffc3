namespace Client;

/// <summary>A toolkit tween as a step of a UI direction: finished when the tween ends, or at once when skipped.</summary>
public class NGUITweenDirectionElement : UIDirectionElement
{
    public readonly UITweener tween;
    public bool isFinished;

    public NGUITweenDirectionElement(UITweener tween)
    {
        this.tween = tween;
        if (tween != null)
            tween.enabled = false;
    }

    public void Start()
    {
        if (tween == null)
        {
            isFinished = true;
            return;
        }
        tween.onFinished.Clear();
        EventDelegate.Add(tween.onFinished, () => isFinished = true);
        tween.enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void Update() { }

    public bool IsFinished() => isFinished;

    public void Skip()
    {
        isFinished = true;
        if (tween == null)
            return;
        tween.tweenFactor = 1f;
        tween.PlayForward();
    }
}
