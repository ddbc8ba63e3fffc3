using Newtonsoft.Json;

namespace CS;

/// <summary>Which shop table a product id belongs to; ids are unique only within a table.</summary>
public enum ShopInfoType
{
    Shop = 0,
    PackageShop = 1,
}

/// <summary>One purchase of a period-limited good.</summary>
public class BoughtLimitedGoods
{
    public ShopInfoType ShopInfoType;
    public int ProductId;
    public DateTime ExpireTime;
}

/// <summary>One product's limit in the per-account ledger.</summary>
public class LimitItem
{
    [JsonProperty("pid")]
    public string ProductId;

    [JsonProperty("count")]
    public int BoughtCount;

    [JsonProperty("max")]
    public int MaxCount;

    [JsonProperty("expire_at")]
    public DateTime ExpireTime;
}

/// <summary>The server's per-account ledger of limited purchases.</summary>
public class LimitItemPurchasedList
{
    [JsonProperty("aid")]
    public string AccountId;

    [JsonProperty("list")]
    public Dictionary<string, LimitItem> _list = [];

    public int GetBoughtCount(string ProductId) => _list.TryGetValue(ProductId, out var item) ? item.BoughtCount : 0;

    /// <summary>Counts a purchase unless it would exceed the period's maximum; ended periods are forgotten first.</summary>
    public bool IncreaseBoughtCount(string ProductId, DateTime ExpireTime, int MaxCount, int Count)
    {
        CleanUp();
        if (_list.TryGetValue(ProductId, out var item))
        {
            if (item.ExpireTime != ExpireTime || item.MaxCount != MaxCount)
            {
                CSLog.Error(
                    "Limit Purchase Information changed => Expire : {0} >> {1}, MaxCount : {2} >> {3}",
                    item.ExpireTime,
                    ExpireTime,
                    item.MaxCount,
                    MaxCount
                );
                item.MaxCount = MaxCount;
                item.ExpireTime = ExpireTime;
            }
        }
        else
        {
            item = new LimitItem
            {
                ProductId = ProductId,
                MaxCount = MaxCount,
                ExpireTime = ExpireTime,
            };
            _list[ProductId] = item;
        }
        if (item.BoughtCount + Count > item.MaxCount)
            return false;
        item.BoughtCount += Count;
        return true;
    }

    public void CleanUp()
    {
        var now = DateTime.UtcNow.Ticks;
        var ended = new List<string>();
        foreach (var pair in _list)
            if (pair.Value.ExpireTime.Ticks <= now)
                ended.Add(pair.Key);
        foreach (var key in ended)
            _list.Remove(key);
    }
}

/// <summary>One rotating shop slot: what is offered now and next.</summary>
public class RotationItemSet
{
    [JsonProperty("rota_id")]
    public int RotationId;

    [JsonProperty("current")]
    public RotationShopItems Current;

    [JsonProperty("next")]
    public RotationShopItems Next;
}

public class RotationShopItems
{
    [JsonProperty("pid")]
    public int ProductId;

    [JsonProperty("end_time")]
    public DateTime EndTime;
}
