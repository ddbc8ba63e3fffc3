namespace Client;

/// <summary>Asks the game server to enter an event match.</summary>
[Pending]
public class XPVPEventGameStarter : XPVPGameStarter
{
    readonly EventGameModeInfo m_eventMode;

    public XPVPEventGameStarter(int eventModeID)
        : this(
            XGlobal.proto?.EventGameMode?.GetInfo(eventModeID),
            XGlobal.proto?.gameModeInstance?.GetInfo(
                XGlobal.proto?.EventGameMode?.GetInfo(eventModeID)?.modeInstanceID ?? 0
            )
        ) { }

    public XPVPEventGameStarter(EventGameModeInfo eventMode, GameModeInstanceInfo instance)
        : base(instance, instance?.SectorIDList is { Count: > 0 } s ? s[0] : 0, instance?.AIMode ?? false)
    {
        m_state = StarterState.PVPEvent;
        m_eventMode = eventMode;
        XGameData.Current.SelectEventMode(eventMode);
    }

    public int GetEventModeGroupID() => m_eventMode?.groupID ?? 0;

    public int GetEventModeRewardGroupID() => m_eventMode?.rewardGroupID ?? 0;

    public bool IsEventModeOpenTime(DateTime now) =>
        m_eventMode != null && m_eventMode.startDateTime <= now && now <= m_eventMode.endDateTime;
}
