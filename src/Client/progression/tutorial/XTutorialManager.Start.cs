/*
 * Decides whether a tutorial may start and sets it in motion. A trigger, such as a lobby state
 * entered, a button clicked or a team level reached, is looked up as a condition row and checked
 * against the finished tutorials and the team level. BuildTutorial then fills the group, the index
 * and the panel the steps work on; after it come ForceMoveLobbyState for the screens and
 * ProcessTutorial for the first step, in that order. A reserved start stops early, either with
 * only the row kept or with the tutorial built but no step shown, and a later call finishes it.
 */
using System.Collections;

namespace Client;

/// <summary>What starts a tutorial, what refuses it, and the lobby screens each step needs.</summary>
public partial class XTutorialManager
{
    /// <summary>The lobby stacks a step's start scene names, bottom first, with their parameters.</summary>
    static readonly Dictionary<string, Func<List<(XLobbyStateTypes, Hashtable)>>> s_sceneStacks = new()
    {
        ["mission_main"] = () => [Main(), (XLobbyStateTypes.ChallengeMain, null), (XLobbyStateTypes.MissionMain, null)],
        ["mission_detail"] = () =>
            [
                Main(),
                (XLobbyStateTypes.ChallengeMain, null),
                (XLobbyStateTypes.MissionMain, null),
                (XLobbyStateTypes.MissionDetail, new Hashtable { ["gameModeType"] = XGameModeType.Mission }),
            ],
        ["main"] = () => [Main()],
        ["challenge_main"] = () => [Main(), (XLobbyStateTypes.ChallengeMain, null)],
        ["play_main"] = () => [Main(), (XLobbyStateTypes.PlayMain, null)],
        ["pvp_normal_main"] = () => [Main(), (XLobbyStateTypes.PlayMain, null), PvpStage()],
        ["pvp_normal_main_to_team"] = () =>
            [Main(), (XLobbyStateTypes.PlayMain, null), PvpStage(), (XLobbyStateTypes.TeamManagement, null)],
        ["pvp_normal_main_to_relic"] = () =>
            [
                Main(),
                (XLobbyStateTypes.PlayMain, null),
                PvpStage(),
                (XLobbyStateTypes.TeamManagement, new Hashtable { ["onShow"] = "OnClick_TabRelic" }),
            ],
        ["chardetail"] = () => [Main(), CharMain(), CharDetail()],
        ["charskill"] = () =>
            [
                Main(),
                CharMain(),
                CharDetail(),
                (XLobbyStateTypes.CharSkill, new Hashtable { ["character"] = FirstPartyHero() }),
            ],
        ["teammanage_relic"] = () => [Main(), (XLobbyStateTypes.Relic, null)],
        ["friend_serch"] = () =>
            [Main(), (XLobbyStateTypes.Friend, new Hashtable { ["onShow"] = "ShowGameFriendSocialize" })],
        ["friend"] = () => [Main(), (XLobbyStateTypes.Friend, new Hashtable { ["onShow"] = "ShowGameFriend" })],
        ["shop_relic"] = () =>
            [
                Main(),
                (
                    XLobbyStateTypes.TotalShop,
                    new Hashtable
                    {
                        ["category1"] = XPanel_TotalShop.ShopCategory.GOODS,
                        ["category2"] = (int)XWidget_TotalShop_Goods.Category.RELIC,
                    }
                ),
            ],
    };

    static (XLobbyStateTypes, Hashtable) Main() => (XLobbyStateTypes.Main, null);

    static (XLobbyStateTypes, Hashtable) PvpStage() =>
        (
            XLobbyStateTypes.Stage,
            new Hashtable
            {
                ["isAIMode"] = false,
                ["modeType"] = XGameModeType.TeamDeathMatch,
                ["isTeamDeathmatch"] = true,
            }
        );

    static (XLobbyStateTypes, Hashtable) CharMain() =>
        (XLobbyStateTypes.CharMain, new Hashtable { ["partySetting"] = false, ["SelectCharUID"] = null });

    static (XLobbyStateTypes, Hashtable) CharDetail() =>
        (
            XLobbyStateTypes.CharDetail,
            new Hashtable
            {
                ["char_id"] = 0,
                ["cid"] = FirstPartyCid(),
                ["play_voice_sound"] = false,
            }
        );

    /// <summary>
    /// Read when a scene's stack is built, since the table holds functions and not finished lists;
    /// a change of party therefore shows at the next move. Null without player data or a party.
    /// </summary>
    static XModuleActor FirstPartyHero() => XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();

    static string FirstPartyCid() => XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCID();

    public static bool IsKnownScene(string key) => key != null && s_sceneStacks.ContainsKey(key);

    /// <summary>Stacks the lobby screens a step needs; outside the lobby, or without a scene, nothing changes.</summary>
    public static void ForceMoveLobbyState(string sceneKey)
    {
        // A match has no lobby stack to change, so steps may name a scene there without effect.
        var lobby = XGlobal.ui?.lobby;
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby || string.IsNullOrEmpty(sceneKey) || lobby == null)
            return;
        // An unknown key is logged and the present stack stays as it is, merely shown again.
        if (!s_sceneStacks.TryGetValue(sceneKey, out var stack))
        {
            CSLog.Error("Not Exist Tutorial ForceMove link " + sceneKey);
            lobby.ShowCurrentState();
            return;
        }
        // The old stack goes first, then the new screens are reserved from the bottom up, and only
        // the finished stack is shown. That leaves the player a way back through the lower
        // screens.
        lobby.PopAllState();
        foreach (var (state, parameters) in stack())
            lobby.ReserveState(state, parameters);
        lobby.ShowCurrentState();
    }

    public bool CheckCondition(TutorialConditionInfo row) =>
        row != null && CheckCondition(row.preConditionType, row.teamLv);

    /// <summary>The preceding tutorial is cleared and the account has not outgrown the tutorial's team level.</summary>
    public bool CheckCondition(TutorialType prevCondition, int teamLv)
    {
        if (prevCondition != TutorialType.None && !tutoLocalData.IsCompleteTutorial((int)prevCondition))
            return false;
        // The limit is inclusive: with teamLv 5, level 5 may still start and level 6 may not.
        // Without player data the level counts as 1.
        return (XGlobal.MyInfo?.Level ?? 1) <= teamLv;
    }

    /// <summary>
    /// Returns the first row that is neither finished nor refused by its conditions. Null does not
    /// always mean that nothing happened: if that row is the interrupted tutorial, it is restarted
    /// from here and the caller must not start anything itself.
    /// </summary>
    public TutorialConditionInfo GetEnterableTutorialConditionInfo(string strStartCondition)
    {
        var rows = Conditions?.GetEnterableTutorialConditionList(strStartCondition);
        if (rows == null)
            return null;
        var resumeID = tutoLocalData.GetResumeNeedTutorialID();
        foreach (var row in rows)
        {
            if (tutoLocalData.IsCompleteTutorial(row.id) || !CheckCondition(row))
                continue;
            if (row.id != resumeID)
                return row;
            // The trigger found the interrupted tutorial itself: it goes on where it stopped instead.
            if (isForceChecking)
                return null;
            // Set only around the restart, so that a lookup made during it returns null above
            // instead of restarting again.
            isForceChecking = true;
            var restarted = RestartTutorial(false);
            isForceChecking = false;
            // A failed restart must not leave an old position behind; -1 is the same index
            // EndTutorial leaves.
            if (!restarted)
                curTutorialIdx = -1;
            return null;
        }
        return null;
    }

    public static bool LevelUpStartTutorialReserve(string startCondition)
    {
        var manager = Instance;
        var row = manager?.GetEnterableTutorialConditionInfo(startCondition);
        if (row == null)
            return false;
        // The start is recorded now, but the row is only kept: StartReserveTutorial picks it up
        // when the player is in the lobby.
        manager.SetStartGroup(row.id);
        manager.m_reserveTutoCondition = row;
        return true;
    }

    /// <summary>
    /// Level 5 looks up the trigger "level_5".
    /// </summary>
    public static bool LevelUpStartTutorialReserve(int teamLv) => LevelUpStartTutorialReserve("level_" + teamLv);

    public static bool StartReserveTutorial()
    {
        var manager = Instance;
        if (manager == null || XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
            return false;
        var row = manager.m_reserveTutoCondition;
        if (row == null)
            return false;
        // True because a tutorial is already running; the reserved row is kept for a later call.
        if (manager.progress)
            return true;
        if (manager.tutoLocalData.IsCompleteTutorial(row.id))
            return false;
        manager.m_tutoCondition = row;
        manager.m_reserveTutoCondition = null;
        var group = manager.GetTutorialGroupData(row.id);
        // Resumes at the first step after the completed groups: with 2 groups completed it starts
        // group 3 at index 0. If there is no such group, BuildTutorial refuses.
        if (!manager.BuildTutorial(group, 0, manager.tutoLocalData.GetCompletedGroup(row.id) + 1))
            return false;
        ForceMoveLobbyState(group.GetStartSceneByGroup(manager.curGroupID));
        manager.ProcessTutorial(manager.curTutorialIdx);
        return true;
    }

    public static void ClickButtonStartTutorial(ClickStart kind)
    {
        var manager = Instance;
        if (manager == null || manager.progress)
            return;
        // The trigger is the enum name in lower case, made without regard to the device's language
        // so that it matches the table everywhere.
        var row = manager.GetEnterableTutorialConditionInfo("click_" + kind.ToString().ToLowerInvariant());
        if (row == null)
            return;
        manager.m_tutoCondition = row;
        var group = manager.GetTutorialGroupData(row.id);
        if (!manager.BuildTutorial(group, 0, manager.tutoLocalData.GetCompletedGroup(row.id) + 1))
            return;
        ForceMoveLobbyState(group.GetStartSceneByGroup(manager.curGroupID));
        manager.ProcessTutorial(manager.curTutorialIdx);
    }

    public static bool EnterLobbyStateStartTutorial(XLobbyStateTypes type, bool reserve)
    {
        var manager = Instance;
        if (manager == null)
            return false;
        // True tells the caller that a tutorial is in charge, whether or not this state started
        // it.
        if (manager.progress)
            return true;
        var row = manager.GetEnterableTutorialConditionInfo("enter_" + type.ToString().ToLowerInvariant());
        // Order 1 is the tutorial's beginning; unlike the reserved and the click start, this one
        // does not go by the completed groups.
        return row != null && manager.StartTutorial(row.id, 1, reserve);
    }

    public bool StartTutorial(int tutorialID, int startOrder, bool reserve)
    {
        if (!TryBuildAtOrder(tutorialID, startOrder))
            return false;
        if (!reserve)
        {
            ForceMoveLobbyState(m_tutoGroup.GetStartSceneByGroup(curGroupID));
            ProcessTutorial(curTutorialIdx);
        }
        // With reserve the tutorial is already built and progress is true, yet no step has been
        // shown; ReserveTutorialStart does that later.
        TutorialReserved = reserve;
        return true;
    }

    /// <summary>
    /// Turns an order, which runs through the whole tutorial, into a group and an index within it,
    /// and builds from there. m_tutoCondition is replaced even if the start is then refused.
    /// </summary>
    bool TryBuildAtOrder(int tutorialID, int startOrder)
    {
        m_tutoCondition = ConditionRow(tutorialID);
        if (m_tutoCondition == null || !CheckCondition(m_tutoCondition) || tutoLocalData.IsCompleteTutorial(tutorialID))
            return false;
        var group = GetTutorialGroupData(tutorialID);
        if (group == null)
            return false;
        if (!group.TryGetIndexInGroup(startOrder, out var groupID, out var index))
        {
            CSLog.Error("Tutorial Setting Failed!!!!!");
            return false;
        }
        return BuildTutorial(group, index, groupID);
    }

    public void ReserveTutorialStart()
    {
        if (!TutorialReserved || m_tutoGroup == null)
            return;
        // Cleared before the step is processed, so a second call does not show it again.
        TutorialReserved = false;
        ForceMoveLobbyState(m_tutoGroup.GetStartSceneByGroup(curGroupID));
        ProcessTutorial(curTutorialIdx);
    }

    /// <summary>Called by the level player's start-tutorial action; false lets the level treat the area as cleared.</summary>
    public bool StartInGameTutorial(int tutorialID, int startOrder)
    {
        m_tutoCondition = ConditionRow(tutorialID);
        // The same checks as for a lobby start, since a level can be played again after its
        // tutorial is finished or outgrown.
        if (m_tutoCondition == null || !CheckCondition(m_tutoCondition) || tutoLocalData.IsCompleteTutorial(tutorialID))
            return false;
        var group = GetTutorialGroupData(tutorialID);
        if (group == null || !group.TryGetIndexInGroup(startOrder, out var groupID, out var index))
            return false;
        BuildTutorial(group, index, groupID);
        ForceMoveLobbyState(group.GetStartSceneByGroup(curGroupID));
        ProcessTutorial(curTutorialIdx);
        return true;
    }

    /// <summary>
    /// Passes over the conditions and the completed state, so a finished tutorial can be run again.
    /// An id of -1 or one without a row is refused before anything changes.
    /// </summary>
    public bool ConsoleForceStartTutorial(int tutoID, int tutoGroup)
    {
        var row = tutoID == -1 ? null : ConditionRow(tutoID);
        if (row == null)
            return false;
        m_tutoCondition = row;
        var group = GetTutorialGroupData(tutoID);
        if (group == null)
            return false;
        ForceMoveLobbyState(group.GetStartSceneByGroup(tutoGroup));
        if (!group.TryGetIndexInGroup(group.GetFirstOrderInGroup(tutoGroup), out var groupID, out var index))
            return false;
        BuildTutorial(group, index, groupID);
        ForceMoveLobbyState(group.GetStartSceneByGroup(curGroupID));
        ProcessTutorial(curTutorialIdx);
        return true;
    }

    public void ReserveForceStart(int nextTutorialID) => SetStartGroup(nextTutorialID);

    /// <summary>
    /// Prepares the state but processes no step; callers go on with ForceMoveLobbyState and
    /// ProcessTutorial. A missing group is refused before any field is written, so a running
    /// tutorial stays as it was.
    /// </summary>
    public bool BuildTutorial(TutorialGroup group, int startIdx, int startGroupID)
    {
        if (group?.GetGroup(startGroupID) == null)
            return false;
        curTutorialIdx = startIdx;
        curGroupID = startGroupID;
        m_tutoGroup = group;
        // Sorted before SetBG and the start step below look into the group by position.
        group.Sort();
        if (m_pnlTutorial == null)
            InitTutorialUI();
        else
            UIHide();
        SetBG(group, curGroupID, curTutorialIdx);
        progress = true;
        // The clamp serves this lookup only: index 7 in a group of 3 steps reads step 2, while
        // curTutorialIdx keeps the 7.
        var start = group.GetGroup(curGroupID)[Math.Clamp(startIdx, 0, group.GetGroup(curGroupID).Count - 1)];
        // If the last group may already be skipped at its start step, the tutorial is sent as
        // finished right away, so breaking off from here on does not bring it back. Otherwise only
        // the start is recorded.
        if (curGroupID == group.GroupCount && group.ForceGroupSkipable(start.order))
            SendSetTutorialGroup(group.id, curGroupID, true, false);
        else
            SetStartGroup(group.id);
        CSLog.Debug("Set Group : " + curGroupID + " / startIdx : " + startIdx);
        // Leftovers of an earlier tutorial are dropped, or its reward or hide callback would run
        // in this one.
        m_delayShowTutorialReward = null;
        m_rewardOwedAfterInterrupt = false;
        m_hideCallBack = null;
        CurrentScriptType = TutorialScriptType.None;
        // Needs the panel, so it comes after InitTutorialUI; it also hands the panel its actions.
        SetRightTutorialReward(group, curGroupID, curTutorialIdx);
        if (group.isExistTutorialStartType)
            pnlTutorial?.SetActiveTutoReward(false);
        return true;
    }

    public void SetBG(TutorialGroup group, int groupID, int tutoIdx)
    {
        var panel = pnlTutorial;
        // The lookup takes the start position, so a tutorial resumed in the middle gets the
        // background that applies there; if none is found, the old one is hidden.
        if (group.TryGetShowBG(groupID, tutoIdx, out var path))
        {
            panel?.Show();
            panel?.ShowBG(path);
        }
        else
            panel?.HideBG();
    }
}
