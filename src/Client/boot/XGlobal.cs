namespace Client;

/// <summary>The global services.</summary>
[Pending]
public static class XGlobal
{
    public static XMyInfo MyInfo;

    /// <summary>The current match selection.</summary>
    public static XGameData GameData;

    /// <summary>The client's table registry.</summary>
    public static XProtoInfoManagers proto;

    /// <summary>The UI owner with the common, title, lobby and game UI managers.</summary>
    public static XUIManager ui;

    /// <summary>The owner of the current match's mode.</summary>
    public static XGameModeManager GameModeManager;

    /// <summary>The match roster.</summary>
    public static XPlayerManager PlayerManager;
}
