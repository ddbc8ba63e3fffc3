namespace Client;

/// <summary>The global services.</summary>
[Pending]
public static class XGlobal
{
    public static XMyInfo MyInfo;

    /// <summary>The client's table registry.</summary>
    public static XProtoInfoManagers proto;

    public static XGameData GameData;

    public static XGameManager GameManager;

    public static XGameModeManager GameModeManager;

    public static XObjectPoolManager ObjectPoolManager;

    public static XInstanceManager InstanceManager;

    public static XOption Option;
}
