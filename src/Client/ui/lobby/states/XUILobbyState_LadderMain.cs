/*
 * Shows the ranked play menu and decides when its opening tweens are replayed. OnShow plays them
 * once and sets a flag, and OnHide clears the flag, so a second show without a hide between leaves
 * the tweens alone.
 */
namespace Client;

/// <summary>The lobby screen state of LadderMain.</summary>
public class XUILobbyState_LadderMain : XUILobbyPanelState<XPanel_LadderMain>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.LadderMain;

    public override string GetStateName() => LobbyStateNames.SortCategoryName(XGameModeSubCatecory.RankPVP, 2);

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGParty;

    protected override string PanelName => "pnlLadderMain";

    /// <summary>
    /// True once the tweens have played since the last hide, so despite its name it is false during
    /// the first show.
    /// </summary>
    bool m_firstShow;

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        panel.Show();
        if (m_firstShow)
            return;
        panel.RefreshTween();
        m_firstShow = true;
    }

    /// <summary>The menu replays its opening tweens on every show after a hide.</summary>
    public override void OnHide()
    {
        if (panel != null)
        {
            // Show, show, hide, show refreshes the tweens on the first show, not on the second,
            // then here on the hide and again on the last show.
            m_firstShow = false;
            panel.RefreshTween();
        }
        base.OnHide();
    }

    public override void Final()
    {
        base.Final();
        m_firstShow = false;
    }
}
