namespace Client;

/// <summary>
/// The relay: each player fights with a lineup of heroes in turn, round by round. The match is over as soon as one
/// team has nobody left who has not escaped.
/// </summary>
public class XGameModeDIZ() : XGameModeRoundPVP(XGameModeType.Relaymatch)
{
    /// <summary>The heroes are put in order during Setting, whose own round clock the HUD reads then.</summary>
    public override float RoundRemainedTime =>
        CurrentStateType == XGameModeStateType.Setting && CurrentState is XKOFState_Setting setting
            ? setting.RoundRemainedTime
            : base.RoundRemainedTime;

    /// <summary>With the relay effect on, the result is a picture message instead of the text line.</summary>
    public override void ShowRoundResult(CSWinlose result)
    {
        if (!XKOFRule.StartEffectOn)
        {
            base.ShowRoundResult(result);
            return;
        }
        GameUI?.ShowIngameCustomMessage(RoundResultImage(result), -1);
    }

    public static string RoundResultImage(CSWinlose result) =>
        result switch
        {
            CSWinlose.Draw => "UI_new/imtex/imtex_draw",
            CSWinlose.Win => "UI_new/imtex/imtex_winner",
            CSWinlose.Lose => "UI_new/imtex/imtex_ko",
            _ => "",
        };
}
