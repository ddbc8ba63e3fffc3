namespace Client;

/// <summary>
/// The timed queue behind the message bar: at most a few lines, the oldest expiring a fixed time after it became the
/// oldest. It counts scaled game time, so a paused game pauses expiry.
/// </summary>
public class XMessageBar
{
    public const float MessageTime = 5f;

    public readonly List<XMessageBarNode> m_StringArrayList = [];
    public float m_fElapsedTime;
    public float m_fMessageTime = MessageTime;
    public int maxStringArrayCount;

    public int Count => m_StringArrayList.Count;

    public void SetMaxStringArrayCount(int count) => maxStringArrayCount = count;

    public void PushMessage(XChatMsgType type, string name, string text, string hexColor, bool myKill = false)
    {
        if (m_StringArrayList.Count == 0)
            m_fElapsedTime = 0f;
        var node = ObjectRepository<XMessageBarNode>.New();
        node.bMyKill = myKill;
        node.bIcon = type == XChatMsgType.Emoticon;
        if (node.bIcon)
        {
            node.strIconName = EmoticonIcon(text);
            text = string.Empty;
        }
        node.strText = XStringHelper.MakeInGameChatMsg(type, name, text);
        // What players wrote is shown as written: their brackets never become colour tags.
        if (type != XChatMsgType.System)
            node.strText = LabelMarkup.Escape(node.strText);
        node.hexColor = hexColor;
        m_StringArrayList.Add(node);
        if (m_StringArrayList.Count > maxStringArrayCount)
            PopMessage();
    }

    /// <summary>The icon of an emoticon text "set,sub"; a malformed text or an unknown pair shows no picture.</summary>
    private static string EmoticonIcon(string text)
    {
        var parts = (text ?? string.Empty).Split(',');
        if (parts.Length < 2 || !int.TryParse(parts[0], out var setId) || !int.TryParse(parts[1], out var subId))
            return string.Empty;
        var info = XGlobal.proto?.Emoticon?.GetEmoticonInfo(setId, subId);
        return info?.icon ?? string.Empty;
    }

    public void PopMessage()
    {
        if (m_StringArrayList.Count == 0)
            return;
        m_StringArrayList.RemoveAt(0);
        m_fElapsedTime = 0f;
    }

    /// <summary>True when the oldest line expired in this call.</summary>
    public bool Update() => Update(Time.deltaTime);

    public bool Update(float deltaTime)
    {
        if (m_StringArrayList.Count == 0)
            return false;
        m_fElapsedTime += deltaTime;
        if (m_fElapsedTime < m_fMessageTime)
            return false;
        PopMessage();
        return true;
    }

    public string GetTopMessage() => m_StringArrayList.Count > 0 ? m_StringArrayList[0].strText : string.Empty;
}
