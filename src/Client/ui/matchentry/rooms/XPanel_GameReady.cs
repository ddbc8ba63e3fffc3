namespace Client;

/// <summary>
/// The panel over the match scene while the mode waits for its room: the master's start button or the waiting
/// text, each with the count of ready players, and the minimum number of players under it.
/// </summary>
public class XPanel_GameReady : XUIBaseWidget
{
    public GameObject btnStart;
    public GameObject lblWaiting;
    public GameObject lblDuelMatchWaiting;
    public UILabel lblTotalPlayer_StartBtn;
    public UILabel lblTotalPlayer_GameWaiting;
    public UILabel lblMinPlayerMsg;

    /// <summary>What the start button says while the start it took waits for the bots coming to the empty seats.</summary>
    public const string StartWaitingTerm = "Code/INGAME_START_WAITING_FOR_BOTS";

    /// <summary>
    /// The line under the start button while it waits for the bots: the start was taken, and the match now waits
    /// for every seat, so the minimum that let one player start it would read as if nothing were awaited.
    /// </summary>
    public const string FullRoomLineTerm = "Code/INGAME_START_WAITING_FOR_FULL_ROOM";

    /// <summary>
    /// What the host's start button says while an event room is short of its full count: the member's longer waiting
    /// text shrank to half its size on the button.
    /// </summary>
    public const string StartWaitingForPlayersTerm = "Code/INGAME_START_WAITING_FOR_PLAYERS";

    /// <summary>What the start button says once a start went out and the room has not answered it yet.</summary>
    public const string StartUnderWayTerm = "Code/INGAME_START_UNDER_WAY";

    [NonSerialized]
    bool m_startHeld;

    [NonSerialized]
    string m_startHeldTerm;

    [NonSerialized]
    string m_startPlate;

    [NonSerialized]
    string m_startText;

    [NonSerialized]
    Color m_startTextColor;

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    static void Show(UILabel label, bool show)
    {
        if (label != null)
            label.gameObject.SetActive(show);
    }

    void ShowForm(bool start, bool waiting, bool duel)
    {
        gameObject.SetActive(true);
        Show(btnStart, start);
        Show(lblTotalPlayer_StartBtn, start);
        Show(lblWaiting, waiting);
        Show(lblTotalPlayer_GameWaiting, waiting);
        Show(lblDuelMatchWaiting, duel);
        FollowRoomWait();
        Refresh();
    }

    [NonSerialized]
    string m_waitingTerm;

    [NonSerialized]
    string m_waitingText;

    /// <summary>What the waiting text says while an event room, which only a full room starts, still has empty seats.</summary>
    public const string WaitForPlayersTerm = "Code/INGAME_WAIT_FOR_MORE_PLAYERS";

    /// <summary>What the waiting text says while a room of chosen teams holds more players on one side.</summary>
    public const string WaitForEvenTeamsTerm = "Code/INGAME_WAIT_FOR_EVEN_TEAMS";

    /// <summary>
    /// Whether the host's start would be refused for uneven teams: a room whose players choose their team holds
    /// more on one side than the other (the developer option lifts this, as it lifts the refusal).
    /// </summary>
    public static bool TeamsUneven() =>
        XHelper.IsSelectTeamSetting(XPhotonManager.instance?.room)
        && !XGameData.Current.CheckBalanceTeamInfo()
        && XGlobal.Option is not { DeveloperMode: true };

    /// <summary>
    /// The waiting text follows what the room waits for: once it is given over to bots and seats are still empty,
    /// the host's start is taken already and nobody's press starts it, so it says it waits for the bots, and the
    /// line under it that the full room starts by itself; an event room short of its full count waits for players,
    /// as the host's press is refused until every seat is taken and the full room then starts by itself; in a room of chosen teams held uneven it waits for even
    /// teams, as the host's start is refused until then and only his own screen tells so; a full room counting down
    /// to its own start says it is starting (the count shows on the host's screen only); otherwise it waits for the
    /// host's start.
    /// </summary>
    void FollowRoomWait()
    {
        string term = null;
        if (lblWaiting != null && lblWaiting.activeSelf)
        {
            if (XGameModeState_GetReady.RoomWaitsForBots(XGlobal.GameModeManager?.MaxPlayerCount ?? 0))
                term = StartWaitingTerm;
            else if (XGameModeState_GetReady.EventRoomShortOf(XGameData.GameModeInfo) > 0)
                term = WaitForPlayersTerm;
            else if (TeamsUneven())
                term = WaitForEvenTeamsTerm;
            else if (XGameModeState_GetReady.FullRoomStartsByItself(XGameData.GameModeInfo))
                term = StartUnderWayTerm;
        }
        if (term == m_waitingTerm)
            return;
        m_waitingTerm = term;
        if (lblWaiting?.GetComponent<UILabel>() is { } label)
        {
            m_waitingText ??= label.text;
            label.text = term != null ? LocalizeHelper.Get(term) : m_waitingText;
        }
        SetMinPlayerMsg();
    }

    public void ShowStartButton() => ShowForm(true, false, false);

    public void ShowWaitingLabel() => ShowForm(false, true, false);

    /// <summary>
    /// What the duel's waiting text says in a room nobody was matched to: the opponent is the host standing in the
    /// room, and the duel begins when he presses start.
    /// </summary>
    public const string DuelWaitsForHostTerm = "Code/INGAME_DUEL_WAITING_FOR_HOST";

    [NonSerialized]
    string m_duelMatchedText;

    /// <summary>
    /// The duel's waiting text: a matched duel waits for the opponent on his way, a room duel for its host's start.
    /// </summary>
    public void ShowDuelWaitingLabel()
    {
        ShowForm(false, false, true);
        FollowDuelWait();
    }

    /// <summary>
    /// A duel whose two seats are taken counts down to its own start on the master's game, outside custom rooms, so
    /// it is starting rather than waiting for his press or for an opponent who is already there: a matched duel waits
    /// for its opponent only until he comes into the room.
    /// </summary>
    void FollowDuelWait()
    {
        if (
            lblDuelMatchWaiting == null
            || !lblDuelMatchWaiting.activeSelf
            || lblDuelMatchWaiting.GetComponent<UILabel>() is not { } label
        )
            return;
        m_duelMatchedText ??= label.text;
        string text;
        if (XGameModeState_GetReady.FullRoomStartsByItself(XGameData.GameModeInfo))
            text = LocalizeHelper.Get(StartUnderWayTerm);
        else if (XDuelState_GetReady.MatchmakingMadeIt)
            text = m_duelMatchedText;
        else
            text = LocalizeHelper.Get(DuelWaitsForHostTerm);
        if (label.text != text)
            label.text = text;
    }

    public void HideDuelWaitingLabel()
    {
        if (lblDuelMatchWaiting != null && lblDuelMatchWaiting.activeSelf)
            lblDuelMatchWaiting.SetActive(false);
    }

    public override void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Once the room's empty seats wait for bots, a press of start would only wait with it: the button wears the grey
    /// plate and says what it waits for until the last seat is taken, so that a start already taken does not read as
    /// one never pressed. The same holds once a start went out (the full room's own count ran out, or a press took it)
    /// until the room answers it, and in an event room short of its full count. A press on it still tells the bottom line again. The other players' waiting text
    /// follows the room's wait the same way.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        FollowRoomWait();
        FollowDuelWait();
        var term = HeldTerm();
        if ((term != null) != m_startHeld || (term != null && term != m_startHeldTerm))
            HoldStart(term);
    }

    /// <summary>What the start button says while a press of it would not start anything now, or null.</summary>
    string HeldTerm()
    {
        if (btnStart == null || !btnStart.activeSelf)
            return null;
        var manager = XGlobal.GameModeManager;
        if (manager?.GetGameModeState<XGameModeState_GetReady>() is { isStartCall: true })
            return StartUnderWayTerm;
        if (XGameModeState_GetReady.StartWaitsForBots(manager?.MaxPlayerCount ?? 0))
            return StartWaitingTerm;
        // An event room short of its full count refuses the host's press until every seat is taken, and the full
        // room then starts by itself; drawn live, the button read as a start the room was waiting for.
        return XGameModeState_GetReady.EventRoomShortOf(XGameData.GameModeInfo) > 0 ? StartWaitingForPlayersTerm : null;
    }

    void HoldStart(string term)
    {
        var held = term != null;
        var wasHeld = m_startHeld;
        m_startHeldTerm = term;
        m_startHeld = held;
        var plate = btnStart.GetComponent<UISprite>();
        var label = btnStart.GetComponentInChildren<UILabel>(true);
        if (held && !wasHeld)
        {
            m_startPlate = plate?.spriteName;
            m_startText = label?.text;
            m_startTextColor = label?.color ?? Color.white;
        }
        if (plate != null)
            plate.spriteName = held ? XWidget_Button.KitDisabledSprite : m_startPlate;
        SetMinPlayerMsg();
        if (label == null)
            return;
        label.text = held ? LocalizeHelper.Get(term) : m_startText;
        label.color = held ? XUIHelper.GetTextDisableColor(true) : m_startTextColor;
    }

    /// <summary>
    /// The count the start checks: an event match needs a full room, a friendly match or a private room two whatever
    /// the mode asks, and so does a mode fought between players that no bot fills; a room that bots are filling
    /// needs every seat.
    /// </summary>
    public void SetMinPlayerMsg()
    {
        var mode = XGameData.GameModeInfo;
        if (mode == null || lblMinPlayerMsg == null)
            return;
        if (m_startHeld && m_startHeldTerm == StartWaitingTerm || m_waitingTerm == StartWaitingTerm)
        {
            var seats = XGlobal.GameModeManager?.MaxPlayerCount ?? 0;
            lblMinPlayerMsg.text = LocalizeHelper.Get(FullRoomLineTerm).Replace("{0}", seats.ToString());
            return;
        }
        var room = XPhotonManager.instance?.room;
        var checker = new XPlayerCountChecker();
        var minimum = XGameModeState_GetReady.LeastPlayersToStart(
            mode,
            checker.CalcMinPlayerCount(mode, checker.IsEventMatch, checker.IsFriendlyMatch, false, room)
        );
        lblMinPlayerMsg.text = LocalizeHelper.Get("UI/UI_QXD_GAME_STATR_MIN_PLAYER").Replace("{0}", minimum.ToString());
    }

    public static string CountText(int ready, int max) => "( " + ready + " / " + max + " )";

    /// <summary>The count and the minimum, which grows to every seat once bots come to fill them.</summary>
    public void Refresh()
    {
        SetMinPlayerMsg();
        var text = CountText(XGlobal.PlayerManager?.PlayerCount ?? 0, XGlobal.GameModeManager?.MaxPlayerCount ?? 0);
        if (lblTotalPlayer_StartBtn != null && lblTotalPlayer_StartBtn.gameObject.activeSelf)
            lblTotalPlayer_StartBtn.text = text;
        if (lblTotalPlayer_GameWaiting != null && lblTotalPlayer_GameWaiting.gameObject.activeSelf)
            lblTotalPlayer_GameWaiting.text = text;
    }

    /// <summary>
    /// Where the word that the teams are uneven stands: right under the team choice it is about, as wide as that box,
    /// since the middle of the screen holds the host's hero under the start box.
    /// </summary>
    public static readonly Vector3 UnevenTeamsPlace = new(444f, 81f, 0f);

    public const int UnevenTeamsWidth = 360;

    /// <summary>
    /// In a team-setting room the teams must be even first, unless the developer option lifts it. Only a match
    /// getting ready takes a start: a window still standing once it left that state (or before it came to it) is
    /// one that should not show, and it goes, where before the press fell through in silence.
    /// </summary>
    public void OnClickGameStartButton()
    {
        var room = XPhotonManager.instance?.room;
        if (
            XHelper.IsSelectTeamSetting(room)
            && !XGameData.Current.CheckBalanceTeamInfo()
            && XGlobal.Option is not { DeveloperMode: true }
        )
        {
            XGlobal.ui?.common.ShowNotificationAt(
                LocalizeHelper.Get("Code/GAME_START_FAIL_BALANCE_PLAYER_NUM"),
                1f,
                UnevenTeamsPlace,
                UnevenTeamsWidth
            );
            return;
        }
        var state = XGlobal.GameModeManager?.State ?? XGameModeStateType.NA;
        if (state != XGameModeStateType.GetReady)
        {
            Debug.Log("Start press not taken: the match is not getting ready (" + state + "); the ready window goes.");
            Hide();
            return;
        }
        XGlobal.GameModeManager.SendMessage(new XGameModeStateMessage_OnClickGameStart());
    }
}
