namespace Client;

/// <summary>The two ranked ready views: they open the ready view in ranked mode for the pushed mode type.</summary>
public abstract class XUILobbyState_LadderReadyView : XUILobbyPanelState<XPanel_GameReadyView>
{
    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    protected override string PanelName => "pnlGameReadyView";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        panel.ResetData();
        panel.ShowLadder(Param<XGameModeType>("modeType"));
    }

    /// <summary>Back on top, the view shows again as it was, without a rebuild.</summary>
    public override void OnPop()
    {
        base.OnShow();
        panel?.ShowAndNotBuild();
    }
}

public class XUILobbyState_LadderSoloReadyView : XUILobbyState_LadderReadyView
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.LadderSoloReadyView;

    public override string GetStateName() => LocalizeHelper.Get("UI/UI_RANK_SOLO");
}

public class XUILobbyState_LadderTeamReadyView : XUILobbyState_LadderReadyView
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.LadderTeamReadyView;

    public override string GetStateName() => string.Empty;
}
