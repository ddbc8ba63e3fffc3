namespace Client;

/// <summary>The kind of a chat line; written as its number. 6 is not used.</summary>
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

/// <summary>Where a line arrived, and which list of the chat connection keeps it.</summary>
public enum ChannelState
{
    Normal = 0,
    Clan = 1,
    Whisper = 2,
    Ingame = 3,
}

/// <summary>Where a send is meant to go; it only gates the send, the connection picks the channel.</summary>
public enum XChatChannelType
{
    Normal = 0,
    Clan = 1,
    Whisper = 2,
}

/// <summary>The clan-war party change a clan-war invitation announces.</summary>
public enum ClanInviteState
{
    None = 0,
    CreateRoom = 1,
    Join = 2,
    UpdateMember = 3,
    Matching = 4,
    BreakRoom = 5,
}
