namespace Client;

/// <summary>Friends, clans and chat, as the end of the title road starts them.</summary>
[Pending]
public static class XSocialServices
{
    public static void ClearFriendAndClan() { }

    public static void ConnectChat(string accountName, ConnectEnum.RegionType region) { }

    /// <summary>Whether last season's rankers of the region and season are stored on the device.</summary>
    public static bool HasLastWeekRankers(ConnectEnum.RegionType region, int season) => false;

    public static void StoreLastWeekRankers(ConnectEnum.RegionType region, Newtonsoft.Json.Linq.JObject result) { }

    public static void LeaveClanChannel() { }
}
