using System.Globalization;

namespace Client;

/// <summary>
/// A whole-second count that only the master client runs, once a start condition holds; it starts over when the
/// condition fails. The auto starter and the ready time-out differ only in their condition and their messages.
/// </summary>
public abstract class XMasterClientCounter
{
    protected int m_nCountTime = 10;
    protected float m_fElapsedTime;
    protected int m_nCounter;
    protected bool m_bUpdate;

    public void Init(int nCountTime)
    {
        m_nCountTime = nCountTime;
        m_fElapsedTime = 0f;
        m_nCounter = 0;
        m_bUpdate = false;
    }

    protected static XPlayerManager Roster => XGlobal.PlayerManager;

    protected abstract bool StartCondition(GameModeInfo gameModeInfo);

    protected abstract void Announce(int remainder);

    public abstract void ShowMessage(int n);

    protected virtual bool MayCount => true;

    /// <summary>True on the frame the count completes.</summary>
    public bool Update(bool bMasterClient, GameModeInfo gameModeInfo)
    {
        if (!bMasterClient || !MayCount || !CheckStart(gameModeInfo))
            return false;
        m_fElapsedTime += Engine.Time.deltaTime;
        if (!(m_fElapsedTime > m_nCounter + 1))
            return false;
        m_nCounter++;
        if (m_nCounter >= m_nCountTime)
            return true;
        Announce(m_nCountTime - m_nCounter);
        return false;
    }

    /// <summary>Starts, keeps or stops the count from the condition; a new count shows its full length at once.</summary>
    public bool CheckStart(GameModeInfo gameModeInfo)
    {
        bool holds = gameModeInfo != null && StartCondition(gameModeInfo);
        if (m_bUpdate)
        {
            if (holds)
                return true;
            m_fElapsedTime = 0f;
            m_nCounter = 0;
            m_bUpdate = false;
            return false;
        }
        if (!holds)
            return false;
        m_fElapsedTime = 0f;
        m_nCounter = 0;
        ShowMessage(m_nCountTime);
        m_bUpdate = true;
        return true;
    }

    const float LineSeconds = 1.1f;

    /// <summary>Until when this count's last line stands at the bottom of the screen, on the frame clock.</summary>
    float m_lineUntil;

    protected void ShowBottom(string term, int n)
    {
        if (n < 1)
            return;
        var text = string.Format(CultureInfo.InvariantCulture, LocalizeHelper.Get(term), n);
        XGlobal.ui?.common?.ShowMessageBottom(text, LineSeconds);
        m_lineUntil = Engine.Time.time + LineSeconds;
    }

    /// <summary>
    /// Takes this count's line off the screen while it still stands there: the wait it counted is over, and a line
    /// naming seconds still to wait would stand over the match's own count-down.
    /// </summary>
    public void TakeBackLine()
    {
        if (Engine.Time.time < m_lineUntil)
            XGlobal.ui?.common?.HideMessageWindow();
        m_lineUntil = 0f;
    }
}

/// <summary>Counts down to the automatic start once the room holds the row's maximum of ready players.</summary>
public sealed class XMasterClientAutoStarter : XMasterClientCounter
{
    public const string CountDownTerm = "Code/INGAME_START_COUNTDOWN";

    protected override bool MayCount => !XGameData.IsCustomGame;

    protected override bool StartCondition(GameModeInfo gameModeInfo) =>
        (Roster?.PlayerCount ?? 0) >= gameModeInfo.m_nMaxPlayerCount;

    protected override void Announce(int remainder)
    {
        if (remainder <= 3)
            XGlobal.ui?.game?.OnAutoStartCountDownThreeSecondsAgo();
        ShowMessage(remainder);
    }

    public override void ShowMessage(int n) => ShowBottom(CountDownTerm, n);
}

/// <summary>Counts the wait for players who are not ready yet, and tells the other clients each second.</summary>
public sealed class XMasterClientReadyTimeout : XMasterClientCounter
{
    public const string CountTerm = "Code/GAME_START_READY_TIME_LIMIT_COUNT";

    protected override bool StartCondition(GameModeInfo gameModeInfo) =>
        (Roster?.ActiveReadyPlayerCount() ?? 0) < gameModeInfo.m_nMaxPlayerCount;

    protected override void Announce(int remainder)
    {
        ShowMessage(remainder);
        SendReadyTimeoutMessage(m_nCounter);
    }

    public override void ShowMessage(int n) => ShowBottom(CountTerm, n);

    public void SendReadyTimeoutMessage(int nCounter) => XPhotonManager.instance?.SendReadyTimeoutMessage(nCounter);

    /// <summary>Takes over the master's count, so a client that becomes master goes on from the last number.</summary>
    public void SyncTimeCount(int count)
    {
        m_fElapsedTime = m_nCounter;
        m_nCounter = count;
        m_bUpdate = true;
    }
}
