using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.inventory;

/// <summary>The content's own tables and terms, a player whose bag holds the given items, and a UI root.</summary>
public abstract class InventoryFixture : UIFixture
{
    static XProtoInfoManagers s_tables;

    protected readonly XProtoInfoManagers tables;
    protected readonly XMyInfo me;

    readonly XProtoInfoManagers m_previousTables = XGlobal.proto;
    readonly XMyInfo m_previousPlayer = XGlobal.MyInfo;

    protected InventoryFixture()
    {
        TermStore.Load("en-US");
        tables = s_tables ??= ContentTables.Load();
        XGlobal.proto = tables;
        new XLocaleProtoInfoStringChanger().ChangeAll();
        me = new XMyInfo { ItemInvenSlotCount = 100 };
        XGlobal.MyInfo = me;
    }

    public override void Dispose()
    {
        XGlobal.MyInfo = m_previousPlayer;
        XGlobal.proto = m_previousTables;
        base.Dispose();
    }

    /// <summary>Fills the bag; each entry is (table id, stack, refine experience, options), its iid "i" + index.</summary>
    protected void Fill(params (int Id, int Count, int Exp, int[] Options)[] entries)
    {
        var items = new JArray();
        for (var i = 0; i < entries.Length; i++)
            items.Add(
                JObject.FromObject(
                    new Netdata_Item
                    {
                        uid = "i" + i,
                        id = entries[i].Id,
                        stack_count = entries[i].Count,
                        exp = entries[i].Exp,
                        is_showed = true,
                        randomOptionList = [.. entries[i].Options],
                    }
                )
            );
        me.m_ItemInventory.UpdateFromServer(items);
    }

    protected XItem Item(string iid) => me.m_ItemInventory.Find(iid);

    protected XItem Display(int id, int exp = 0, params int[] options) =>
        new(tables, "d" + id, tables.item.GetInfo(id), exp, 1, true, [.. options]);

    protected int MaxExp(int id) =>
        tables.ItemBalance.GetMaxRarityEXP(tables.item.GetInfo(id).nRarity, [], tables.gameConst);

    /// <summary>The refine experience that puts an item of the row's rarity at a level.</summary>
    protected int ExpFor(int id, int level) =>
        level <= 1 ? 0 : tables.ItemBalance[tables.item.GetInfo(id).nRarity].itemXP_List[level - 2];

    /// <summary>A hero of the content wearing the given items (table id and refine experience).</summary>
    protected XModuleActor Hero(params (int Id, int Exp)[] worn) => HeroAt(10, worn);

    protected XModuleActor HeroAt(int level, params (int Id, int Exp)[] worn) => CharacterAt(100000000, level, worn);

    /// <summary>A hero or pet of the content, by its table id, at a level and wearing the given items.</summary>
    protected XModuleActor CharacterAt(int characterId, int level, params (int Id, int Exp)[] worn)
    {
        var go = new GameObject("hero");
        var actor = XUnityHelper.AddModuleBaseIntoEntity<XModuleActor>(go);
        var equipped = new Netdata_EquipedItem[worn.Length];
        for (var i = 0; i < worn.Length; i++)
            equipped[i] = new Netdata_EquipedItem
            {
                iid = "w" + i,
                item_id = worn[i].Id,
                ench_xp = worn[i].Exp,
                randomOptionList = [],
            };
        go.GetComponent<XModuleEntity>()
            .Notify_OnActorInit(
                new XModuleActor.CreationDesc(false, "hero", characterId, 0, level, null, equipped, 0, false, 0)
            );
        return actor;
    }
}
