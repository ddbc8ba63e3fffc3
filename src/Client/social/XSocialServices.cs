namespace Client;

/// <summary>Friends, clans and chat, as the end of the title road starts them.</summary>
public static class XSocialServices
{
    /// <summary>Every login starts without the friend, block, party and clan state of the last.</summary>
    public static void ClearFriendAndClan()
    {
        XGlobal.Friend?.Clear();
        XGlobal.Clan?.Clear();
    }

    public static void ConnectChat(string accountName, ConnectEnum.RegionType region) =>
        XGlobal.PhotonChatManager?.Connect(accountName, region);

    /// <summary>Whether the device already keeps that season's rankers of the region.</summary>
    public static bool HasLastWeekRankers(ConnectEnum.RegionType region, int season) =>
        XGlobal.LastWeekRankerData?.GetRankerData(region, season) != null;

    /// <summary>Replaces the region's rankers with the reply's and saves the whole cache.</summary>
    public static void StoreLastWeekRankers(ConnectEnum.RegionType region, Newtonsoft.Json.Linq.JObject result)
    {
        XGlobal.LastWeekRankerData ??= new XLastWeekRankerData();
        XGlobal.LastWeekRankerData.SetRankerData(region, LastWeekRankerInfo.FromReply(result));
        XLastWeekRankerDataLoader.Save(XGlobal.LastWeekRankerData);
    }

    public static void LeaveClanChannel() => XGlobal.PhotonChatManager?.UnsubscribeClanChannel();
}
