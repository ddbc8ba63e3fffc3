/*
 * Runs all start-up steps in Awake before the popup shows, so the player written by
 * WriteLocalPlayer is in place by then.
 */
namespace Client;

/// <summary>The quick-match option popup for a level-50 account with two lobby heroes.</summary>
public class WidgetQuickMatchOptionPopupTest : SandboxDriver
{
    protected override void Awake()
    {
        // Child skips inactive objects, so a popup that is off in the scene is not found.
        var popup = Child<XWidget_QuickMatchOptionPopup>();
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.LocalPlayer
        );
        if (popup != null)
            popup.Show();
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.LobbyPair(me);
        me.Level = 50;
    }
}
