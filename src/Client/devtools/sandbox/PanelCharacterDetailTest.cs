/*
 * Starts the game services in Awake with a player of four heroes, then opens the detail panel on
 * one of them in Start and when A is pressed. WriteLocalPlayer gives that hero the slots built by
 * Equipment.
 */
namespace Client;

/// <summary>Hero detail of hero "2", which wears one weapon; A shows it again.</summary>
public class PanelCharacterDetailTest : SandboxDriver
{
    public XPanel_CharDetail charDetail;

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

    /// <summary>Six slots; the first holds the weapon "iid", the rest are empty.</summary>
    public static Netdata_EquipedItem[] Equipment()
    {
        var slots = new Netdata_EquipedItem[6];
        slots[0] = new Netdata_EquipedItem
        {
            iid = "iid",
            item_id = 1000010,
            ench_lv = 1,
            ench_xp = 1,
        };
        // Starts at 1 to keep the weapon in slot 0; without the loop, slots 1 to 5 would hold the
        // array's default value instead of a constructed item.
        for (var i = 1; i < slots.Length; i++)
            slots[i] = new Netdata_EquipedItem();
        return slots;
    }

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        // The id "2" and the number 100000001 are repeated in both Show calls, so a change here
        // has to be made there too.
        SandboxPlayer.AddHero(me, "2", 100000001, 10, Equipment());
        SandboxPlayer.AddHero(me, "3", 100000002, 20);
        SandboxPlayer.AddHero(me, "4", 100000003, 50);
        SandboxPlayer.AddHero(me, "5", 100000010, 500);
        SandboxPlayer.ShortItems(me);
        SandboxPlayer.PartyOfOne(me);
    }

    protected override void Start() => charDetail.Show("2", 100000001, true);

    protected override void Update()
    {
        if (Down(KeyCode.A))
            charDetail.Show("2", 100000001, true);
    }
}
