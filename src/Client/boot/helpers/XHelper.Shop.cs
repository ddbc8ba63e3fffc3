namespace Client;

public static partial class XHelper
{
    /// <summary>
    /// Whether the free take of a product is open now: its interval has run out since the player's last take and,
    /// where the interval caps the count, takes are left.
    /// </summary>
    public static bool CheckShopItemBuyFree(CSShopItem item)
    {
        if (item is not { IsNewBadge: true })
            return false;
        var me = XGlobal.MyInfo;
        var interval = XGlobal.proto?.timeInterval?.GetTimeInterval(item.strFreeTimeInterval);
        if (me == null || interval == null)
            return false;
        var remained = CSTimeStampHelper.CalcTimeStampRemainedSecs(
            me.TimeStamps,
            item.strFreeTimeInterval,
            interval,
            XGlobal.m_Time.ServerDateTime
        );
        if (remained > 0)
            return false;
        return interval.nMaxCount <= 0
            || CSTimeStampHelper.GetTimeStampCount(me.TimeStamps, item.strFreeTimeInterval) < interval.nMaxCount;
    }
}
