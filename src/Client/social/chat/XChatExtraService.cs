namespace Client;

/// <summary>The command words of the private messages that drive the friend party.</summary>
public static class XChatExtraKeys
{
    public const string InviteFriendToParty = "invite_friend_to_party";
    public const string AcceptPartyInviation = "accept_party_invitation";
    public const string RefuseGameInviation = "refuse_game_invitation";
    public const string NotifyCreatedRoom = "notify_created_room";
    public const string OtherNotifyTextInfo = "other_notify_text_info";
    public const string AllNotifyTextInfo = "all_notify_text_info";
}

/// <summary>What a command handler is given: who sent it, the whole line, and the words after the command word.</summary>
public class XChatExtraCommandContext
{
    public string Sender;
    public string Message;
    public List<string> Params = [];
}

public class XChatExtraCommand
{
    public string Desc = "";
    public Func<XChatExtraCommandContext, bool> Function;
}

/// <summary>
/// Reads private messages whose first word is a command word and runs the friend party's handler for it. A
/// command line is words split at every single space; the command word matches in any letter case.
/// </summary>
public class XChatExtraService
{
    /// <summary>The notice keys a party member may make another member show; any other key is not shown.</summary>
    public static readonly string[] NoticeKeys =
    [
        XFriendPartySystem.SettingNoticeKey,
        XFriendPartySystem.PreparationNoticeKey,
    ];

    private readonly Dictionary<string, XChatExtraCommand> m_dicCommand = new(StringComparer.Ordinal);

    public XChatExtraService()
    {
        Add(XChatExtraKeys.InviteFriendToParty, OnInviteFriendToParty);
        Add(XChatExtraKeys.AcceptPartyInviation, OnAcceptPartyInvitation);
        Add(XChatExtraKeys.RefuseGameInviation, OnRefuseGameInvitation);
        Add(XChatExtraKeys.NotifyCreatedRoom, OnNotifyCreatedRoom);
        Add(XChatExtraKeys.OtherNotifyTextInfo, OnNotifyTextInfo);
        Add(XChatExtraKeys.AllNotifyTextInfo, OnNotifyTextInfo);
    }

    private void Add(string word, Func<XChatExtraCommandContext, bool> handler)
    {
        if (string.IsNullOrEmpty(word) || m_dicCommand.ContainsKey(word))
            return;
        m_dicCommand[word] = new XChatExtraCommand { Function = handler };
    }

    private static string FirstWord(string message)
    {
        if (string.IsNullOrEmpty(message))
            return "";
        var space = message.IndexOf(' ');
        return (space < 0 ? message : message[..space]).ToLowerInvariant();
    }

    public bool IsChatExtraCommand(string message) => m_dicCommand.ContainsKey(FirstWord(message));

    public bool IsChatExtraAllNotifyTextInfoCommand(string message) =>
        FirstWord(message) == XChatExtraKeys.AllNotifyTextInfo;

    public bool ProcessCommand(string sender, string message)
    {
        var words = (message ?? "").Split(' ');
        if (!m_dicCommand.TryGetValue(words[0].ToLowerInvariant(), out var command))
            return false;
        var context = new XChatExtraCommandContext { Sender = sender, Message = message };
        for (var i = 1; i < words.Length; i++)
            context.Params.Add(words[i]);
        return command.Function(context);
    }

    private static XFriendPartySystem Party => XGlobal.Friend?.Party;

    private static bool InLobby => XUIHelper.CheckValidGameFlow(GameFlowTypes.Lobby);

    /// <summary>The player invited the sender to his current party and is still in it.</summary>
    private static bool InvitedToMyParty(string sender) =>
        Party is { } party && party.IsExistPartyData && party.IsInvited(sender);

    private static bool OnInviteFriendToParty(XChatExtraCommandContext context)
    {
        if (context.Params.Count < 1 || !long.TryParse(context.Params[0], out var key) || Party == null)
            return false;
        // Invitations from players the player blocked are refused without a popup.
        if (XGlobal.Friend?.BlockUserManager?.BlockUserNameList.Contains(context.Sender) == true)
        {
            Party.RefuseGameInviation(context.Sender, (int)XFriendPartySystem.RefuseType.UserRefuse);
            return false;
        }
        Party.ReceiveGameInviation(context.Sender, key);
        return true;
    }

    private static bool OnAcceptPartyInvitation(XChatExtraCommandContext context)
    {
        if (!InLobby || !InvitedToMyParty(context.Sender))
            return false;
        Party.ReceiveAcceptPartyInviation(context.Sender);
        return true;
    }

    private static bool OnRefuseGameInvitation(XChatExtraCommandContext context)
    {
        if (!InLobby || context.Params.Count < 1 || !int.TryParse(context.Params[0], out var reason))
            return false;
        if (!InvitedToMyParty(context.Sender))
            return false;
        Party.ReceiveRefuseGameInvitation(context.Sender, reason);
        return true;
    }

    private static bool OnNotifyCreatedRoom(XChatExtraCommandContext context)
    {
        if (!InLobby || context.Params.Count < 1 || Party is not { } party || !party.IsMasterOfMyParty(context.Sender))
            return false;
        party.ReceiveNotifyCreatedRoom(context.Sender, context.Params[0]);
        return true;
    }

    private static bool OnNotifyTextInfo(XChatExtraCommandContext context)
    {
        if (!InLobby || context.Params.Count < 1 || Party is not { } party || !party.IsMemberOfMyParty(context.Sender))
            return false;
        var text = NoticeText(context.Params);
        if (text == null)
            return false;
        party.ReceiveNotifyTextInfo(text);
        return true;
    }

    /// <summary>
    /// The notice of a key and at most one argument: the key's term, formatted with the argument as {0}. Only the
    /// party's own notice keys are taken, and the argument cannot carry markup, so a sender can never choose the
    /// format. Three or more parameters give the empty text; a term that wants an argument it lacks gives null.
    /// </summary>
    public static string NoticeText(List<string> parameters)
    {
        if (parameters.Count >= 3)
            return "";
        if (Array.IndexOf(NoticeKeys, parameters[0]) < 0)
            return null;
        var term = LocalizeHelper.Get(parameters[0]);
        if (parameters.Count == 1)
            return term.Contains("{0}", StringComparison.Ordinal) ? null : term;
        return term.Replace("{0}", CSStringHelper.ReplaceBBCodeBracket(parameters[1]), StringComparison.Ordinal);
    }
}
