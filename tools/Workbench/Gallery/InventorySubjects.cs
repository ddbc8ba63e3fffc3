/*
 * Shows the inventory widget over the lobby backdrop in its list, detail, popup and multiple-sell
 * states. Inventory does the common work: it makes the screen, fills the player's bag, builds the
 * widget for a sample hero, then runs the subject's own callback on it. Callbacks find their items
 * by table id through Item, so they depend on the bag being filled first. MultipleSell starts from
 * the same widget and adds a selection. The bag and currencies live in the shared XGlobal.MyInfo.
 */
using Client;
using CS;
using Newtonsoft.Json.Linq;

namespace Workbench;

/// <summary>The inventory, its item detail, boxes and growth popups, over the lobby backdrop with a sample bag.</summary>
static class InventorySubjects
{
    /// <summary>
    /// Each Item call sits inside the callback, so the lookup happens after FillBag has run;
    /// looking items up while this list is made would search a bag not yet filled. The
    /// multiple-sell box confirms on the widget that MultipleSell returns.
    /// </summary>
    public static IEnumerable<GallerySubject> All() =>
        [
            new("inventory-list", () => Inventory(null)),
            new("inventory-detail-equipment", () => Inventory(i => i.m_itemDetailPopup.Show(Item(1000510), i))),
            new("inventory-detail-other", () => Inventory(i => i.m_itemDetailPopup.Show(Item(200105900), i))),
            new("inventory-sell", () => Inventory(i => i.ShowSellBox(Item(100020)))),
            new("inventory-craft", () => Inventory(i => i.ShowCraftPopup(Item(100040)))),
            new("inventory-use", () => Inventory(i => i.ShowUseGachaPopup(Item(200105900)))),
            new("inventory-multisell", () => MultipleSell()),
            new("inventory-multisell-box", () => MultipleSell().OnClick_ConfirmMultipleSell()),
            new("inventory-refine", () => Inventory(i => i.ShowRefinePopup(Item(1000110)))),
            new("inventory-fusion", () => Inventory(i => i.ShowFusionPopup(Item(1000510)))),
            new("inventory-promotion", () => Inventory(i => i.ShowPromotionPopup(Item(1001120)))),
            new("inventory-transcendence", () => Inventory(i => i.ShowTranscendencePopup(Item(1000520)))),
            new("inventory-optionchange", () => Inventory(i => i.ShowOptionChangePopup(Item(1000520)))),
            new(
                "inventory-result",
                () => Inventory(i => i.ShowEquipmentResultPopup(Item(1000110), InventoryModeType.Refine, 0))
            ),
            new(
                "inventory-warning",
                () =>
                    Inventory(i =>
                        i.warningPopup.Show(
                            LocalizeHelper.Get("UI/pnlInventory_Refine_Warnning_Rarity"),
                            LocalizeHelper.Get("UI/pnlInventory_Refine_Warnning_Desc"),
                            Item(1000510),
                            null
                        )
                    )
            ),
            new(
                "inventory-optioncheck",
                () =>
                    Inventory(i =>
                        i.optionChangeCheckPopup.ShowOptionChangeConfirmCheckPopup(Item(1000520), 0, 3, null)
                    )
            ),
            new("inventory-autoequip", () => Inventory(i => i.autoEquip.Show(i.m_character, null, null))),
            new(
                "inventory-tooltip",
                () =>
                    Inventory(i =>
                        XWidget_ItemDetailToolTip.CreateToolTip(i.transform.parent, 300)?.Show(Item(1000110), 0, 300)
                    )
            ),
        ];

    /// <summary>
    /// Each id passed to Item in this class must have a row here. Ids are not repeated, so a lookup
    /// by id can mean just one row. Only 1000520 carries an option, and the option-change,
    /// option-check and transcendence pictures all use it.
    /// </summary>
    static readonly (int Id, int Count, int Exp, int[] Options)[] Bag =
    [
        (1000110, 1, 0, []),
        (1001110, 1, 300, []),
        (1002110, 1, 0, []),
        (1001120, 1, 99999, []),
        (1000510, 1, 999999, []),
        (1000520, 1, 999999, [2]),
        (1003310, 1, 0, []),
        (1004410, 1, 0, []),
        (100020, 24, 0, []),
        (100030, 3, 0, []),
        (100040, 7, 0, []),
        (200105900, 2, 0, []),
        (110000004, 5, 0, []),
    ];

    /// <summary>A player with a bag of equipment of every rarity, materials and a chest.</summary>
    static void FillBag()
    {
        // An existing sprite loader is kept, so running several subjects doesn't replace it.
        XGlobal.spriteLoader ??= new XSpriteLoader();
        new XLocaleProtoInfoStringChanger().ChangeAll();
        var items = new JArray();
        // The rows go in as JSON net data, the form UpdateFromServer takes. The index makes each
        // uid distinct, from sample-0 to sample-12 for the thirteen rows.
        for (var i = 0; i < Bag.Length; i++)
            items.Add(
                JObject.FromObject(
                    new Netdata_Item
                    {
                        uid = "sample-" + i,
                        id = Bag[i].Id,
                        stack_count = Bag[i].Count,
                        exp = Bag[i].Exp,
                        is_showed = true,
                        randomOptionList = [.. Bag[i].Options],
                    }
                )
            );
        XGlobal.MyInfo.m_ItemInventory.UpdateFromServer(items);
        // A hundred slots leave plenty of room for the thirteen entries.
        XGlobal.MyInfo.ItemInvenSlotCount = 100;
        XGlobal.MyInfo.GetComplexCurrency(Currency.Gold).Free = 50000;
        XGlobal.MyInfo.PromotionWeaponStone = 40;
    }

    /// <summary>
    /// Searches by table id, not by the sample uid, and is meant for use after FillBag.
    /// </summary>
    static XItem Item(int id) => XGlobal.MyInfo.m_ItemInventory.Find(id);

    /// <summary>
    /// Makes an actor for the widget to work on, apart from the player's own heroes. The module is
    /// added first, because the initialising call goes to the XModuleEntity fetched from the same
    /// object and would throw if there were none.
    /// </summary>
    static XModuleActor Hero()
    {
        var go = new GameObject("sampleHero");
        var actor = XUnityHelper.AddModuleBaseIntoEntity<XModuleActor>(go);
        go.GetComponent<XModuleEntity>()!
            .Notify_OnActorInit(
                new XModuleActor.CreationDesc(false, "sample-hero", 100000000, 0, 10, null, null, 0, false, 0)
            );
        return actor;
    }

    /// <summary>
    /// Builds a fresh screen, bag, hero and widget on each call. Pass null for the plain list; the
    /// widget is returned so that a caller such as MultipleSell can go on working with it.
    /// </summary>
    static XWidget_Inventory Inventory(Action<XWidget_Inventory>? then)
    {
        var screen = LobbySubjects.Screen();
        FillBag();
        // An empty holder handed to Build as the left-hand root. At x -330, against 320 for the
        // widget itself, it keeps the two on opposite sides of the screen's centre.
        var left = new GameObject("leftRoot");
        left.transform.SetParent(screen, false);
        left.transform.localPosition = new Vector3(-330, -20, 0);
        var template = Templates.Load(XWidget_Inventory.Path_Inventory)!;
        var copy = EngineObject.Instantiate(template, screen);
        copy.transform.localPosition = new Vector3(320, -20, 0);
        var inventory = copy.GetComponent<XWidget_Inventory>()!;
        inventory.Build(Hero(), left.transform, null);
        // Runs after Build, so that popups open on a widget that already has its hero and left
        // root.
        then?.Invoke(inventory);
        return inventory;
    }

    /// <summary>
    /// Enters the selling mode before picking two single pieces of equipment, and refreshes last so
    /// that the mode's display takes in both picks. It stops short of confirming, which the box
    /// subject does itself.
    /// </summary>
    static XWidget_Inventory MultipleSell()
    {
        var inventory = Inventory(null);
        inventory.OnClick_EnterMultipleSell();
        inventory.invenItemList.SelectItem(Item(1000110));
        inventory.invenItemList.SelectItem(Item(1002110));
        inventory.RefreshModeUI();
        return inventory;
    }
}
