namespace Client;

/// <summary>
/// The in-match emoticon menu: the emoticons of the player's set; touching one sends it as an emoticon chat line. It
/// closes by itself after a few seconds of game time, on a touch and when a skill is pressed.
/// </summary>
public class XWidget_EmoticonMenu : Behaviour
{
    public XWiget_GridBuilder widgetGridBuilder;

    public bool m_isShowEmoticonMenu;
    public float m_menuDuration = 3f;
    public float m_showEmoticonMenu_ElapsedTime;

    private List<CSEmoticonSetInfo> m_emoticons;

    public IReadOnlyList<CSEmoticonSetInfo> Emoticons => m_emoticons;

    public void Show(List<CSEmoticonSetInfo> emoticonSet)
    {
        m_isShowEmoticonMenu = true;
        gameObject.SetActive(true);
        Build(emoticonSet);
    }

    /// <summary>Built once: the local player's set does not change during a match.</summary>
    public void Build(List<CSEmoticonSetInfo> emoticonInfos)
    {
        if (m_emoticons != null)
            return;
        m_menuDuration = XSystemData.instance.EmoticonMenuDuration;
        m_emoticons = emoticonInfos ?? [];
        if (widgetGridBuilder == null)
            return;
        var items = widgetGridBuilder.Build<XWidget_EmoticonMenuItem>(m_emoticons.Count);
        for (var i = 0; i < items.Length && i < m_emoticons.Count; i++)
        {
            var info = m_emoticons[i];
            items[i].Build(XGlobal.spriteLoader?.LoadInGamePool(info.icon), () => Send(info));
        }
        widgetGridBuilder.Reposition();
    }

    private void Send(CSEmoticonSetInfo info)
    {
        Hide();
        XPhotonManager.instance?.Chat(XChatMsgType.Emoticon, XGlobal.MyInfo?.Name, EmoticonText(info));
    }

    /// <summary>The chat text of an emoticon: its set id and its sub id, "7,2".</summary>
    public static string EmoticonText(CSEmoticonSetInfo info) => info.nId + "," + info.sub_id;

    protected override void Update() => UpdateEmoticonMenu(Time.deltaTime);

    public void UpdateEmoticonMenu(float deltaTime)
    {
        if (!m_isShowEmoticonMenu)
            return;
        if (m_showEmoticonMenu_ElapsedTime >= m_menuDuration)
        {
            Hide();
            return;
        }
        m_showEmoticonMenu_ElapsedTime += deltaTime;
    }

    public void Hide()
    {
        m_showEmoticonMenu_ElapsedTime = 0f;
        gameObject.SetActive(false);
    }
}
