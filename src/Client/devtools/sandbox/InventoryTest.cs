/*
 * Starts the globals, tables and local player in Awake, then opens the inventory widget in Start
 * and again when A is pressed. WriteLocalPlayer supplies the heroes, items and party;
 * OnClick_Inventory reads that party back through XGlobal.MyInfo, so startup has to come before
 * it.
 */
namespace Client;

/// <summary>The hero inventory for the party leader, with four heroes and one item of every kind; A rebuilds it.</summary>
public class InventoryTest : SandboxDriver
{
    public XWidget_Inventory itemInventory;

    protected override void Awake() =>
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.LocalPlayer,
            SandboxStep.Loader
        );

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.FourHeroes(me);
        SandboxPlayer.FullItems(me);
        SandboxPlayer.PartyOfOne(me);
    }

    protected override void Start() => OnClick_Inventory();

    protected override void Update()
    {
        if (Down(KeyCode.A))
            OnClick_Inventory();
    }

    public void OnClick_Inventory()
    {
        // A missing player, a missing party or an empty member list gives a null leader, and Build
        // still runs with it.
        var leader = XGlobal.MyInfo?.m_SelCharParty?.GetPartyCharacters() is { Count: > 0 } party ? party[0] : null;
        itemInventory.Build(leader, null, null);
        IntegrationTest.Assert(itemInventory.gameObject.activeSelf, gameObject, "the inventory is open");
    }
}
