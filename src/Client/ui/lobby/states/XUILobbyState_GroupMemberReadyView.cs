namespace Client;

/// <summary>The lobby screen state of GroupMemberReadyView.</summary>
public class XUILobbyState_GroupMemberReadyView : XUILobbyPanelState<XPanel_GroupReadyView>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.GroupMemberReadyView;

    /// <summary>
    /// The name of the normal battle. The play menu gives it no row of its own: its normal matches are the team death
    /// match tile, so a party member's screen is titled as his master's team death match screen is.
    /// </summary>
    public override string GetStateName() =>
        LobbyStateNames.SortCategoryName(XGameModeSubCatecory.NormalPVP, "Glossary/TeamDeathMatch");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    protected override string PanelName => "GroupPlay/pnlGroupReadyView";

    static XFriendPartySystem Party => XGlobal.Friend?.Party;

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        panel?.Show(Party?.PartyData);
    }

    /// <summary>Coming back on top after the party broke up, the screen leaves as if the back key were pressed.</summary>
    public override void OnPop()
    {
        OnShow();
        if (Party is not { IsExistPartyData: true })
            uIManager?.GoBack();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (panel == null || uIManager != null && uIManager.IsQueuedState(GetStateType()))
            return;
        Party?.DetachListener(panel);
        if (panel.groupPartyInviteInfo != null)
            Party?.DetachListener(panel.groupPartyInviteInfo);
    }
}
