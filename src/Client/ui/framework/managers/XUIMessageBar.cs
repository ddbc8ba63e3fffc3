namespace Client;

/// <summary>
/// The in-match message bar on the HUD: three rows drawing the queue, newest on the first row, with a flash on
/// lines about the local player's own kills.
/// </summary>
public class XUIMessageBar : Behaviour
{
    public const int listCnt = 3;
    public const string strKillEffectPath = "Prefab/UI/Game/common/XUIMessageBarKillEffect";

    public XWiget_GridBuilder Grid;

    [NonSerialized]
    public XUIMessageBarDesc[] MessageBarDescArray;

    [NonSerialized]
    private bool m_init;

    [NonSerialized]
    private readonly XMessageBar m_MessageBar = new();

    public XMessageBar Queue => m_MessageBar;

    protected override void Awake() => m_MessageBar.SetMaxStringArrayCount(listCnt);

    /// <summary>
    /// The rows are built on the first disable: the holder stores every panel inactive right after making it, which
    /// is that moment for the HUD.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_init)
            return;
        BuildRows();
    }

    public void BuildRows()
    {
        if (m_init || Grid == null)
            return;
        MessageBarDescArray = Grid.Build<XUIMessageBarDesc>(listCnt);
        m_init = true;
        RefreshUI();
    }

    protected override void Update()
    {
        if (m_MessageBar.Update())
            RefreshUI();
    }

    public void PushMessage(XChatMsgType type, string name, string text, string hexColor, bool myKill = false)
    {
        m_MessageBar.PushMessage(type, name, text, hexColor, myKill);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (!m_init || MessageBarDescArray == null)
            return;
        foreach (var row in MessageBarDescArray)
        {
            if (row != null)
                row.HideMessageBar();
        }
        var lines = m_MessageBar.m_StringArrayList;
        var n = lines.Count;
        for (var i = 0; i < n; i++)
        {
            var row = n - 1 - i;
            if (row < MessageBarDescArray.Length && MessageBarDescArray[row] != null)
                MessageBarDescArray[row].ShowMessageBar(lines[i]);
        }
    }
}
