using Client;
using CS;

namespace Workbench;

/// <summary>The total shop's tabs and popups, a chest's reveal, the VIP screen and the crystal shop, from the shop table.</summary>
static class ShopSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("shop-hero", () => Shop(XPanel_TotalShop.ShopCategory.HERO)),
            new("shop-equip", () => Shop(XPanel_TotalShop.ShopCategory.EQUIP)),
            new("shop-goods", () => Shop(XPanel_TotalShop.ShopCategory.GOODS)),
            new("shop-gold", () => Shop(XPanel_TotalShop.ShopCategory.GOLD)),
            new("shop-recommend", () => Shop(XPanel_TotalShop.ShopCategory.RECOMMEND)),
            new("shop-buy", () => Shop(XPanel_TotalShop.ShopCategory.GOODS).ShowBuyPopup(Product(false))),
            new("shop-buydone", BuyDone),
            new("shop-package", Package),
            new("shop-chest-reveal", ChestReveal, RevealSeconds),
            new("shop-vip", Vip),
            new("shop-crystal", Crystal),
        ];

    /// <summary>The chest opens, then the cards fly out and turn: about two seconds, and some to spare under load.</summary>
    const float RevealSeconds = 3.5f;

    static Transform Screen()
    {
        var screen = HeroSubjects.Screen();
        XGlobal.MyInfo.GetComplexCurrency(Currency.Crystal).Free = 1200;
        return screen;
    }

    static XPanel_TotalShop Shop(XPanel_TotalShop.ShopCategory category)
    {
        var screen = Screen();
        var shop = HeroSubjects.Place("Prefab/UI/Lobby/pnlTotalShop", screen).GetComponent<XPanel_TotalShop>()!;
        shop.Show();
        shop.SetState(category, 0);
        return shop;
    }

    /// <summary>The first goods row on sale, or the first chest.</summary>
    static CSShopItem Product(bool chest)
    {
        foreach (var row in XGlobal.proto!.shop.dataList)
            if (chest ? row.contentType == CSContentType.gacha : row.nCategory1 == ShopItemCategory1.Goods)
                return row;
        return XGlobal.proto.shop.dataList[0];
    }

    static Netdata_BuyShopItem Bought(CSShopItem product, params CSContent[] contents) =>
        new()
        {
            ProductID = product.nProductID,
            contents = [.. contents.Select(c => new CSContentReward { beforeReward = c, actualReward = c })],
        };

    static void BuyDone()
    {
        var shop = Shop(XPanel_TotalShop.ShopCategory.GOODS);
        var product = Product(false);
        shop.ShowBuyDonePopup(
            product,
            Bought(product, new CSContent(product.contentType, product.contentID, Math.Max(1, product.contentCount)))
        );
    }

    /// <summary>The contents of the first package on sale that lists them.</summary>
    static void Package()
    {
        var shop = Shop(XPanel_TotalShop.ShopCategory.RECOMMEND);
        var package = XGlobal.proto!.PackageShop.dataList.FirstOrDefault(r => r.datailID > 0);
        if (package == null)
            throw new InvalidOperationException("The package table has no package with a detail.");
        shop.ShowDetailPopup(LocalizeHelper.Get(package.strName), package.datailID);
    }

    /// <summary>A chest opened to five cards of mixed rarity.</summary>
    static void ChestReveal()
    {
        var screen = Screen();
        var product = Product(true);
        var confirm = HeroSubjects
            .Place("Prefab/UI/Lobby/pnlShopBuyConfirm", screen)
            .GetComponent<XPanel_BuyConfirm>()!;
        int[] cards = [1000110, 1001110, 1002110, 1000510, 1003310];
        confirm.Build(
            product,
            Bought(product, [.. cards.Select(id => new CSContent(CSContentType.item, id, 1))]),
            () => { }
        );
        // The picture waits for the cards, which follow the chest on the direction's own timers.
    }

    static void Vip()
    {
        var screen = Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlVIP", screen).GetComponent<XPanel_VIP>()!.Show();
    }

    static void Crystal()
    {
        var screen = Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlCrystalShop", screen).GetComponent<XPanel_CrystalShop>()!.Show();
    }
}
