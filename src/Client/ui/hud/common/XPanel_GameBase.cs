namespace Client;

/// <summary>The base of the per-mode panels: the remaining-time label, written when the rounded second changes.</summary>
public class XPanel_GameBase : Behaviour
{
    public UILabel lblTime;

    [NonSerialized]
    public int m_time;

    protected virtual float RemainedTime => XGlobal.GameModeManager?.GameMode?.RemainedTime ?? 0f;

    /// <summary>Stands still once the player was told the match is lost to him: it goes on without him, if at all.</summary>
    public virtual void RefreshTime()
    {
        if (!ConnectInGameProcessor.Instance.MatchLost)
            WriteTime(RemainedTime);
    }

    /// <summary>Rounds half to even, as the game's arithmetic does, and writes only a changed second.</summary>
    protected void WriteTime(float remained)
    {
        var seconds = XStringHelper.ClockSeconds(remained);
        if (seconds == m_time)
            return;
        m_time = seconds;
        if (lblTime != null)
            lblTime.text = XStringHelper.MakeTimerString(seconds);
    }

    protected override void Update() => RefreshTime();
}
