namespace Client;

/// <summary>The global services and two lobby heroes for skin screens; it opens no screen itself.</summary>
public class PanelSkinTest : SandboxDriver
{
    protected override void Awake() =>
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.LocalPlayer,
            SandboxStep.Loader
        );

    protected override void WriteLocalPlayer(XMyInfo me) => SandboxPlayer.LobbyPair(me);
}
