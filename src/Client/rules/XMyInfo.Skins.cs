namespace Client;

public partial class XMyInfo
{
    public bool HasSkinBySkinID(int skinId) => m_ItemInventory.IsExist(skinId);

    /// <summary>The item is a skin card and the player holds the skin of that same id.</summary>
    public bool HasSkinByItemID(int itemId)
    {
        var items = XGlobal.proto?.item;
        return items != null && items.TryGetValue(itemId, out var row) && row.IsSkin && HasSkinBySkinID(itemId);
    }

    /// <summary>The player holds enough of the skin's key item to unlock it.</summary>
    public bool IsUnlockableSkin(int skinId)
    {
        var skins = XGlobal.proto?.Skin;
        if (skins == null)
            return false;
        return SkinLogic.CheckUnlockable(this, skinId, HoldsKeyItems, skins);
    }

    /// <summary>The skin is rented: the expire list holds a running period for it.</summary>
    public bool IsUnlockablePeriodSkin(int skinId)
    {
        var skins = XGlobal.proto?.Skin;
        if (skins == null)
            return false;
        return SkinLogic.CheckUnlockable(this, skinId, HoldsPeriod, skins);
    }

    public int GetHaveSkinCount()
    {
        var skins = XGlobal.proto?.Skin;
        if (skins == null)
            return 0;
        var count = 0;
        foreach (var skin in skins.Values)
            if (HoldsKeyItems(skin) || HoldsPeriod(skin))
                count++;
        return count;
    }

    private bool HoldsKeyItems(SkinInfo skin) =>
        m_ItemInventory.GetCount(skin.m_conditionItemID) >= skin.m_keyItemCount;

    private bool HoldsPeriod(SkinInfo skin) =>
        SkinLogic.IsHavePeriodSkin(this, XGlobal.m_Time.ServerDateTime, skin.nID);
}
