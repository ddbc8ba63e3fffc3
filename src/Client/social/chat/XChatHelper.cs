namespace Client;

/// <summary>Rules every chat path shares.</summary>
public static class XChatHelper
{
    /// <summary>True for a line that is never shown: a withdrawn line, or chat from a player the player blocked.</summary>
    public static bool FilterMssage(ChatMessage message)
    {
        if (message == null || message.ChatMessageType == XChatMsgType.IgnoreClient)
            return true;
        if (message.ChatMessageType != XChatMsgType.Chat)
            return false;
        var blocked = XGlobal.Friend?.BlockUserManager?.BlockUserNameList;
        return blocked != null && blocked.Contains(message.Sender);
    }

    /// <summary>A player's text as it may be sent: banned words masked, then no square bracket left.</summary>
    public static string FilterPlayerText(string text)
    {
        var filter = XGlobal.proto?.Abuse?.AbuseFilter;
        var filtered = filter != null ? filter.filtering(text ?? "") : text ?? "";
        return CSStringHelper.ReplaceBBCodeBracket(filtered);
    }

    /// <summary>A VIP colour fit for a label: six or eight hexadecimal digits, else none.</summary>
    public static string SafeHexColor(string text) => XPhotonNetwork.IsHexColour(text) ? text : null;
}
