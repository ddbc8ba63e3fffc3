using System.Collections;

namespace Client;

/// <summary>The return from a match: the stack is rebuilt to the screens the player came from.</summary>
public partial class XUIMgr_Lobby
{
    /// <summary>The instance id that stands for a quick match of any mode.</summary>
    public const int QuickMatchInstanceId = -1;

    private XPanel_GroupInviteMessagePopup m_groupInviteMessagePopup;

    public XPanel_GroupInviteMessagePopup GroupInviteMessagePopup =>
        Lookup(ref m_groupInviteMessagePopup, "pnlGroupInviteMessagePopup");

    /// <summary>The friendly rooms' parameter: the friendly match before was cut off by a return to the title.</summary>
    public const string FriendlyMatchCutOffKey = "matchCutOff";

    /// <summary>
    /// Reserves the states that lead back to the last chosen mode; nothing after the tutorial stage, and nothing of
    /// another account's choice when a different account signed in since.
    /// </summary>
    public void ReserveGoToState()
    {
        XGameData.Current.EnterLobbyAs(XLoginInfo.AID);
        if (XGameData.StageInfo is { modeType: CSStageType.Tutorial } || XTutorialManager.Progress)
            return;
        ReserveReturnPath();
        if (XGlobal.MyInfo is { failure_mission_game: true })
            ShowMissionFailPopup();
    }

    private void ReserveReturnPath()
    {
        if (XGameData.FriendlyMatch)
        {
            XGameData.Current.SelectFriendlyMatch(false);
            XGameData.IsSpectatorMode = false;
            var cutOff = XGameData.FriendlyMatchCutOff;
            XGameData.FriendlyMatchCutOff = false;
            ReserveState(XLobbyStateTypes.PlayMain, null);
            ReserveState(XLobbyStateTypes.FriendlyMatch, new Hashtable { [FriendlyMatchCutOffKey] = cutOff });
            return;
        }
        if (XGameData.IsCustomGame)
        {
            XGameData.IsCustomGame = false;
            ReserveState(XLobbyStateTypes.PlayMain, null);
            ReserveState(XLobbyStateTypes.CustomRoomList, null);
            return;
        }
        var instance = XGameData.GameModeInstanceInfo;
        if (instance != null)
        {
            ReserveForMatchType(instance);
            return;
        }
        switch (XGameData.GameModeInfo?.m_nType)
        {
            case XGameModeType.Solo:
                ReserveState(XLobbyStateTypes.SkyTower, null);
                break;
            case XGameModeType.Mission:
                // The mission list opens from the home's Missions button and the challenge menu holds no missions,
                // so its back arrow leads home, where the player came from.
                ReserveState(XLobbyStateTypes.MissionMain, null);
                if (showMissionDetail)
                {
                    showMissionDetail = false;
                    ReserveState(
                        XLobbyStateTypes.MissionDetail,
                        new Hashtable { ["gameModeType"] = XGameModeType.Mission }
                    );
                }
                break;
            case XGameModeType.Special:
                ReserveState(XLobbyStateTypes.ChallengeMain, null);
                break;
        }
    }

    /// <summary>
    /// The title of the screen the return from a stage of this mode opens on, as the path above reserves it: the
    /// tower's floors, the mission list (its detail only after a replay or a next stage, which have buttons of their
    /// own) or the challenge menu; null for a mode that returns elsewhere.
    /// </summary>
    public static string StageReturnScreenName(XGameModeType mode) =>
        mode switch
        {
            XGameModeType.Solo => LobbyStateNames.ModeName(XGameModeType.Solo),
            XGameModeType.Mission => LobbyStateNames.ModeName(XGameModeType.Mission),
            XGameModeType.Special => LobbyStateNames.ChallengeTitle,
            _ => null,
        };

    private void ReserveForMatchType(GameModeInstanceInfo instance)
    {
        switch (instance.matchType)
        {
            case MatchType.Normal:
            {
                ReserveState(XLobbyStateTypes.PlayMain, null);
                var id = XGameData.LastSelectedRandomMode ? QuickMatchInstanceId : instance.nID;
                if (id == XGameModeViewLogic.NEWBIEMATCH_INSTANCE_ID && !IsNewbieLevel())
                    return;
                ReserveState(
                    XLobbyStateTypes.Stage,
                    new Hashtable
                    {
                        ["modeInstanceID"] = id,
                        ["isAIMode"] = XGameData.AIMode,
                        ["isRandomMode"] = XGameData.LastSelectedRandomMode,
                        ["isTeamDeathmatch"] = instance.gameModeType == XGameModeType.TeamDeathMatch,
                    }
                );
                break;
            }
            case MatchType.Rank:
                ReserveState(XLobbyStateTypes.PlayMain, null);
                if (instance.rankType == RankType.Duel)
                    ReserveState(
                        XLobbyStateTypes.LadderSoloReadyView,
                        new Hashtable { ["modeType"] = instance.gameModeType }
                    );
                break;
            case MatchType.Clan:
                if (!string.IsNullOrEmpty(XGlobal.MyInfo?.ClanId))
                    ReserveState(XLobbyStateTypes.Clan, null);
                break;
            case MatchType.Event:
                var eventMode = XGameData.EventGameModeInfo;
                if (eventMode == null)
                    break;
                ReserveState(XLobbyStateTypes.PlayMain, null);
                if (XGameData.CanReturnToEventMode(eventMode))
                    ReserveState(XLobbyStateTypes.EventModeReadyView, new Hashtable { ["eventmodeID"] = eventMode.id });
                break;
            case MatchType.Friendly:
                ReserveState(XLobbyStateTypes.PlayMain, null);
                ReserveState(XLobbyStateTypes.FriendlyMatch, null);
                break;
            case MatchType.AI:
                ReserveState(XLobbyStateTypes.PlayMain, null);
                new AIPVPModeElementLogic(XGameModeMainCatecory.Play, XGameModeSubCatecory.AIPVP).OnClick();
                break;
        }
    }

    private static bool IsNewbieLevel()
    {
        var level = XGlobal.proto?.gameConst?.NewbieLevel ?? 0;
        return level >= (XGlobal.MyInfo?.Level ?? int.MaxValue);
    }
}
