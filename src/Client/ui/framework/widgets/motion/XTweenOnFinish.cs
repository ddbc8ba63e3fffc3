namespace Client;

/// <summary>A tween that only gives timing, delay and the finish event.</summary>
public class XTweenOnFinish : UITweener
{
    protected override void OnUpdate(float factor, bool isFinished) { }
}
