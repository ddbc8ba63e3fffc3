/*
 * Shows the skill panel for the character passed in the parameters, and on return from another
 * screen brings it back without a full Show.
 */
namespace Client;

/// <summary>The lobby screen state of CharSkill.</summary>
public class XUILobbyState_CharSkill : XUILobbyPanelState<XPanel_CharSkill>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.CharSkill;

    public override string GetStateName() => LocalizeHelper.Get("UI/pnlCharDetail_SkillInfo_Skill");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    protected override string PanelName => "pnlCharSkill";

    public override void OnShow()
    {
        base.OnShow();
        panel?.Show(Param<XModuleActor>("character"));
    }

    public override void OnPop()
    {
        // Calls the base version, not this class's OnShow, which would run panel.Show again.
        base.OnShow();
        if (panel == null)
            return;
        panel.gameObject.SetActive(true);
        panel.BuildSpecializeSkillsEffectOff();
    }
}
