/*
 * Builds one block of text from the server clock, the player's ratings, the open event modes and
 * the room's players, and draws it line by line. Update rebuilds the text into m_strELO when the
 * interval has passed, and DoMyWindow only splits and prints that string, so drawing never touches
 * the game data. Both halves check Wanted first, so with the option off nothing is built or drawn.
 */
using System.Globalization;
using System.Text;

namespace Client;

/// <summary>A developer window with the server clocks and the ratings of the player, his event modes and his room, once a second.</summary>
public class XUIELOLabel : DebugGuiBehaviour
{
    public Rect ELOStartRect = new(10, 10, 300, 500);
    public bool m_bUpdateColor = true;
    public bool m_bAllowDrag = true;
    public Color m_Color = Color.white;
    public string m_strELO = "";
    public float m_fUpdateInterval = 1f;

    private float m_fLastInterval;
    public int m_nFrames;

    /// <summary>
    /// Missing options count as off here, since the pattern does not match null.
    /// </summary>
    static bool Wanted => XGlobal.Option is { ShowELO: true };

    protected override void Start()
    {
        m_fLastInterval = Time.realtimeSinceStartup;
        m_nFrames = 0;
    }

    protected override void Update()
    {
        if (!Wanted)
            return;
        var now = Time.realtimeSinceStartup;
        // The interval must be exceeded, not just reached: after a sample at 10.0 with an interval
        // of 1, 11.0 still waits and 11.1 samples.
        if (now <= m_fLastInterval + m_fUpdateInterval)
            return;
        m_strELO = EloText(XGlobal.m_Time, XGlobal.MyInfo, XGlobal.proto?.EventGameMode, XGlobal.PlayerManager);
        m_fLastInterval = now;
    }

    public static string EloText(
        XTime clock,
        XMyInfo me,
        CSProtoInfoManager_EventGameMode events,
        XPlayerManager roster
    )
    {
        var text = new StringBuilder();
        // Without a clock the device's own time stands in. The same value decides below which
        // event groups are open.
        var localNow = clock?.ServerLocalDateTime ?? DateTime.Now;
        text.Append(string.Format("NowTime : {0}", localNow)).Append('\n');
        text.Append(string.Format("UtcNowTime : {0}", clock?.ServerDateTime ?? DateTime.UtcNow)).Append('\n');
        if (me != null)
        {
            text.Append(string.Format("BASIC : {0}", me.Elo.Elo.Score)).Append('\n');
            foreach (var (rank, elo) in me.Elo.EloLadderList)
            {
                var wins = me.GetConsecutiveWin(rank);
                var loses = me.GetConsecutiveLose(rank);
                text.Append(
                        string.Format(
                            "{0}:{1}, wins[{2}:{3}], Loses[{4}:{5}]",
                            rank,
                            elo.Score,
                            wins,
                            CSGameHelper.GetWinStreakExpandMatchPoint(wins),
                            loses,
                            CSGameHelper.GetLoseStreakExpandMatchPoint(loses)
                        )
                    )
                    .Append('\n');
            }
            foreach (var (group, record) in me.EventModeClearRecord?.PlayRecordDic ?? [])
            {
                if (events == null)
                    break;
                // A group is listed only if both its times are known and localNow lies between
                // them, both ends included: a group that starts or ends exactly now still shows.
                if (!events.TryGetGroupStartTime(group, out var start, false) || start > localNow)
                    continue;
                if (!events.TryGetGroupEndTime(group, out var end, false) || end < localNow)
                    continue;
                text.Append(string.Format("EventID[{0}] : {1}", group, record.ELO)).Append('\n');
            }
        }
        foreach (var player in roster?.GetXPlayerList() ?? [])
            text.Append(string.Format("RoomPlayer - {0} : {1}", player.nickname, player.PlayerRecord?.elo ?? 0))
                .Append('\n');
        return text.ToString();
    }

    protected override void OnDebugGui()
    {
        if (!Wanted)
            return;
        // The content colour is shared by the developer windows, so it is put back to the default
        // after this window's call; otherwise the tint would carry over to whatever is drawn next.
        DebugGui.contentColor = m_bUpdateColor ? m_Color : Color.white;
        ELOStartRect = DebugGui.Window(1, ELOStartRect, DoMyWindow, "");
        DebugGui.contentColor = DebugGui.defaultContentColor;
    }

    public void DoMyWindow(int nWindowID)
    {
        foreach (var line in m_strELO.Split('\n'))
            DebugGui.Label(line);
    }
}
