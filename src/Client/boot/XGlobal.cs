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

    public static XGameManager GameManager;

    public static XGameModeManager GameModeManager;

    public static XOption Option;

    /// <summary>The device-local data.</summary>
    public static XLocalData LocalData;
}
