/*
 * Runs the mission map screen. OnShow picks the mission to stand on, stores it in the player's
 * data when it had to be worked out, and builds the panel from the stage tables, the player and
 * the party leader's level. OnPop, used when the screen comes back on top, shows the panel as it
 * is if OnShow has run before.
 */
namespace Client;

/// <summary>
/// The mission map: built on its first show from the last played mission (the current stage after the tutorial),
/// merely shown again afterwards.
/// </summary>
public class XUILobbyState_MissionMain : XUILobbyState
{
    public XPanel_MissionMain missionMain;

    /// <summary>Set on the first show and never reset.</summary>
    public bool IsBuildComlete;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.MissionMain;

    public override string GetStateName() => LobbyStateNames.ModeName(XGameModeType.Mission);

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.Mission;

    public override void OnCreated()
    {
        base.OnCreated();
        missionMain = goHolder?.Find<XPanel_MissionMain>("pnlMissionMain");
    }

    public override void OnShow()
    {
        base.OnShow();
        // Set before the data checks, so it records that OnShow has run even when the checks below
        // stop it from building the map.
        IsBuildComlete = true;
        var me = XGlobal.MyInfo;
        var tables = XGlobal.proto;
        if (missionMain == null || me == null || tables == null)
            return;
        var logic = new CSStageLogic(tables.Stage, tables.gameConst, tables.timeInterval, tables.PremiumTicket);
        var mission = me.lastPlayMissionInfo;
        // With no last mission, or a tutorial one, the current stage is worked out and written
        // back, so the next show finds it there unless it is a tutorial stage too.
        if (mission == null || mission.modeType == CSStageType.Tutorial)
        {
            mission = logic.GetCurrentStageInfo(me);
            me.lastPlayMissionInfo = mission;
        }
        var leader = me.m_SelCharParty?.GetLeaderCharacter();
        // A party without a leader counts as level 1, and a player without any mission gets group
        // 0.
        missionMain.Show(CSStageGameModeType.Mission, me, leader?.Level ?? 1, logic, mission?.group ?? 0);
    }

    public override void OnPop()
    {
        // base.OnShow runs the common show steps without this class's override, so the map is not
        // rebuilt on return.
        if (IsBuildComlete)
            base.OnShow();
        else
            OnShow();
        missionMain?.Show();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (missionMain != null)
            missionMain.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        missionMain = null;
    }
}
