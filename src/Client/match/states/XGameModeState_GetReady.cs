namespace Client;

/// <summary>Players gather; on the master the auto starter or the start button raises the in-game start event.</summary>
public class XGameModeState_GetReady : XGameModeState
{
    protected readonly XMasterClientAutoStarter m_MasterClientAutoStarter = new();
    protected readonly XPlayerCountChecker m_PlayerCountChecker = new();

    /// <summary>The start event went out from this state; cleared only after a refused start.</summary>
    public bool isStartCall { get; set; }

    /// <summary>Lets the start be requested again after the room refused it.</summary>
    public void ResetInGameStart() => isStartCall = false;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.GetReady;

    public override void Enter()
    {
        GameUI?.HideResultWindow();
        GameUI?.RefreshGameReadyWindow();
        m_Owner.SetWinner(0);
        m_Owner.ResetTime();
        m_MasterClientAutoStarter.Init(XGameData.AIMode ? 0 : Info?.m_nAutoStartTime ?? 0);
        XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.behavierTree?.SystemDisable();
        GameUI?.RefreshPauseButton();
    }

    /// <summary>Once a start is under way the auto starter counts no further.</summary>
    public override void Update()
    {
        if (isStartCall || !m_MasterClientAutoStarter.Update(IsMaster, Info))
            return;
        if (!IsMaster)
            return;
        isStartCall = true;
        SendInGameStart();
    }

    public override void Exit()
    {
        m_MasterClientAutoStarter.TakeBackLine();
        base.Exit();
    }

    /// <summary>The start event with every player's account id and the side of each.</summary>
    protected static void SendInGameStart() =>
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());

    /// <summary>A client that is not the master asks the master for the room's state.</summary>
    public virtual void ReqRoomInfo()
    {
        if (!IsMaster)
            Network?.C_ReqRoomInfo();
    }

    /// <summary>
    /// The start button starts the match once; a second press while the first start is under way starts nothing, as
    /// it sent every client back to Setting and asked the server to start again, and says so.
    /// </summary>
    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnClickGameStart)
            return false;
        if (isStartCall)
        {
            StartUnderWay();
            return false;
        }
        if (!(IsMaster || XGameData.AIMode))
            return NotTheMaster();
        if (WaitsForAnotherPlayer())
            return true;
        if (!CheckCanStart())
            return false;
        isStartCall = true;
        SendInGameStart();
        return true;
    }

    public const string NotHostYetTerm = "Code/INGAME_START_NOT_HOST_YET";
    public const string StartUnderWayTerm = "Code/INGAME_START_ALREADY_UNDER_WAY";

    /// <summary>
    /// A press once a start went out, by an earlier press or by the full room's own count, and before the room
    /// answered it: nothing more starts, and the player reads that the match is on its way.
    /// </summary>
    protected static void StartUnderWay()
    {
        Debug.Log("Start press not taken: the match's start is already under way.");
        XGlobal.ui?.common?.ShowMessageBottom(LocalizeHelper.Get(StartUnderWayTerm), WaitMessageSeconds);
    }

    /// <summary>
    /// A press on a start button that this client shows while the room has not (or no longer) made it the master:
    /// only the master starts, so the press is not taken, but it says so instead of seeming never to have landed.
    /// </summary>
    protected static bool NotTheMaster()
    {
        Debug.Log("Start press not taken: this client is not the room's master.");
        XGlobal.ui?.common?.ShowMessageBottom(LocalizeHelper.Get(NotHostYetTerm), WaitMessageSeconds);
        return false;
    }

    public bool CheckCanStart() => XGameData.IsUseMatchServer || CheckPlayerCountEnabled();

    public bool CheckPlayerCountEnabled() => Info != null && m_PlayerCountChecker.Check(Info);

    public const string WaitForBotsTerm = "Code/INGAME_WAIT_FOR_BOTS";
    public const string WaitForOpponentTerm = "Code/INGAME_WAIT_FOR_OPPONENT";
    public const string WaitForRivalTerm = "Code/INGAME_WAIT_FOR_RIVAL";
    public const string WaitForFullRoomTerm = "Code/INGAME_WAIT_FOR_FULL_ROOM";
    const float WaitMessageSeconds = 3f;
    public const int MinPlayersToFight = 2;

    /// <summary>
    /// A player against nobody has no match: a mode fought between players ends the moment it begins with one
    /// player (a free-for-all once one is left, a team mode once a side is empty) and pays nothing, so the master's
    /// start waits instead. Where bots fill the room they come at once; elsewhere the player is told that another
    /// player must join first. Modes played alone or together against the level, and AI matches, start as before.
    /// </summary>
    protected bool WaitsForAnotherPlayer()
    {
        if (StartWaitLine() is not { } line)
            return false;
        Debug.Log("Start press waits: " + line);
        XGlobal.ui?.common?.ShowMessageBottom(line, WaitMessageSeconds);
        return true;
    }

    /// <summary>
    /// What the master's start waits for, in the player's words, or null when the players in the room are enough.
    /// An event match is fought in a full room that no bot fills, so it waits for that many players; once bots are
    /// coming to a room's empty seats it waits until every seat is taken; elsewhere a start waits only while the
    /// player is alone in a mode fought between players.
    /// </summary>
    public string StartWaitLine()
    {
        var info = Info;
        if (info == null)
            return null;
        var present = PlayersPresent();
        if (EventRoomShortOf(info) is var needed and > 0)
            return LocalizeHelper
                .Get(WaitForFullRoomTerm)
                .Replace("{0}", needed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!FoughtBetweenPlayers(info) || (!WaitsInDeveloperMode && (XGlobal.Option?.DeveloperMode ?? false)))
            return null;
        // Bots join only before the match begins, so a start while they are still coming would fight the whole
        // match with their seats empty: it waits until they are all in.
        if (present < info.m_nMaxPlayerCount && BotsStillComing())
            return LocalizeHelper.Get(WaitForBotsTerm);
        if (present >= MinPlayersToFight)
            return null;
        var term =
            FillSeatsWithBots() ? WaitForBotsTerm
            : info.m_nTeamMode == XTeamMode.FreeForAll ? WaitForRivalTerm
            : WaitForOpponentTerm;
        return LocalizeHelper.Get(term);
    }

    /// <summary>
    /// Whether a press of the start button would only wait: bots are on their way to this room's empty seats,
    /// called in by the master's start or by the wait for players running out, and some seat is still empty. The
    /// ready window's start button looks held then, so that a start already taken does not read as one not pressed.
    /// </summary>
    public static bool StartWaitsForBots(int maxPlayers) =>
        maxPlayers > 0
        && PlayersPresent() < maxPlayers
        && XAIModeManager.HasInstance
        && XAIModeManager.instance.BotsAreComing();

    /// <summary>
    /// Whether this room waits for bots, as any player in it sees: the room was given over to them and some seat is
    /// still empty. Nobody's press starts it then; the full room starts by itself.
    /// </summary>
    public static bool RoomWaitsForBots(int maxPlayers) =>
        maxPlayers > 0
        && PlayersPresent() < maxPlayers
        && XAIModeManager.HasInstance
        && XAIModeManager.instance.RoomGivenOverToBots();

    /// <summary>
    /// Whether this full room starts by itself: the master's auto starter counts down once every seat holds a ready
    /// player (outside custom rooms and matches against the level's AI), so nobody's press is awaited then.
    /// </summary>
    public static bool FullRoomStartsByItself(GameModeInfo info) =>
        info != null
        && !XGameData.AIMode
        && !XGameData.IsCustomGame
        && info.m_nMaxPlayerCount > 0
        && (Roster?.PlayerCount ?? 0) >= info.m_nMaxPlayerCount;

    /// <summary>
    /// The players an event room must hold before anything starts it, while it holds fewer, or 0: an event match is
    /// fought in a full room that no bot fills, so neither the host's press nor anyone else's starts it sooner, and
    /// the full room then starts by itself.
    /// </summary>
    public static int EventRoomShortOf(GameModeInfo info)
    {
        if (info == null || XGameData.MatchType != MatchType.Event || XGameData.IsUseMatchServer)
            return 0;
        var checker = new XPlayerCountChecker();
        var needed = checker.CalcMinPlayerCount(info, true, checker.IsFriendlyMatch, false, Network?.room);
        return needed > MinPlayersToFight && PlayersPresent() < needed ? needed : 0;
    }

    /// <summary>Whether a match of this mode needs someone to fight: an online mode not played with the level.</summary>
    public static bool FoughtBetweenPlayers(GameModeInfo info) =>
        !XGameData.AIMode
        && info != null
        && info.m_nMaxPlayerCount >= MinPlayersToFight
        && info.m_nTeamMode != XTeamMode.OneTeam;

    /// <summary>
    /// The players in the room, bots counted. Another player still loading is no absent rival: the player count
    /// check tells the master to wait for him.
    /// </summary>
    static int PlayersPresent() => Math.Max(Roster?.PlayerCount ?? 0, Network?.PlayerCountInThisRoom ?? 0);

    /// <summary>
    /// The fewest players this room's start goes ahead with, as the ready window tells it: the room's own count where
    /// bots fill the empty seats (only the team death match's room filling brings them), since one player's start
    /// calls them in and the full room then starts by itself, however many players came; two where the mode is
    /// fought between players and nobody fills a missing rival's seat.
    /// </summary>
    public static int LeastPlayersToStart(GameModeInfo info, int minimum)
    {
        if (!FoughtBetweenPlayers(info))
            return minimum;
        if (info.m_nType == XGameModeType.TeamDeathMatch && XAIModeManager.RoomIsFilledByBots())
            return minimum;
        var developer = info.m_nType != XGameModeType.TeamDeathMatch && (XGlobal.Option?.DeveloperMode ?? false);
        return developer ? minimum : Math.Max(minimum, MinPlayersToFight);
    }

    /// <summary>Whether bots take this room's empty seats now; only the team death match's room filling does.</summary>
    protected virtual bool FillSeatsWithBots() => false;

    /// <summary>Whether bots are on their way to this room's empty seats, or come again to one a player left.</summary>
    protected virtual bool BotsStillComing() => false;

    /// <summary>
    /// Developers may start the other modes alone to try them out (a death match or hide and seek then plays on
    /// with one player).
    /// </summary>
    protected virtual bool WaitsInDeveloperMode => false;
}
