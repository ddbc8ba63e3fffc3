namespace Client;

/// <summary>An overlay that closes itself a set time after each time it is shown, restarting its tweens.</summary>
public class XUIScreen : Behaviour
{
    public float time;
    public UITweener[] tweeners = [];

    [NonSerialized]
    private XHelper.XIntervalUpdater m_timer;

    protected override void OnEnable()
    {
        m_timer = new XHelper.XIntervalUpdater(time, DisableFunc, false);
        foreach (var tween in tweeners)
            tween?.CustomResetToBeginning();
    }

    protected override void Update() => m_timer?.Update(Time.deltaTime);

    public bool DisableFunc()
    {
        gameObject.SetActive(false);
        m_timer = null;
        return true;
    }
}
