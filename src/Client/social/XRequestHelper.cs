using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Requests of the social screens.</summary>
[Pending]
public static class XRequestHelper
{
    public static void GetBlockedMeUserList(bool silent) { }

    static INetProcessor Processor => XNetworkManager.Instance?.processor;

    /// <summary>Another player's public profile by name; any refusal does nothing more.</summary>
    public static void RequestOtherUserInfo(string nickname, Action<NetData_OtherUserMetaData> onSuccess) =>
        Processor?.ScheduleProcess<XNetCommand_GetOtherUserdata>(
            new CSNetParameters { ["name"] = nickname },
            null,
            (code, _, result) =>
            {
                if (code != ApiReturnCode.Success || result?["result"] is not JObject { HasValues: true } profile)
                    return;
                onSuccess?.Invoke(profile.ToObject<NetData_OtherUserMetaData>());
            }
        );

    /// <summary>
    /// The player's clan, only when it lists the player; otherwise the clan state, the clan id and the clan channel
    /// are dropped and the action hears none.
    /// </summary>
    public static void RequestGetMyClan(Action<Netdata_Clan> action) =>
        Processor?.ScheduleProcess<XNetProcess_GetMyClan>(
            null,
            null,
            (code, _, result) => OnMyClan(code, result, action)
        );

    internal static void OnMyClan(ApiReturnCode code, JObject result, Action<Netdata_Clan> action)
    {
        var me = XGlobal.MyInfo;
        var clan = code == ApiReturnCode.Success ? XClanSystem.ReadClan(result) : null;
        var chat = XGlobal.PhotonChatManager;
        if (clan != null && me != null && clan.IsMember(me.Name))
        {
            me.ClanId = clan.ClanId;
            if (chat != null && string.IsNullOrEmpty(chat.CurrentClanChannel))
                chat.SubscribeClanChannel();
            action?.Invoke(clan);
            return;
        }
        XGlobal.Clan?.Clear();
        if (me != null)
            me.ClanId = "";
        if (chat != null && !string.IsNullOrEmpty(chat.CurrentClanChannel))
            chat.UnsubscribeClanChannel();
        action?.Invoke(null);
    }
}
