/*
 * Holds the two states that open the shared game ready view for a PvE stage. The special dungeon
 * state finds its stage from a group and a number in the push parameters and stores it in
 * XGameData.StageInfo. The mission state expects the stage to be in XGameData.StageInfo already
 * and takes only the mode from the parameters. Both reset the panel before filling it, since other
 * lobby states use the same one.
 */
namespace Client;

/// <summary>The ready view of a special dungeon stage: the group's stage of that number, or none past its end.</summary>
public class XUILobbyState_SpecialDungeonStage : XUILobbyState
{
    public XPanel_GameReadyView pnlGameReadyView;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.SpecialDungeonStage;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_SPECIAL_DUNGEON_NAME");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    public override bool Back() => pnlGameReadyView == null || pnlGameReadyView.Back();

    public override void OnCreated()
    {
        base.OnCreated();
        pnlGameReadyView = goHolder?.Find<XPanel_GameReadyView>("pnlGameReadyView");
    }

    public override void OnShow()
    {
        base.OnShow();
        if (pnlGameReadyView == null)
            return;
        pnlGameReadyView.ResetData();
        var stages = XGlobal.proto?.Stage?.GetListInModeGroups(CSStageGameModeType.Special, Param("modeGroupId", 0));
        var number = Param("stageNumber", 0);
        // Stage numbers count from 1 and list positions from 0. In a group of 5 stages, number 1
        // gives stages[0], 5 gives stages[4], and 0 or 6 gives null.
        var stage = stages != null && number >= 1 && number <= stages.Count ? stages[number - 1] : null;
        // Written even when null, so that a stage chosen earlier does not stay selected behind an
        // empty view.
        XGameData.StageInfo = stage;
        pnlGameReadyView.ShowPVEDetail(stage, XGlobal.MyInfo, XGameModeType.Special, XGameData.AIMode);
    }

    public override void OnHide()
    {
        base.OnHide();
        pnlGameReadyView?.Hide();
    }

    public override void Final()
    {
        base.Final();
        pnlGameReadyView = null;
    }
}

/// <summary>The ready view of a mission; its mode names the screen, so it is read before the screen shows.</summary>
public class XUILobbyState_MissionDetail : XUILobbyState
{
    public XPanel_GameReadyView pnlGameReadyView;
    /// <summary>
    /// Kept in a field because GetStateName builds the title from it and may be asked outside
    /// OnShow.
    /// </summary>
    public XGameModeType gameModeType;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.MissionDetail;

    public override string GetStateName() => LobbyStateNames.ModeName(gameModeType);

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    public override bool Back() => pnlGameReadyView == null || pnlGameReadyView.Back();

    public override void OnCreated()
    {
        base.OnCreated();
        pnlGameReadyView = goHolder?.Find<XPanel_GameReadyView>("pnlGameReadyView");
    }

    public override void OnShow()
    {
        // Must come before base.OnShow, or a title read during the common show steps would carry
        // the mode of the previous push.
        gameModeType = Param("gameModeType", XGameModeType.NA);
        base.OnShow();
        if (pnlGameReadyView == null)
            return;
        pnlGameReadyView.ResetData();
        // The stage is read from the shared game data, so the opener has to set
        // XGameData.StageInfo before pushing this state.
        pnlGameReadyView.ShowPVEDetail(XGameData.StageInfo, XGlobal.MyInfo, gameModeType, XGameData.AIMode);
    }

    public override void OnHide()
    {
        base.OnHide();
        pnlGameReadyView?.Hide();
    }

    public override void Final()
    {
        base.Final();
        pnlGameReadyView = null;
        // Cleared with the panel, so the mode of the last mission does not name a later screen.
        gameModeType = 0;
    }
}
