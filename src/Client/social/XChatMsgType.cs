namespace Client;

/// <summary>The kind of a chat line.</summary>
[Pending]
public enum XChatMsgType
{
    System = 0,
    Chat = 1,
    Emoticon = 2,
    ClanInvite = 3,
    Notify = 4,
    Showoff = 5,
    Private = 7,
    Ingame = 8,
    IgnoreClient = 99,
}
