namespace Client;

/// <summary>The room operations the match states and mode rules send through the facade.</summary>
public abstract partial class XPhotonManager
{
    /// <summary>The room service clock in seconds; the local clock offline.</summary>
    [Pending]
    public virtual float Time => Engine.Time.time;

    [Pending]
    public virtual int PlayerCountInThisRoom => RoomPlayerCount;

    [Pending]
    public virtual void CloseRoom() { }

    [Pending]
    public virtual void OpenRoom() { }

    /// <summary>Master only: "_ChangeGameModeState" to every client, this one included.</summary>
    [Pending]
    public virtual void ChangeGameModeState(XGameModeStateType state) { }

    [Pending]
    public virtual void SyncPlayerInfo() { }

    /// <summary>Master only: a text on every client's screen, this one included.</summary>
    [Pending]
    public virtual void SendMsg(string text, bool isTitle, float duration, string soundKey, bool isLocalizeKey) { }

    /// <summary>Master only: a localised white message formatted with a count, to every client.</summary>
    [Pending]
    public virtual void SendWhiteMsg(string key, int count, bool isTitle, float duration) { }

    /// <summary>Master only: "_SetTeam" to every client.</summary>
    [Pending]
    public virtual void SetTeam(int actorNumber, int team, bool onReconnect) { }

    /// <summary>Asks the master client for the room information.</summary>
    [Pending]
    public virtual void C_ReqRoomInfo() { }

    [Pending]
    public virtual void MC_SyncRoomInfo(
        XGameModeType mode,
        XGameModeStateType state,
        float startTime,
        float remainedTime,
        Netdata_DropObjectSpawnInfo[] dropObjects,
        NetData_GimmickWorkingInfo gimmicks
    ) { }

    [Pending]
    public virtual void MC_SpawnDropObject(int groupIndex, int spawnId, int objectId) { }

    [Pending]
    public virtual void MC_OnEnterGimmickWorkingState(int index, XMapGimmickWorkingState state) { }

    [Pending]
    public virtual void SendReadyTimeoutMessage(int counter) { }

    [Pending]
    public virtual void SetMasterZombie(int actorNumber) { }

    [Pending]
    public virtual void SyncAIHpToMaster(int actorNumber, System.Collections.Hashtable hpByViewId) { }

    [Pending]
    public virtual void Annihilation_SyncGameState(int state) { }

    [Pending]
    public virtual void Annihilation_SyncGameTime(float remainedTime) { }

    [Pending]
    public virtual void Annihilation_StartRound(int round) { }

    /// <summary>Master only, to every client: the sender's own mode receives it before the send returns.</summary>
    [Pending]
    public virtual void Annihilation_SendRoundResult(int round, CSWinlose resultA, CSWinlose resultB) { }

    [Pending]
    public virtual void Annihilation_SendLoseLifePlayer() { }

    [Pending]
    public virtual void StartRound(int round) { }

    [Pending]
    public virtual void SendRoundResult(int round, int actor0, CSWinlose result0, int actor1, CSWinlose result1) { }

    [Pending]
    public virtual void M_ZombieTag_SyncGameModeData(NetData_ZombieTagGameModeData data) { }

    [Pending]
    public virtual void ProcessRoomSelectorHistory(XGameModeType mode, CSWinlose result, int rank) { }

    /// <summary>The lobby's room list, in the service's order.</summary>
    [Pending]
    public virtual IReadOnlyList<Realtime.RoomInfo> GetRoomList() => [];

    /// <summary>Asks to join the named room; false when the request is refused.</summary>
    [Pending]
    public virtual bool JoinRoom(string roomName) => false;
}
