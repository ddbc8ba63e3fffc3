/*
 * Starts the globals, tables, common UI and local player, then shows the skill panel, all within
 * Awake. WriteLocalPlayer names the account and adds the lobby heroes.
 */
namespace Client;

/// <summary>The skill screen of lobby hero "1", for an account named "a".</summary>
public class PanelCharSkillTest : SandboxDriver
{
    protected override void Awake()
    {
        var panel = Child<XPanel_CharSkill>();
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.LocalPlayer
        );
        // Comes after Startup because the hero is looked up in XGlobal.MyInfo; without a player
        // there, Show gets null.
        if (panel != null)
            panel.Show(XGlobal.MyInfo?.GetChar("1"));
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        me.Name = "a";
        SandboxPlayer.LobbyPair(me);
    }
}
