namespace Client;

/// <summary>The global services.</summary>
[Pending]
public static class XGlobal
{
    public static XMyInfo MyInfo;

    /// <summary>Friends, blocked users and friend parties.</summary>
    public static XFriendSystem FriendSystem;

    /// <summary>The current match selection.</summary>
    public static XGameData GameData;

    /// <summary>The object pools by kind.</summary>
    public static XObjectPoolManager ObjectPoolManager;

    /// <summary>The live instances by kind.</summary>
    public static XInstanceManager InstanceManager;

    /// <summary>Sprites by key, with their caches.</summary>
    public static XSpriteLoader spriteLoader;

    /// <summary>The client's table registry.</summary>
    public static XProtoInfoManagers proto;

    /// <summary>The UI owner with the common, title, lobby and game UI managers.</summary>
    public static XUIManager ui;

    /// <summary>The owner of the current match's mode.</summary>
    public static XGameModeManager GameModeManager;

    /// <summary>The match roster, for the life of the process.</summary>
    public static XPlayerManager PlayerManager = new();

    public static XGameManager GameManager = new();

    /// <summary>The device-local data.</summary>
    public static XLocalData LocalData;

    /// <summary>The PvP rules built from the tables once they are loaded.</summary>
    public static PVPLogic PVPLogic;

    public static XMailManager MailManager;
}
