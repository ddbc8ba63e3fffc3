namespace Client;

/// <summary>The starter of a custom room of the real-time layer.</summary>
[Pending]
public class XCustomRoomGameStarter : XPVPGameStarter
{
    readonly CustomRoomInfo m_roomInfo;
    System.Action<System.Action> m_missionReward;

    public XCustomRoomGameStarter(CustomRoomInfo roomInfo, bool previousGameContinue)
        : base(null, 0, false)
    {
        m_state = StarterState.CustomRoom;
        m_roomInfo = roomInfo;
    }

    /// <summary>Selects the room's instance and sector; false when the instance is not in the table.</summary>
    public bool BuildGameData()
    {
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(m_roomInfo?.GameModeInstanceID ?? 0);
        if (instance == null)
            return false;
        SetGameStarterInfo(instance, m_roomInfo.SectorID, false);
        return true;
    }

    public void SetMissionRewsrdCallback(System.Action<System.Action> callback) => m_missionReward = callback;

    public GameModeInstanceInfo GetGameModeInstanceInfo() => m_instance;

    public override bool Start() => base.Start();
}
