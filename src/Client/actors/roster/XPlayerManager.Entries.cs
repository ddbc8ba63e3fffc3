namespace Client;

/// <summary>Entering participants: full entries, not-ready entries and stand-by entries of room players.</summary>
public partial class XPlayerManager
{
    public const string DescProperty = "desc";
    public const string NicknameProperty = "nickname";

    /// <summary>
    /// A room player's display name, his "nickname" property cut to the length a player's name may have; none
    /// without it. Every client sets its own, so it is only a claim until cut.
    /// </summary>
    public static string RoomNickname(Realtime.RealtimePlayer player)
    {
        if (player == null || !player.TryGetProperty<string>(NicknameProperty, out var name) || name == null)
            return null;
        if (name.Length <= CSConst.MAX_NAME_LENGTH)
            return name;
        var length = CSConst.MAX_NAME_LENGTH;
        if (char.IsHighSurrogate(name[length - 1]))
            length--;
        return name[..length];
    }

    public static NetData_PlayerInfo MakeNetDataPlayerInfo(
        string name,
        int charId,
        int charSkinId,
        int level,
        int charId2,
        int charSkinId2,
        int level2,
        XTeamEnum team,
        int relicId,
        int relicLevel,
        int elo,
        string countryCode,
        bool isPlacement,
        int profileIconId,
        int titleId,
        int petId
    ) =>
        new()
        {
            nickname = name,
            charId = charId,
            charSkinId = charSkinId,
            level = (short)level,
            charId2 = charId2,
            charSkinId2 = charSkinId2,
            level2 = (short)level2,
            TeamID = (short)team,
            relicId = relicId,
            relicLevel = (short)relicLevel,
            elo = (short)elo,
            countryCode = countryCode,
            isPlacement = isPlacement,
            profileIconId = (short)profileIconId,
            titleId = (short)titleId,
            petId = petId,
        };

    /// <summary>The entry of a room player from a card; <paramref name="told"/> for a card he sent of himself.</summary>
    public XPlayer AddPlayerInRoom(int actorNumber, NetData_PlayerInfo info, bool told = false)
    {
        var roomPlayer = XPhotonManager.instance?.Find(actorNumber);
        if (roomPlayer == null)
        {
            CSLog.Error("cannot find photon player by actor id | id[{0}]", actorNumber);
            return null;
        }
        return AddPlayerInRoom(
            roomPlayer.NickName,
            roomPlayer.ActorNumber,
            roomPlayer.IsLocal,
            roomPlayer.IsMasterClient,
            info,
            false,
            told
        );
    }

    /// <summary>The full entry of a participant who is present and loaded.</summary>
    public XPlayer AddPlayerInRoom(
        string aid,
        int id,
        bool isLocal,
        bool isMaster,
        NetData_PlayerInfo info,
        bool isNetAI,
        bool told = false
    )
    {
        CSLog.Debug("ELO => name : {0}, elo => {1}", info.nickname, info.elo);
        var player = TakeOrCreate(aid);
        var known = player.PlayerRecord.team;
        player.isNetAI = isNetAI;
        player.aid = aid;
        player.id = id;
        if (!isNetAI && XPhotonManager.instance?.Find(id) is { } roomPlayer)
            player.heldRating = XTeamDivider.HeldRatingOf(roomPlayer);
        player.PlayerRecord.host = isMaster;
        player.mine = isLocal;
        if (isMaster)
            m_hostName = info.nickname;
        player.SetFrom_NetData_PlayerInfo(info, told);
        player.IsReady = true;
        player.isPlacementTest = info.isPlacement;
        player.profileIconId = info.profileIconId;
        player.titleId = info.titleId;
        player.petId = info.petId;
        if (XGameData.IsPvpType)
            XGlobal.ui?.game?.RefreshMiniMapPlayer();
        if (ShouldShowJoinMessage(player.nickname) && player.PlayerRecord.escaped)
        {
            ShowBottom(PlayerJoinedTerm, player.nickname);
            XGlobal.ui?.game?.ShowWelcomeProfileIcon(player.profileIconId, player.titleId, JoinMessageSeconds);
        }
        if (!player.PlayerRecord.isCharDataLoaded)
            PushCharInfo(player, info, told);
        // After the card's hero data, which takes the card over again and with it the card's empty team.
        if (isNetAI)
            KeepBotTeam(player, known);
        UpdateUIInfo();
        UpdatePlayerLoadingState(player);
        XGlobal.Friend?.Party.AddPlayerInRoomWithReady(player);
        return player;
    }

    public XPlayer AddNotReadyPlayerInRoom(string aid, NetData_PlayerInfo info)
    {
        CSLog.Warning("NotReady!! ELO => name : {0}, elo => {1}", info.nickname, info.elo);
        var player = TakeOrCreate(aid);
        player.aid = aid;
        player.id = -1;
        player.PlayerRecord.host = false;
        player.mine = false;
        player.SetFrom_NetData_PlayerInfo(info);
        player.IsReady = false;
        player.isPlacementTest = info.isPlacement;
        player.profileIconId = info.profileIconId;
        player.titleId = info.titleId;
        return player;
    }

    /// <summary>
    /// The entry of a room player who joined but has not said hello yet, read from its published description.
    /// A description that is missing, unreadable or without a hero (a client that is not one of our games) leaves the
    /// heroes empty and is logged.
    /// </summary>
    public XPlayer AddEntryStandByPlayer(Realtime.RealtimePlayer roomPlayer)
    {
        var player = TakeOrCreate(roomPlayer.NickName);
        player.id = roomPlayer.ActorNumber;
        player.heldRating = XTeamDivider.HeldRatingOf(roomPlayer);
        player.aid = roomPlayer.NickName;
        player.nickname = RoomNickname(roomPlayer);
        var desc = ReadDescription(roomPlayer);
        if (desc?.charDesc is { Length: > 0 } heroes && heroes[0] != null)
        {
            player.charId = heroes[0].charId;
            player.charSkinId = heroes[0].skinId;
            player.level = heroes[0].level;
            if (heroes.Length > 1 && heroes[1] != null)
            {
                player.charId2 = heroes[1].charId;
                player.charSkinId2 = heroes[1].skinId;
                player.level2 = heroes[1].level;
            }
            player.relicId = desc.relicId;
            player.relicLevel = desc.relicLevel;
        }
        else
            // Every game of ours publishes its heroes before it joins, so this is a client that does not.
            Debug.LogWarning(
                $"Room player {player.nickname} (#{roomPlayer.ActorNumber}, account {roomPlayer.NickName}) joined"
                    + " without publishing a hero: his entry shows none until his hello"
            );
        player.IsReady = false;
        player.isPlacementTest = false;
        if (desc?.petDesc != null)
            player.petId = desc.petDesc.charId;
        UpdateUIInfo();
        return player;
    }

    /// <summary>The "desc" property as the player published it: the record itself or its JSON text.</summary>
    static Netdata_CreationDesc ReadDescription(Realtime.RealtimePlayer roomPlayer)
    {
        if (roomPlayer.CustomProperties?[DescProperty] is not { } value)
            return null;
        if (value is Netdata_CreationDesc desc)
            return desc;
        if (value is not string json)
            return null;
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<Netdata_CreationDesc>(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    public void PushCharInfo(XPlayer player, NetData_PlayerInfo info, bool told = false)
    {
        var table = XGlobal.proto?.character;
        if (table == null || !table.TryGetValue(info.charId, out var character))
            return;
        player.SetFrom_NetData_PlayerInfo(info, told);
        player.characterName = character.strName;
        player.PlayerRecord.isCharDataLoaded = true;
    }

    /// <summary>Takes a card over; <paramref name="told"/> for a card the player sent of himself.</summary>
    public void SetFrom_NetData_PlayerInfo(string key, NetData_PlayerInfo info, bool told = false)
    {
        if (!TryGetValue(key, out var player))
            return;
        player.SetFrom_NetData_PlayerInfo(info, told);
        UpdatePlayerTeam();
        if (m_needUpdateMyTeam)
            UpdateTeamHPBar();
    }

    public void AddMatchPlayerInfo(MatchPlayerInfo info) =>
        TakeOrCreate(info.aid).PlayerRecord.team = (XTeamEnum)info.team;

    public void AddMatchPlayerInfo(List<MatchPlayerInfo> infos)
    {
        foreach (var info in infos)
            AddMatchPlayerInfo(info);
    }

    public void SetPlayerDisconnect(string key)
    {
        if (!TryGetValue(key, out var player))
            return;
        player.PlayerRecord.escaped = true;
        if (XPhotonManager.instance?.isMasterClient == true)
            XCustomRaiseEventor.SetEscapeStatePlayer(player.nickname, true);
    }

    public void DefectorRejoined(int actorNumber)
    {
        var roomPlayer = XPhotonManager.instance?.Find(actorNumber);
        if (roomPlayer == null)
        {
            CSLog.Warning("cannot find photon player by actor id | id[{0}]", actorNumber);
            return;
        }
        var player = GetPlayerRecordBy(roomPlayer.NickName);
        if (player == null)
            return;
        player.PlayerRecord.escaped = false;
        if (XPhotonManager.instance.isMasterClient)
            XCustomRaiseEventor.SetEscapeStatePlayer(player.nickname, false);
    }

    public void ChangeHost(string key)
    {
        foreach (var (_, p) in this)
            p.PlayerRecord.host = false;
        if (TryGetValue(key, out var host))
            host.PlayerRecord.host = true;
    }

    public void SetHost(int actorNumber)
    {
        foreach (var (_, p) in this)
            p.PlayerRecord.host = false;
        FindFromID(actorNumber)?.PlayerRecord.host = true;
    }

    public void UpdatPlayerPing(string key, int ping)
    {
        if (TryGetValue(key, out var player))
            player.Ping = ping;
    }

    /// <summary>In a zombie match at play, an escaped human counts as a zombie of team B from then on.</summary>
    public bool IsEscaped(string aid, out XPlayer player)
    {
        player = GetPlayerRecordBy(aid);
        if (player == null)
        {
            CSLog.Warning("Cannot find player record by aid[{0}]", aid);
            return false;
        }
        var record = player.PlayerRecord;
        if (
            type == XGameModeType.Zombie
            && m_gamemode?.CurrentStateType == XGameModeStateType.Play
            && record.escaped
            && record.lastState == CSPlayerState.Human
        )
        {
            record.team = XTeamEnum.BTeam;
            record.lastState = CSPlayerState.Zombie;
        }
        return record.escaped;
    }

    public void DivideTeam(NetData_PlayerTeamSetting setting)
    {
        if (setting?.liPlayerTeam == null)
            return;
        foreach (var element in setting.liPlayerTeam)
        {
            m_dealtTeams[element.photonID] = element.team;
            var player = FindFromID(element.photonID);
            if (player != null)
                player.PlayerRecord.team = element.team;
        }
    }

    /// <summary>
    /// The teams the master dealt at the start, by participant id. A bot's copy loads its heroes on each client at its
    /// own pace and may be entered only after the deal reached that client; it then takes its team from here, where
    /// it had stood on neither side for the rest of the match.
    /// </summary>
    readonly Dictionary<int, XTeamEnum> m_dealtTeams = [];

    /// <summary>
    /// A bot's own card names no team, so its entry keeps the one it already had (a returner hears the bots' teams
    /// from the master before their copies may be loaded) or else the one it was dealt.
    /// </summary>
    void KeepBotTeam(XPlayer player, XTeamEnum known)
    {
        var record = player.PlayerRecord;
        if (record.team != XTeamEnum.NA)
            return;
        if (known != XTeamEnum.NA)
            record.team = known;
        else if (m_dealtTeams.TryGetValue(player.id, out var team))
            record.team = team;
    }
}
