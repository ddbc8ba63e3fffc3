namespace Client;

/// <summary>Plays the tweens of its object from the start each time the object is switched on: a one-shot HUD burst.</summary>
public class XUIReplayOnEnable : Behaviour
{
    private UITweener[] m_tweens;

    protected override void OnEnable()
    {
        m_tweens ??= GetComponentsInChildren<UITweener>(true);
        XNGUIHelper.ResetTweeners(m_tweens);
        XNGUIHelper.PlayTweeners(m_tweens, true);
    }
}
