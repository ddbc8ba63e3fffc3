/*
 * Builds the events a client raises and hands them to the installed room network. In-game senders
 * fill a content with a code and parameters and pass it to Raise, mostly through RaiseNamed when a
 * single name is enough; web senders add a serialized game session and the address of a server
 * command. Some senders first check the game flow or the master role and return silently when the
 * check fails. The options decide who receives the event: everyone, the master or one chosen
 * actor.
 */
namespace Client;

/// <summary>
/// The senders of every in-game event (180) and web-HTTP event (190). Each builds one content and raises it
/// reliably through the installed room network; players are named by nickname.
/// </summary>
public static class XCustomRaiseEventor
{
    /// <summary>
    /// One instance shared by many senders, so changing a property on it would redirect their later
    /// events as well.
    /// </summary>
    private static readonly Realtime.RaiseEventOptions ToAll = new() { Receivers = Realtime.ReceiverGroup.All };

    /// <summary>
    /// Makes a fresh object on each use, unlike ToAll, with the target list explicitly left null.
    /// </summary>
    private static Realtime.RaiseEventOptions ToAllUntargeted =>
        new() { Receivers = Realtime.ReceiverGroup.All, TargetActors = null };

    /// <summary>
    /// Without an installed network the event is dropped silently, so callers get no sign that
    /// nothing was sent.
    /// </summary>
    private static void Raise(InGameRaiseEventContent content, Realtime.RaiseEventOptions options) =>
        XPhotonManager.instance?.InGameRaiseEvent(content, true, options);

    private static InGameRaiseEventContent Content(RaiseEventContentCode code) => new(code);

    /// <summary>
    /// Read at each call, because the flow changes while the client runs.
    /// </summary>
    private static bool InMatch => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    public static void InGameKillAndDie(string killer, string dead)
    {
        var content = Content(RaiseEventContentCode.KillAndDie);
        // A missing name is sent as an empty text, so the parameter is present and of the same
        // type for the reader.
        content.AddParam(InGameEventParamKey.Killer, killer ?? "");
        content.AddParam(InGameEventParamKey.Dead, dead ?? "");
        Raise(content, ToAll);
    }

    public static void InGameAssist(string assister) =>
        RaiseNamed(RaiseEventContentCode.Assist, InGameEventParamKey.Assist, assister);

    public static void InGameKillZombie(string killer) =>
        RaiseNamed(RaiseEventContentCode.KillZombie, InGameEventParamKey.Killer, killer);

    public static void InGameTagZombieToHuman(string playerName) =>
        RaiseNamed(RaiseEventContentCode.TagZombieToHuman, InGameEventParamKey.Actor, playerName);

    public static void InGameZombieInfect(string playerName) =>
        RaiseNamed(RaiseEventContentCode.ZombieInfect, InGameEventParamKey.Actor, playerName);

    public static void InGameStayAsHuman(List<string> playerNames)
    {
        var content = Content(RaiseEventContentCode.StayAsHuman);
        // The names travel as an array of strings, and a null list becomes an empty array.
        content.AddParam(InGameEventParamKey.Actor, playerNames?.ToArray() ?? []);
        Raise(content, ToAll);
    }

    public static void InGameChangePlayerState(string playerName, CSPlayerState playerState)
    {
        var content = Content(RaiseEventContentCode.ChangePlayerState);
        content.AddParam(InGameEventParamKey.Actor, playerName ?? "");
        // The state is sent as its int value, so a reader must ask for an int and cast it back;
        // GetParam with the enum type would not match a boxed int.
        content.AddParam(InGameEventParamKey.PlayerState, (int)playerState);
        Raise(content, ToAll);
    }

    /// <summary>Asks the plugin for every player's record, delivered to the one actor.</summary>
    public static void GetAllPlayerRecord(int _targetPhotonID) =>
        Raise(Content(RaiseEventContentCode.GetAllPlayerRecord), new() { TargetActors = [_targetPhotonID] });

    /// <summary>Tells everyone that the player left or came back.</summary>
    public static void SetEscapeStatePlayer(string playerName, bool _escape)
    {
        var content = Content(RaiseEventContentCode.SetEscapeState);
        content.AddParam(InGameEventParamKey.Actor, playerName ?? "");
        content.AddParam(InGameEventParamKey.EscapeState, _escape);
        Raise(content, ToAllUntargeted);
    }

    public static void InGameKickPlayer(string kickPlayerName) =>
        RaiseKickOrBan(RaiseEventContentCode.Kick, kickPlayerName);

    public static void InGameBanPlayer(string kickPlayerName) =>
        RaiseKickOrBan(RaiseEventContentCode.Banned, kickPlayerName);

    /// <summary>Only the master, in a match still getting ready, may name a player of the roster.</summary>
    private static void RaiseKickOrBan(RaiseEventContentCode code, string name)
    {
        var network = XPhotonManager.instance;
        // The property pattern also fails for null, so this covers a missing network as well as a
        // client that is not the master.
        if (!InMatch || network is not { isMasterClient: true })
            return;
        // Once the mode has left GetReady, or when there is no mode manager, the request is
        // ignored.
        if (XGlobal.GameModeManager?.State != XGameModeStateType.GetReady)
            return;
        // The roster lookup both confirms that the name belongs to a player and supplies the actor
        // number sent below.
        var player = XGlobal.PlayerManager?.FindFromNickName(name);
        if (player == null)
            return;
        var content = Content(code);
        content.AddParam(InGameEventParamKey.Actor, name);
        // The number is boxed as a byte, so a reader has to ask for a byte; GetParam of int would
        // give 0.
        content.AddParam(InGameEventParamKey.ActorNum, (byte)player.id);
        Raise(content, ToAll);
    }

    public static void GamePlayRoundResult(int roundIndex, XTeamEnum winTeam)
    {
        var content = Content(RaiseEventContentCode.GamePlayRoundResult);
        content.AddParam(InGameEventParamKey.Round, roundIndex);
        // The team is sent as its int value, like the player state above.
        content.AddParam(InGameEventParamKey.WinTeam, (int)winTeam);
        Raise(content, ToAllUntargeted);
    }

    /// <summary>The master's start: the players' account ids and the team division for everyone to apply.</summary>
    public static void InGameStart(List<string> liPlayersAID, NetData_PlayerTeamSetting teamInfo)
    {
        // A null list counts as no players. For ids "a" and "b" the event carries the count 2 and
        // the text "a,b"; for none it carries 0 and an empty text.
        var ids = liPlayersAID ?? [];
        var content = Content(RaiseEventContentCode.InGameStart);
        content.AddParam(InGameEventParamKey.PlayerCount, ids.Count);
        content.AddParam(InGameEventParamKey.ActorsUserId, string.Join(",", ids));
        // The division travels as JSON text, and a missing one is replaced by a default setting so
        // that the parameter is always there.
        content.AddParam(InGameEventParamKey.TeamInfo, (teamInfo ?? new NetData_PlayerTeamSetting()).ToJson());
        Raise(content, ToAll);
    }

    public static void InGameHit(string attacker) =>
        RaiseNamed(RaiseEventContentCode.Hit, InGameEventParamKey.Attacker, attacker);

    /// <summary>Raises the in-game box-taken event for the nickname.</summary>
    public static void InGameGetBox(string actor) =>
        RaiseNamed(RaiseEventContentCode.Box, InGameEventParamKey.Actor, actor);

    public static void InGameHpSync(string actor, short hpRatio)
    {
        var content = Content(RaiseEventContentCode.HpRatio);
        content.AddParam(InGameEventParamKey.Actor, actor ?? "");
        // Boxed as a short, so GetParam of int on this content would give the default 0; the type
        // asked for has to match.
        content.AddParam(InGameEventParamKey.HpRatio, hpRatio);
        Raise(content, ToAll);
    }

    /// <summary>Tells the master how many network AI players there are, so the plugin may add one.</summary>
    public static void CheckAddNetAIPlayer(int currAIPlayerCount)
    {
        // Outside a running match the count is not reported at all.
        if (!InMatch)
            return;
        var content = Content(RaiseEventContentCode.AddNetAIPlayer);
        content.AddParam(InGameEventParamKey.CurrAIPlayerCount, currAIPlayerCount);
        // Only the master receives this one, so it needs its own options instead of the shared
        // ones.
        Raise(content, new() { Receivers = Realtime.ReceiverGroup.MasterClient });
    }

    /// <summary>
    /// Common path for events whose single parameter is a player name; the key differs because each
    /// code names the player in another role.
    /// </summary>
    private static void RaiseNamed(RaiseEventContentCode code, InGameEventParamKey key, string name)
    {
        var content = Content(code);
        content.AddParam(key, name ?? "");
        Raise(content, ToAll);
    }

    /// <summary>The master's finish request: the game session goes to the game server through the plugin.</summary>
    public static void WebHttpInGameFinish(XGameMode gameMode, RoomType roomType)
    {
        var session = NewSession(roomType);
        var roster = XGlobal.PlayerManager;
        // The winner is worked out from the roster, so it needs both the mode and the roster;
        // lacking either, winTeam keeps the session's initial value.
        if (gameMode != null && roster != null)
            session.winTeam = (byte)gameMode.GetWinningTeam(roster);
        if (roster != null)
        {
            foreach (var player in roster.Values)
            {
                // A player without a record is listed under the NA team instead of being left out.
                session.AddTeamPlayer((byte)(player.PlayerRecord?.team ?? XTeamEnum.NA), player.nickname ?? "");
                // Account ids are keyed by nickname, so a later player with the same nickname
                // replaces the earlier entry.
                session.PlayerAccountID[player.nickname ?? ""] = player.aid;
            }
        }
        // The full address is the web server's base joined directly to the path from the command's
        // attribute, with no separator added between them.
        var content = new WebHttpRaiseEventContent(
            XLoginInfo.WebServerUrl + CommandPath<CSNetCommand_PhotonGameFinish>(),
            RaiseEventContentCode.InGameFinish
        );
        content.AddParam("sid", XLoginInfo.SID);
        // The session is turned into text here, so it must be complete by now; later changes to it
        // would not be sent.
        content.AddParam("photonGameSession", Newtonsoft.Json.JsonConvert.SerializeObject(session));
        XPhotonManager.instance?.WebHttpRaiseEvent(content, true, ToAll);
    }

    /// <summary>The local player leaves a running match: the exit and his rank are reported for him alone.</summary>
    public static void FinishExitDuringTheGame(XGameMode gameMode, RoomType roomType, int Rank)
    {
        var network = XPhotonManager.instance;
        if (!InMatch || network == null)
            return;
        // Passed as a separate parameter below, since the session built here lists no players or
        // teams.
        var count = XGlobal.PlayerManager?.PlayerCount ?? 0;
        var session = NewSession(roomType);
        var content = new WebHttpRaiseEventContent(
            XLoginInfo.WebServerUrl + CommandPath<CSNetCommand_FinishExitDuringTheGame>(),
            RaiseEventContentCode.FinishExitDuringTheGame
        );
        content.AddParam("sid", XLoginInfo.SID);
        content.AddParam("name", XGlobal.MyInfo?.Name ?? "");
        // The rank is sent just as the caller gives it, without a range check.
        content.AddParam("MyRank", Rank);
        content.AddParam("photonGameSession", Newtonsoft.Json.JsonConvert.SerializeObject(session));
        content.AddParam("PlayerCount", count);
        // Targets the local player's own actor number, so the other clients are not addressed.
        network.WebHttpRaiseEvent(content, true, new() { TargetActors = [network.GetMyPhotonID()] });
    }

    /// <summary>
    /// Fills the fields both web events share from the current game data. The mode instance and
    /// event ids fall back to 0 when there is no game manager or event mode, and players and the
    /// winner are left to the caller.
    /// </summary>
    private static DTOPhoton.DTOGameSession NewSession(RoomType roomType) =>
        new()
        {
            gameMode = XGameData.GameModeType,
            matchType = XGameData.MatchType,
            modeInstanceID = XGlobal.GameManager?.GetGameModeInstanceID() ?? 0,
            eventModeID = XGameData.EventGameModeInfo?.id ?? 0,
            roomType = roomType,
        };

    /// <summary>The game-server path a command class carries; empty for one without.</summary>
    public static string CommandPath<T>()
        where T : CSNetCommand =>
        typeof(T).GetCustomAttributes(typeof(NetCommandAttribute), false) is [NetCommandAttribute attribute, ..]
            ? attribute.url
            : "";
}
