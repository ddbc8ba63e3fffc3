/*
 * Writes the local hero's status values and passive skills into m_strStat on a real-time interval,
 * and shows them in a scrolling window. Update finds the hero, keeps its entity between samples
 * and hands it to StatText; DoMyWindow prints the stored string. Sampling and drawing both depend
 * on IsEnable, so outside a match the last text stays stored but is not shown.
 */
using System.Text;

namespace Client;

/// <summary>A developer window with the local hero's full status values and passive triggers, once a second, in a match.</summary>
public class XUIStatLabel : DebugGuiBehaviour
{
    public Rect StatStartRect = new(10, 170, 320, 420);
    public Vector2 m_scrollPos;
    public bool m_bAllowDrag = true;
    public Color m_Color = Color.white;
    public string m_strStat = "";
    public float m_fUpdateInterval = 1f;

    private float m_fLastInterval;
    public int m_nFrames;
    private GameObject m_myPlayer;
    private XModuleEntity m_myPlayerEntity;

    public static bool IsEnable => XGlobal.Option is { ShowStat: true } && XHelper.IsInGame;

    protected override void Start()
    {
        m_fLastInterval = Time.realtimeSinceStartup;
        m_nFrames = 0;
    }

    protected override void Update()
    {
        if (!IsEnable)
            return;
        var now = Time.realtimeSinceStartup;
        if (now <= m_fLastInterval + m_fUpdateInterval)
            return;
        var player = XGlobal.GameManager?.ObjectManager?.GetMyPlayer();
        // The component is looked up only when the player object changes. If no player is found,
        // the entity from before is kept, and the check below decides whether it can still be
        // read.
        if (player != null && player != m_myPlayer)
        {
            m_myPlayer = player;
            m_myPlayerEntity = player.GetComponent<XModuleEntity>();
        }
        m_strStat = m_myPlayerEntity != null && m_myPlayerEntity.actor != null ? StatText(m_myPlayerEntity) : "";
        m_fLastInterval = now;
    }

    public static string StatText(XModuleEntity entity)
    {
        var actor = entity.actor;
        var text = new StringBuilder();
        text.Append(string.Format("Status : {0}", actor.CharacterInfo?.strName)).Append('\n');
        text.Append("============").Append('\n');
        // The values are read from a temporary status that the actor's own is merged into, so the
        // display works on the copy. The finally block disposes it even if formatting a value
        // throws. An actor without a status lists the values of a new one.
        var copy = CharStatus.New();
        try
        {
            if (actor.Status != null)
                copy.Merge(actor.Status, 1f);
            foreach (var stat in new XCharStatusDisplay(false, copy).GetStatInfos())
                text.Append(string.Format("{0}:{1}", stat.FieldName, stat.CharValueString)).Append('\n');
        }
        finally
        {
            copy.Dispose();
        }
        text.Append("============").Append('\n');
        text.Append("Passive Trigger Skill").Append('\n');
        text.Append(entity.skill?.GetPassiveList_ToString() ?? "").Append('\n');
        text.Append("============").Append('\n');
        return text.ToString();
    }

    protected override void OnDebugGui()
    {
        if (!IsEnable)
            return;
        StatStartRect = DebugGui.Window(10, StatStartRect, DoMyWindow, "");
    }

    public void DoMyWindow(int nWindowID)
    {
        // The returned position has to be stored, or the scrolling would be lost at the next draw.
        // The view is 16 less than the window's height, 404 for the initial 420, and must be
        // closed by EndScrollView after the last label.
        m_scrollPos = DebugGui.BeginScrollView(m_scrollPos, StatStartRect.height - 16f);
        foreach (var line in m_strStat.Split('\n'))
            DebugGui.Label(line);
        DebugGui.EndScrollView();
    }
}
