namespace Client;

/// <summary>Registration of AI players in the roster and the look-ups, revival, and the net-AI room filling.</summary>
public partial class XAIModeManager
{
    const int DefaultTitleId = 1;
    const float JoinMessageSeconds = 2f;

    /// <summary>-1 for no entity, an unknown one, or before the manager exists.</summary>
    public static int GetUID(XModuleEntity entity) =>
        entity != null && HasInstance && instance.m_uIDCache.TryGetValue(entity, out var uid) ? uid : -1;

    public XModuleEntity GetActorME(int uid)
    {
        if (uid == MyUID)
            return CombatScene.MyPlayerME;
        if (m_actorUIDCache.TryGetValue(uid, out var entity))
            return entity;
        CSLog.Error("no aiplayer in cache.");
        return null;
    }

    public GameObject GetActorGO(int uid)
    {
        var entity = GetActorME(uid);
        return entity != null ? entity.gameObject : null;
    }

    public string GetAccountID(XModuleEntity entity)
    {
        if (entity is null)
            return null;
        foreach (var (id, actor) in m_actors)
            if (actor == entity)
                return id;
        return null;
    }

    public int GetAIPlayerCount() => m_actors.Count;

    void Cache(XModuleEntity entity, int uid)
    {
        m_uIDCache[entity] = uid;
        m_actorUIDCache[uid] = entity;
    }

    static void RefreshUI()
    {
        CombatScene.GameUI?.RefreshGameReady();
        CombatScene.GameUI?.RefreshGameStatus();
        CombatScene.GameUI?.RefreshTopUI();
    }

    /// <summary>Profile icon and title from a draw seeded by the heroes, so that every client draws the same.</summary>
    static void DrawProfile(int firstHeroId, int secondHeroId, out int iconId, out int titleId)
    {
        var saved = GameRandom.state;
        GameRandom.InitState(firstHeroId + secondHeroId);
        iconId = 1;
        titleId = DefaultTitleId;
        try
        {
            var shown = new List<int>();
            var max = XGlobal.proto?.gameConst?.MaxProfileIconID ?? 0;
            var icons = XGlobal.proto?.Profileicon;
            for (var id = 1; id <= max; id++)
                if (icons != null && icons.IsShowProfileIcon(id))
                    shown.Add(id);
            if (shown.Count > 0)
                iconId = shown[GameRandom.Range(0, shown.Count)];
            var titles = XGlobal.proto?.Title;
            if (titles != null && titles.Count > 0)
                titleId = titles.GetAt(GameRandom.Range(0, titles.Count)).Key;
        }
        finally
        {
            GameRandom.state = saved;
        }
    }

    static string CountryCode => XLoginInfo.Country ?? "";

    public void RegisterActor(
        XModuleActor actor,
        string accountId,
        int viewId,
        string name,
        int firstHeroId,
        int firstSkin,
        int firstLevel,
        int secondHeroId,
        int secondSkin,
        int secondLevel,
        int relicId,
        int relicLevel,
        XTeamEnum team,
        int petId
    )
    {
        var entity = actor?.me;
        if (entity == null || accountId == null)
            return;
        if (m_actors.TryGetValue(accountId, out var known))
        {
            if (known != null)
                return;
            m_actors[accountId] = entity;
            Cache(entity, viewId);
            RefreshUI();
            return;
        }
        m_actors.Add(accountId, entity);
        if (!m_uIDCache.ContainsKey(entity))
            Cache(entity, viewId);
        DrawProfile(firstHeroId, secondHeroId, out var icon, out var title);
        var info = XPlayerManager.MakeNetDataPlayerInfo(
            name,
            firstHeroId,
            firstSkin,
            firstLevel,
            secondHeroId,
            secondSkin,
            secondLevel,
            team,
            relicId,
            relicLevel,
            NetAIElo,
            CountryCode,
            false,
            icon,
            title,
            petId
        );
        CombatScene.Roster?.AddPlayerInRoom(accountId, viewId, false, false, info, true);
        actor.UserName = name;
        RefreshUI();
        XGlobal.ui?.common?.ShowMessageBottom(
            string.Format(TermStore.Get("Code/Player_Joined") ?? "", name),
            JoinMessageSeconds
        );
        CombatScene.GameUI?.ShowWelcomeProfileIcon(icon, title, JoinMessageSeconds);
    }

    public void RegisterActor(
        XModuleActor actor,
        string name,
        int firstHeroId,
        int firstSkin,
        int firstLevel,
        int secondHeroId,
        int secondSkin,
        int secondLevel,
        int relicId,
        int relicLevel,
        XTeamEnum team,
        int petId
    )
    {
        var entity = actor?.me;
        if (entity == null)
            return;
        var uid = m_uid++;
        var accountId = "*" + uid;
        m_actors[accountId] = entity;
        if (!m_uIDCache.ContainsKey(entity))
            Cache(entity, uid);
        var icon = XGlobal.MyInfo != null ? XGlobal.MyInfo.ProfileIconID : 1;
        var info = XPlayerManager.MakeNetDataPlayerInfo(
            name,
            firstHeroId,
            firstSkin,
            firstLevel,
            secondHeroId,
            secondSkin,
            secondLevel,
            team,
            relicId,
            relicLevel,
            NetAIElo,
            CountryCode,
            false,
            icon,
            DefaultTitleId,
            petId
        );
        CombatScene.Roster?.AddPlayerInRoom(accountId, uid, false, false, info, false);
        actor.UserName = string.Format("{0}:{1}", TeamLetter(team), name);
        RefreshUI();
    }

    static char TeamLetter(XTeamEnum team) => team.ToString()[0];

    public XModuleEntity SpawnLevelActorPlayer(XLevel.LevelActorData record, int fieldLevel)
    {
        if (record == null)
            return null;
        if (record.team != XTeamEnum.ATeam)
            record.team = XTeamEnum.BTeam;
        var hero = XGlobal.proto?.character?.GetCharacter(record.id);
        var entity = CombatScene.ObjectManager?.SpawnLevelActor(
            record.id,
            fieldLevel,
            record.position.ToVector3(),
            record.rotation.ToVector3(),
            record.team
        );
        if (entity == null)
            return null;
        RegisterActor(entity.actor, hero?.strName ?? "", record.id, 0, fieldLevel, 0, 0, 0, 0, 1, record.team, 0);
        entity.gameObject.tag = XObjectTag.Player;
        entity.gameObject.layer = CSConst.CHARACTER_LAYER;
        return entity;
    }

    public void RegisterRespawn(Action<XModuleActor> respawn) => m_respawn = respawn;

    public void ReserveRevive(XModuleActor actor, float delay) =>
        m_reviveEntry.Add((actor, XTimeHelper.NowTime + delay));

    public void ClearRespawn()
    {
        m_reviveEntry.Clear();
        m_respawn = null;
    }

    public void Clear()
    {
        m_nameQueue = null;
        nameList = null;
        m_actors.Clear();
        m_uIDCache.Clear();
        m_actorUIDCache.Clear();
        ClearRespawn();
    }

    public void ResetNetAIPlayerProperties()
    {
        m_TargetIntervalTime = 0f;
        m_AIStartDelayElapsedTime = 0f;
        m_AddAIIntervalElapsedTime = 0f;
        m_WaitAddCheckElapsedTime = 0f;
        m_currPlayerCount = 0;
        m_AIMatchState = AIMatchState.None;
    }

    public void ChangeStateToAddNetAIPlayer() => m_AIMatchState = AIMatchState.AddNetAIPlayer;

    /// <summary>
    /// The master asked to start before the wait for players ran out: the bots begin taking the empty seats at
    /// once, as they would once nobody new had come for the toggle time. False when this room is not filled by
    /// bots at all (a private room, a friend party, another match type).
    /// </summary>
    public bool FillSeatsNow()
    {
        if (!IsUseNetAIPlayerMode())
            return false;
        if (m_AIMatchState is not (AIMatchState.None or AIMatchState.TimerStart))
            return true;
        if (m_AIMatchState == AIMatchState.None)
        {
            ResetNetAIPlayerProperties();
            m_TargetIntervalTime = DrawInterval();
        }
        ToggleToBots();
        return true;
    }

    /// <summary>
    /// Whether bots are on their way to this room's empty seats: the room was given over to them, by this client or
    /// by a master who has left since (his successor starts his own wait afresh, yet the room takes no more players
    /// from the list).
    /// </summary>
    public bool BotsAreComing() =>
        IsUseNetAIPlayerMode()
        && (
            m_AIMatchState is AIMatchState.CheckAddToServer or AIMatchState.WaitAddCheck or AIMatchState.AddNetAIPlayer
            || (m_AIMatchState is AIMatchState.None or AIMatchState.TimerStart) && RoomWentOverToBots()
        );

    /// <summary>
    /// A start with seats still empty in a room given over to bots: true while they are coming, and a seat that a
    /// player left after the room was full brings another in, since the room no longer takes players from the list;
    /// a master who took over such a room calls the bots in at once.
    /// </summary>
    public bool KeepFillingSeats()
    {
        if (IsUseNetAIPlayerMode() && m_AIMatchState == AIMatchState.Done)
            m_AIMatchState = AIMatchState.CheckAddToServer;
        else if (BotsAreComing() && m_AIMatchState is AIMatchState.None or AIMatchState.TimerStart)
            FillSeatsNow();
        return BotsAreComing();
    }

    /// <summary>
    /// Whether this room's empty seats now wait for bots, whoever asks: the master's filling has called them in or
    /// finished, or the room says it was given over to them.
    /// </summary>
    public bool RoomGivenOverToBots() =>
        RoomIsFilledByBots()
        && (
            IsUseNetAIPlayerMode() && m_AIMatchState is not (AIMatchState.None or AIMatchState.TimerStart)
            || RoomWentOverToBots()
        );

    static bool RoomWentOverToBots() =>
        XRoomHelper.GetRoomType(XPhotonManager.instance?.room) == (int)RoomType.AIMatchRoom;

    void ToggleToBots()
    {
        XPhotonManager.instance.InvisibleRoom();
        m_AIMatchState = AIMatchState.CheckAddToServer;
        XPhotonManager.instance.UpdateRoomPropertiesRoomType(RoomType.AIMatchRoom);
    }

    public bool IsUseNetAIPlayerMode() =>
        XPhotonManager.instance != null && XPhotonManager.instance.isMasterClient && RoomIsFilledByBots();

    /// <summary>
    /// Whether this room's empty seats go to bots, whichever client fills them. A player who came with friends gets
    /// none; a party that holds nobody but him is no company.
    /// </summary>
    public static bool RoomIsFilledByBots() =>
        !LeavingForLobby()
        && (XGlobal.System?.ServiceOption?.UseAiMatch ?? true)
        && XPhotonManager.instance != null
        && !XGameData.AIMode
        && !XRoomHelper.IsPrivateRoom(XPhotonManager.instance.room)
        && XGlobal.Friend?.Party?.HasFriendInParty != true
        && XGameData.MatchType == MatchType.Normal;

    static float DrawInterval()
    {
        var consts = XGlobal.proto?.gameConst;
        var min = consts?.AIPlayAIJoinIntervalMin ?? 2;
        var max = consts?.AIPlayAIJoinIntervalMax ?? 8;
        return GameRandom.Range(min, max + 1);
    }

    public void UseNetAIPlayer()
    {
        if (!IsUseNetAIPlayerMode())
            return;
        var step = Time.fixedDeltaTime;
        switch (m_AIMatchState)
        {
            case AIMatchState.None:
                ResetNetAIPlayerProperties();
                m_TargetIntervalTime = DrawInterval();
                m_AIMatchState = AIMatchState.TimerStart;
                m_currPlayerCount = -1;
                break;
            case AIMatchState.TimerStart:
                var count = (CombatScene.Roster?.PlayerCount ?? 0);
                if (count != m_currPlayerCount)
                {
                    m_currPlayerCount = count;
                    m_AIStartDelayElapsedTime = 0f;
                    break;
                }
                m_AIStartDelayElapsedTime += step;
                if (m_AIStartDelayElapsedTime >= (XGlobal.proto?.gameConst?.AIPlayToggleTime ?? 15))
                    ToggleToBots();
                break;
            case AIMatchState.CheckAddToServer:
                XCustomRaiseEventor.CheckAddNetAIPlayer(GetAIPlayerCount());
                m_WaitAddCheckElapsedTime = 0f;
                m_AIMatchState = AIMatchState.WaitAddCheck;
                break;
            case AIMatchState.WaitAddCheck:
                m_WaitAddCheckElapsedTime += step;
                if (m_WaitAddCheckElapsedTime >= AddCheckAskAgainTime)
                    m_AIMatchState = AIMatchState.CheckAddToServer;
                break;
            case AIMatchState.AddNetAIPlayer:
                var ready = (CombatScene.Roster?.PlayerCount ?? 0);
                var seats = (CombatScene.ModeManager?.MaxPlayerCount ?? 0);
                if (ready < seats)
                {
                    m_AddAIIntervalElapsedTime += step;
                    if (m_AddAIIntervalElapsedTime > m_TargetIntervalTime)
                    {
                        m_TargetIntervalTime = DrawInterval();
                        m_AddAIIntervalElapsedTime = 0f;
                        SpawnNetAIPlayer_Master(CombatScene.ObjectManager?.GetMyPlayerME()?.actor?.CreationDescription);
                        m_AIMatchState = AIMatchState.CheckAddToServer;
                    }
                }
                else if (ready == seats)
                    m_AIMatchState = AIMatchState.Done;
                break;
        }
    }

    protected override void Update() => ReviveAIPlayer();

    /// <summary>Revivals that are due, strictly before now; the master (or an offline match) respawns them.</summary>
    public void ReviveAIPlayer()
    {
        if (m_reviveEntry.Count == 0)
            return;
        var now = XTimeHelper.NowTime;
        for (var i = m_reviveEntry.Count - 1; i >= 0; i--)
        {
            var (actor, time) = m_reviveEntry[i];
            if (!(time < now))
                continue;
            m_reviveEntry.RemoveAt(i);
            if (actor == null || actor.me == null || m_respawn == null)
                continue;
            if (!XGameData.AIMode && (XPhotonManager.instance == null || !XPhotonManager.instance.isMasterClient))
                continue;
            m_respawn(actor);
            actor.me.behavierTree?.SystemEnable();
        }
    }
}
