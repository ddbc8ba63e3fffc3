/*
 * Refreshes a ping text on a real-time interval and draws it in a window that grows to hold it.
 * Update writes m_strPing through PingText, and OnDebugGui measures those lines with Fitted before
 * DoMyWindow prints them. Fitted is also used by the frame rate window.
 */
using System.Text;

namespace Client;

/// <summary>A developer window with the round-trip time and, in a match, every room player's ping.</summary>
public class XUIPINGLabel : DebugGuiBehaviour
{
    public Rect PingStartRect = new(10, 10, 200, 150);
    public bool m_bUpdateColor = true;
    public bool m_bAllowDrag = true;
    public Color m_Color = Color.white;
    public string m_strPing = "";
    public float m_fUpdateInterval = 1f;

    private float m_fLastInterval;

    protected override void Start() => m_fLastInterval = Time.realtimeSinceStartup;

    /// <summary>
    /// Missing options count as wanted, so the text is kept up to date before they exist, while
    /// OnDebugGui draws only once they are there.
    /// </summary>
    private static bool Wanted => XGlobal.Option == null || XGlobal.Option.ShowPing;

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        if (!Wanted || now - m_fLastInterval <= m_fUpdateInterval)
            return;
        // Outside the Game flow the roster is passed as null, which cuts the text to the
        // round-trip line. Without a network manager the ping reads 0.
        m_strPing = PingText(
            XPhotonManager.instance?.GetPing() ?? 0,
            XGlobal.GameFlow?.GetFlowType() == GameFlowTypes.Game ? XGlobal.PlayerManager : null
        );
        m_fLastInterval = now;
    }

    public static string PingText(int ping, XPlayerManager roster)
    {
        var text = new StringBuilder("Ping State RoundTripTime : ").Append(ping);
        if (roster == null)
            return text.ToString();
        text.Append('\n').Append("========================");
        // The ping is padded on the left to four characters, so 57 takes as much room as 1057.
        foreach (var player in roster.GetXPlayerList())
            text.Append('\n')
                .AppendFormat(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "RoomPlayer[{0}] : {1,4}",
                    player.nickname,
                    player.Ping
                );
        return text.ToString();
    }

    protected override void OnDebugGui()
    {
        if (XGlobal.Option == null || !XGlobal.Option.ShowPing)
            return;
        PingStartRect = DebugGui.Window(2, Fitted(PingStartRect, m_strPing.Split('\n')), DoMyWindow, "");
    }

    /// <summary>The window at its place, grown where its lines need more room than its first size gives.</summary>
    public static Rect Fitted(Rect window, IReadOnlyList<string> lines)
    {
        // Width and height are compared separately and neither drops below the given rectangle: a
        // 200 by 150 window whose lines need 260 by 120 becomes 260 by 150.
        var size = DebugGui.WindowSizeFor(lines);
        return new Rect(window.x, window.y, Math.Max(window.width, size.x), Math.Max(window.height, size.y));
    }

    public void DoMyWindow(int nWindowID)
    {
        foreach (var line in m_strPing.Split('\n'))
            DebugGui.Label(line);
    }
}
