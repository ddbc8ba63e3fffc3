/*
 * Starts the globals, tables, common UI and local player in Awake, then opens the detail popup on
 * the first item in the player's inventory, in Start and when A is pressed. WriteLocalPlayer puts
 * the ancient item there, and ShowFirst finds it by position, not by id.
 */
namespace Client;

/// <summary>The item detail popup for one ancient piece with two random options; A shows it again.</summary>
public class ItemDetailPopupTest : SandboxDriver
{
    public XWidget_InvenItemDetail itemPopup;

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
        SandboxPlayer.FourHeroes(me);
        SandboxPlayer.AncientItem(me);
        SandboxPlayer.PartyOfOne(me);
    }

    protected override void Start() => ShowFirst();

    protected override void Update()
    {
        if (Down(KeyCode.A))
            ShowFirst();
    }

    void ShowFirst()
    {
        var items = XGlobal.MyInfo?.ItemInventory?.m_ItemList;
        // With no player, inventory or item, the popup is left as it is.
        if (items is { Count: > 0 })
            itemPopup.Show(items[0], null);
    }
}
