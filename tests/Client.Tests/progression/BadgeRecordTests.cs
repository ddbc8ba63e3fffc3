/*
 * Checks how the new-badge record is loaded, changed and pruned, against the real key in the XES2
 * store. Tests seed raw JSON or build a record in memory, act on it, then check its lists and
 * often what the store holds. The save manager and the current badge record are global state, so
 * the class detaches the one for its lifetime and a test clears the other.
 */
using Client.Tests.ui.matchentry;
using Engine;

namespace Client.Tests.progression;

public class BadgeRecordTests : EntryFixture
{
    /// <summary>
    /// Field initializers run before any constructor body, so this holds the manager as it was
    /// before the constructor sets it to null.
    /// </summary>
    readonly XES2.SaveManager m_writer = XGlobal.ES2SaveManager;

    // Writes go straight to the store, so no delayed write of one test lands in the next one's folder.
    public BadgeRecordTests() => XGlobal.ES2SaveManager = null;

    public override void Dispose()
    {
        XGlobal.ES2SaveManager = m_writer;
        base.Dispose();
    }

    [Fact]
    public void A_missing_record_loads_fresh_and_the_stored_text_keeps_its_names()
    {
        var fresh = XNewBadgeCheckDataLoader.Load();
        Assert.False(fresh.eventbanner_NewSelect);
        Assert.Empty(fresh.select_id_list);
        Assert.Empty(fresh.shopProduct_select);

        // The stored names differ from the members: EventBanner_list fills select_id_list, and its
        // repeated 3 survives loading.
        XES2.SaveString(
            """{"EventBanner_select":true,"EventBanner_list":[3,3],"ShopProduct_select":[10]}""",
            XNewBadgeCheckData.SaveKey
        );
        var loaded = XNewBadgeCheckDataLoader.Load();
        Assert.True(loaded.eventbanner_NewSelect);
        Assert.Equal([3, 3], loaded.select_id_list);
        Assert.Equal([10], loaded.shopProduct_select);
    }

    [Fact]
    public void A_damaged_record_with_null_lists_reads_them_as_empty()
    {
        XES2.SaveString(
            """{"EventBanner_select":true,"EventBanner_list":null,"ShopProduct_select":null}""",
            XNewBadgeCheckData.SaveKey
        );
        var loaded = XNewBadgeCheckDataLoader.Load();
        Assert.Empty(loaded.select_id_list);
        Assert.Empty(loaded.shopProduct_select);
        loaded.Reset();
        loaded.RegistShowNewShopItem(10);
        // No save is called here: registering 10 must itself write the record for this reload to
        // find it.
        Assert.Equal([10], XNewBadgeCheckDataLoader.Load().shopProduct_select);
    }

    [Fact]
    public void Shop_products_register_once_and_reset_keeps_them()
    {
        var record = new XNewBadgeCheckData { eventbanner_NewSelect = true, select_id_list = [70001] };
        record.RegistShowNewShopItem(10);
        Assert.True(XES2.Exists(XNewBadgeCheckData.SaveKey));
        // With the key deleted, a second write would bring it back and show up below.
        XES2.Delete(XNewBadgeCheckData.SaveKey);
        record.RegistShowNewShopItem(10);
        Assert.False(XES2.Exists(XNewBadgeCheckData.SaveKey)); // nothing changed, nothing written
        Assert.Equal([10], record.shopProduct_select);

        record.Reset();
        Assert.False(record.eventbanner_NewSelect);
        Assert.Empty(record.select_id_list);
        Assert.Equal([10], record.shopProduct_select);
        record.ClearShopNewBadge();
        Assert.Empty(record.shopProduct_select);
    }

    [Fact]
    public void Leaving_the_title_prunes_ids_the_tables_lack()
    {
        var shopId = XGlobal.proto.shop.Keys.First();
        XGlobal.newBadgeData = new XNewBadgeCheckData
        {
            select_id_list = [5, 70001, 6],
            shopProduct_select = [shopId, -11, shopId + 100000000],
        };
        // Of three ids in each list one survives: 5 and 6 go, as do -11 and the shop id raised by
        // 100000000.
        XGlobal.XNewBadgeCheck();
        Assert.Equal([70001], XGlobal.newBadgeData.select_id_list);
        Assert.Equal([shopId], XGlobal.newBadgeData.shopProduct_select);
        Assert.Equal([70001], XNewBadgeCheckDataLoader.Load().select_id_list);
        XGlobal.newBadgeData = null;
    }
}
