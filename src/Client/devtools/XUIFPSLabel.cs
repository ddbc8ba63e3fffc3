namespace Client;

/// <summary>A developer window with the frame time and the frame rate, measured once a second of real time.</summary>
public class XUIFPSLabel : DebugGuiBehaviour
{
    public Rect startRect = new(10, 10, 75, 50);
    public bool m_bUpdateColor = true;
    public bool m_bAllowDrag = true;
    public Color m_Color = Color.white;
    public string m_strFPS = "";
    public float m_fUpdateInterval = 1f;

    private float m_fLastInterval;
    private int m_nFrames;

    protected override void Start()
    {
        m_fLastInterval = Time.realtimeSinceStartup;
        m_nFrames = 0;
    }

    private static bool Wanted => XGlobal.Option == null || XGlobal.Option.ShowFPS;

    protected override void Update()
    {
        if (Wanted)
            Measure(Time.realtimeSinceStartup);
    }

    /// <summary>Counts a frame; once the interval has passed, writes the rate and colours it.</summary>
    public void Measure(float now)
    {
        m_nFrames++;
        var elapsed = now - m_fLastInterval;
        if (elapsed <= m_fUpdateInterval)
            return;
        var fps = m_nFrames / elapsed;
        m_strFPS = FpsText(fps);
        m_Color = RateColor(fps);
        m_nFrames = 0;
        m_fLastInterval = now;
    }

    public static string FpsText(float fps) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0:F2} ms {1:F1} FPS",
            1000f / Math.Max(fps, 0.00001f),
            fps
        );

    /// <summary>Green from 30 frames a second, red below that down to 10, yellow at 10 or fewer.</summary>
    public static Color RateColor(float fps) =>
        fps >= 30f ? Color.green
        : fps > 10f ? Color.red
        : Color.yellow;

    protected override void OnDebugGui()
    {
        if (XGlobal.Option == null || !XGlobal.Option.ShowFPS)
            return;
        startRect = DebugGui.Window(0, XUIPINGLabel.Fitted(startRect, [m_strFPS]), DoMyWindow, "");
    }

    public void DoMyWindow(int nWindowID) => DebugGui.Label(m_strFPS);
}
