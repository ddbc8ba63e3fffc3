namespace Client;

/// <summary>Over-head interface of an actor.</summary>
[Pending]
public class XModuleInterface : XModuleBase
{
    public int m_streakKillCount;

    public bool UltOn;

    public void IsUltOn(bool set) => UltOn = set;

    public void OnHitUI(string text, XUIEnum.DamageType kind, Vector3 direction, int fontSize) { }

    /// <summary>True when the model is not visible or the bar is kept standing.</summary>
    public virtual bool IsHealthBarHide { get; set; }
}
