/*
 * Fills the score board's rows from the player list and carries the choices made on them to the
 * server. BuildRecordPanels sorts the players, splits them into two columns or one list, and hands
 * each row to Place, which parents it to a grid and gives it MannerAction and FriendAction as
 * callbacks. Those callbacks store votes by nickname and friend choices by account id in
 * m_stateDictioary. Leaving through OnClick_GoResult turns both maps into parallel arrays with
 * Pairs, schedules the requests, runs the result action and hides the board. The rows must be
 * built before choices are made, because a rebuild empties both maps.
 */
namespace Client;

/// <summary>Building the rows, and the manner votes and friend choices sent when the player leaves the final board.</summary>
public partial class XPanel_GameRecords
{
    /// <summary>Once the final rows are built the board keeps them: later refreshes change nothing.</summary>
    public void BuildRecordPanels(XPlayerManager playerManager, bool bFinish)
    {
        if (finalRecordBuilded || playerManager == null)
            return;
        var setting = Setting;
        if (setting == null || playerRecordBuilder == null)
            return;
        var mode = playerManager.type;
        var team = setting.IsTeamUI;
        var gettingReady = playerManager.IsReadyState;
        var players = playerManager.GetXPlayerList();
        SetShown(goRootTeamRecord, team);
        SetShown(goDefaultTeamRecord, !team);
        // One set of rows serves both layouts, and its size comes from BuildCount rather than the
        // number of players; rows without a player are still built, with null.
        var rows = playerRecordBuilder.Build<XWidget_PlayerRecord>(setting.BuildCount);
        // The sort runs before the split, so the lists cut from players below start from the
        // setter's order.
        XStableSort.Sort(players, setting.Sort);
        if (team)
        {
            List<XPlayer> left;
            List<XPlayer> right;
            // Teams are not read in the get-ready state: the whole list starts on the left, and
            // the split below moves the overflow to the right column.
            if (XGlobal.GameModeManager?.State == XGameModeStateType.GetReady)
            {
                left = players;
                right = [];
            }
            else
            {
                left = setting.GetRedTeamList(players) ?? [];
                right = setting.GetBlueTeamList(players) ?? [];
            }
            var half = setting.BuildCount / 2;
            // With a BuildCount of 16, half is 8: ten waiting players become eight on the left and
            // the last two on the right. Right is taken first, because the next line shortens
            // left.
            if (gettingReady && left.Count > half)
            {
                right = left.GetRange(half, left.Count - half);
                left = left.GetRange(0, half);
            }
            // The first half of the rows belongs to the left grid and the second half to the
            // right: with 16 rows, i = 0 places rows[0] and rows[8].
            var n = rows.Length / 2;
            for (var i = 0; i < n; i++)
            {
                Place(
                    rows[i],
                    grid_ATeamRecords,
                    i,
                    i < left.Count ? left[i] : null,
                    true,
                    mode,
                    gettingReady,
                    bFinish,
                    i == 0
                );
                Place(
                    rows[n + i],
                    grid_BTeamRecords,
                    n + i,
                    i < right.Count ? right[i] : null,
                    true,
                    mode,
                    gettingReady,
                    bFinish,
                    i == 0
                );
            }
            grid_ATeamRecords?.Reposition();
            grid_BTeamRecords?.Reposition();
        }
        else
        {
            for (var i = 0; i < rows.Length; i++)
                Place(
                    rows[i],
                    grid_DefaultRecords,
                    i,
                    i < players.Count ? players[i] : null,
                    false,
                    mode,
                    gettingReady,
                    bFinish,
                    i == 0
                );
            grid_DefaultRecords?.Reposition();
        }
        if (bFinish)
        {
            // Set only after the rows are filled. From here the early return above holds, and the
            // methods for the result button and background collider stop changing them too.
            finalRecordBuilded = true;
            if (sprBG != null)
                sprBG.alpha = 0.4f;
        }
        // Rebuilding a row also resets its vote and friend buttons, so choices stored for the old
        // rows are dropped with them; otherwise a vote no longer visible would still be sent.
        m_stateDictioary[(int)RadioDicState.manner].Clear();
        m_stateDictioary[(int)RadioDicState.friend].Clear();
    }

    private void Place(
        XWidget_PlayerRecord row,
        UIGrid grid,
        int sibling,
        XPlayer player,
        bool team,
        XGameModeType mode,
        bool gettingReady,
        bool finish,
        bool icons
    )
    {
        if (row == null)
            return;
        if (grid != null)
        {
            row.transform.SetParent(grid.transform, false);
            // The index is capped because right-column rows count on from the left ones: row 8 of
            // 16 asks for place 8 in a grid that may hold only eight children, and gets 7, the
            // last. Placing the rows in ascending order then leaves them in order. The parent is
            // set first, so the grid has at least one child and the index can't be negative.
            row.transform.SetSiblingIndex(Math.Min(sibling, grid.transform.childCount - 1));
        }
        row.Build(this, player, team, mode, gettingReady, finish, icons, MannerAction, FriendAction);
    }

    public void MannerAction(string userNickName, byte mannerState)
    {
        // A later vote on the same nickname replaces the earlier one. A withdrawn vote arrives as
        // None and stays in the map, where Pairs passes over it.
        if (!string.IsNullOrEmpty(userNickName))
            m_stateDictioary[(int)RadioDicState.manner][userNickName] = (RadioState)mannerState;
    }

    public void FriendAction(string userAid, byte friendState)
    {
        if (!string.IsNullOrEmpty(userAid))
            m_stateDictioary[(int)RadioDicState.friend][userAid] = (RadioState)friendState;
    }

    public void ShowNotification(RadioState state)
    {
        // One announces a friend request and Two a block; None gives no key, so nothing is shown.
        var key = state switch
        {
            RadioState.Two => "UI/UI_QXA_Block_BlockMessage",
            RadioState.One => "Code/UI_FRIEND_REQUEST_DESC",
            _ => null,
        };
        if (key != null)
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(key), 3f);
    }

    /// <summary>The back key on the final board leaves it as its result button does; the chain never closes it itself.</summary>
    public override bool Back()
    {
        if (onResultButton != null && onResultButton.activeSelf)
            OnClick_GoResult();
        return false;
    }

    /// <summary>Votes and choices go out in one request each; the result action runs once, whatever the replies.</summary>
    public void OnClick_GoResult()
    {
        // Votes are scheduled before the result action runs, and Hide comes last.
        MannerProcess();
        var network = XNetworkManager.Instance?.processor;
        var friends = Pairs(m_stateDictioary[(int)RadioDicState.friend]);
        if (friends.keys.Length > 0 && network != null)
            network.ScheduleProcess<XNetCommand_FriendRequestAndBlockList>(
                new CSNetParameters { ["list"] = friends.keys, ["isfriendrequest"] = friends.flags },
                null,
                (_, _, _) => ResultButtonClickActionFunc()
            );
        // Runs at once without waiting for a reply. The first call takes the action, so the calls
        // from the reply handlers find null and do nothing.
        ResultButtonClickActionFunc();
        Hide();
    }

    /// <summary>
    /// Sends the manner votes of the board in one request; a bad vote that the server took starts the warning
    /// window again. Nothing is sent when every player is left without a vote.
    /// </summary>
    public void MannerProcess()
    {
        var votes = Pairs(m_stateDictioary[(int)RadioDicState.manner]);
        var network = XNetworkManager.Instance?.processor;
        if (votes.keys.Length == 0 || network == null)
            return;
        // "False" is the flag Pairs writes for Two, a bad vote. It is worked out now and captured,
        // so the reply handler judges the votes that were sent, not the map as it stands later.
        var anyBad = Array.IndexOf(votes.flags, "False") >= 0;
        network.ScheduleProcess<XNetCommand_VoteManner>(
            new CSNetParameters { ["list"] = votes.keys, ["isgood"] = votes.flags },
            null,
            (code, _, _) => OnVoteReply(code, anyBad)
        );
    }

    private void OnVoteReply(ApiReturnCode code, bool anyBad)
    {
        var local = XGlobal.LocalData;
        // The time is stamped only when the previous window has run out, so bad votes inside a
        // running window do not extend it.
        if (code == ApiReturnCode.Success && anyBad && local != null && BadMannerWindowOver(local))
        {
            local.BadMannerClickTime = ServerLocalNow();
            local.SaveLocalData();
        }
        // Reached on failure as well as success, so a failed vote cannot hold up the result
        // action.
        ResultButtonClickActionFunc();
    }

    /// <summary>Entries that hold a choice, in board order: One is "True", Two is "False".</summary>
    private static (string[] keys, string[] flags) Pairs(OrderedDictionary<string, RadioState> map)
    {
        // Keys and flags are filled together and must stay the same length, since the request
        // pairs them by position. A map of A = One, B = None, C = Two gives keys A, C and flags
        // "True", "False".
        var keys = new List<string>();
        var flags = new List<string>();
        foreach (var (key, state) in map)
        {
            if (state == RadioState.None)
                continue;
            keys.Add(key);
            flags.Add(state == RadioState.One ? "True" : "False");
        }
        return ([.. keys], [.. flags]);
    }

    public void ResultButtonClickActionFunc()
    {
        var action = m_resultButtonClickAction;
        // Cleared before the call, so an action that leads back here cannot run a second time.
        m_resultButtonClickAction = null;
        action?.Invoke();
    }

    /// <summary>
    /// Unlike the result action this one is kept after the call, so another press invokes it again.
    /// </summary>
    public void OnClick_MissionPvPResult() => m_goPvPMissionResultAction?.Invoke();

    public void ShowNonRecommendPopup() => SetShown(goNonRecommend, true);

    public void OnClick_NonRecommendPopupHide() => SetShown(goNonRecommend, false);

    public void OnClick_NonRecommendOK()
    {
        SetShown(goNonRecommend, false);
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_GameRecords_Noti_ToolTip"), 1f);
    }

    public void OnClickGameClearButton() { }
}
