/*
 * Shows the rankings panel, built once on creation. A push goes through OnShow and selects a rank
 * type, Duel by default, while a return from another screen goes through OnPop and keeps the
 * current one.
 */
namespace Client;

/// <summary>The rankings, on the rank type of the push.</summary>
public class XUILobbyState_Ranking : XUILobbyPanelState<XPanel_Ranking>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Ranking;

    public override string GetStateName() => LocalizeHelper.Get("UI/pnlStage_Ranking");

    protected override string PanelName => "pnlRanking";

    public override bool Back() => PanelBack();

    public override void OnCreated()
    {
        base.OnCreated();
        panel?.Build();
    }

    public override void OnShow()
    {
        base.OnShow();
        panel?.Show(Param("rankType", RankType.Duel));
    }

    public override void OnPop()
    {
        // Calling base.OnShow instead of OnShow avoids selecting the pushed rank type again, so a
        // tab the player changed to is not lost.
        base.OnShow();
        panel?.gameObject.SetActive(true);
    }
}
