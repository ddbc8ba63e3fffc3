/*
 * Starts the game services in Awake with a player whose heroes are generated from a list of
 * numbers, then opens the hero main panel in Start and when A is pressed.
 */
using System.Globalization;

namespace Client;

/// <summary>The hero main screen with ten heroes (there is no "4"); A shows it again.</summary>
public class PanelCharacterMainTest : SandboxDriver
{
    public XPanel_CharMain charMain;

    static readonly int[] s_numbers = [0, 1, 2, 3, 5, 6, 7, 8, 9, 10];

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

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        // One number yields both ids: 10 becomes hero "10" with 100000010. The invariant culture
        // keeps the text the same on any machine.
        foreach (var n in s_numbers)
            SandboxPlayer.AddHero(me, n.ToString(CultureInfo.InvariantCulture), 100000000 + n);
        SandboxPlayer.ShortItems(me);
        SandboxPlayer.PartyOfOne(me);
    }

    protected override void Start() => charMain.Show();

    protected override void Update()
    {
        if (Down(KeyCode.A))
            charMain.Show();
    }
}
