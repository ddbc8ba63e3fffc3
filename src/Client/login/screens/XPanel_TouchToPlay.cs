namespace Client;

/// <summary>The pulsing "touch to play" prompt.</summary>
public class XPanel_TouchToPlay : XUIBasePanel
{
    public const string TouchSound = "UIButtonTouch";

    public TweenAlpha tweenAlpha;

    public void Show()
    {
        gameObject.SetActive(true);
        XGlobal.sound?.PreloadSoundFromKey(TouchSound);
        if (tweenAlpha == null)
            return;
        tweenAlpha.ResetToBeginning();
        tweenAlpha.PlayForward();
    }

    public override void Hide() => gameObject.SetActive(false);
}
