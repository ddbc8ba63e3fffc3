using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.inventory;

public class GrowthReplyTests : PetFixture
{
    /// <summary>
    /// The item notice of a growth reply is held back while the growth runs; a success that names an item the bag does
    /// not hold must still let the list catch up, and must not open an empty result.
    /// </summary>
    [Fact]
    public void A_promotion_answered_with_an_unknown_item_rebuilds_the_list_and_shows_no_result()
    {
        Fill((100020, 3, 0, []), (1000410, 1, MaxExp(1000410), []));
        var inventory = EngineObject
            .Instantiate(Resources.Load<GameObject>(XWidget_Inventory.Path_Inventory), root.transform)
            .GetComponent<XWidget_Inventory>();
        inventory.ShowPromotionPopup(Item("i1"));
        var popup = inventory.promotionEquip;
        Assert.Same(Item("i1"), popup.Item);

        popup.OnClick_Promotion();
        popup.OnClick_Promotion();
        var (job, _, callback) = Assert.Single(jobs.asked);
        Assert.Equal(nameof(XNetProcess_PromotionItem), job);
        Assert.True(popup.IsDirecting);

        Fill((100020, 3, 0, []));
        inventory.OnNetdataUpdated_ItemData(null);
        callback(ApiReturnCode.Success, "", new JObject { [ApiParamKeys.PromotionItem] = "nosuch" });

        Assert.False(popup.IsDirecting);
        Assert.Null(inventory.invenItemList.GetInvenUIItem("i1"));
        var result = inventory.GetComponentInChildren<XWidget_EquipmentResult>(true);
        Assert.True(result == null || !result.gameObject.activeInHierarchy);
    }
}
