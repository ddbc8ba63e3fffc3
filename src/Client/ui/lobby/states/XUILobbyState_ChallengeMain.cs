/*
 * Shows the challenge panel on each visit and plays its tween on the first one.
 */
namespace Client;

/// <summary>The lobby screen state of ChallengeMain.</summary>
public class XUILobbyState_ChallengeMain : XUILobbyPanelState<XPanel_ChallengeMain>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.ChallengeMain;

    public override string GetStateName() => LobbyStateNames.ChallengeTitle;

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.Mode;

    protected override string PanelName => "pnlChallengeMain";

    /// <summary>
    /// False until a visit has played the tween, then true. Final clears it, so the tween plays
    /// again afterwards.
    /// </summary>
    bool m_firstShow;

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

    public override void Final()
    {
        base.Final();
        m_firstShow = false;
    }
}
