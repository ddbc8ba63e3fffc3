using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Small game-server requests several social screens share: profiles, the own clan, friend requests, blocks.</summary>
public static class XRequestHelper
{
    public const float NoticeSeconds = 3f;
    public const string RequestTitle = "Code/UI_FRIEND_REQUEST_TITLE";

    private static XUIMgr_Common Common => XGlobal.ui?.common;

    private static void Notify(string key) => Common?.ShowNotification(LocalizeHelper.Get(key), NoticeSeconds);

    private static void Box(string title, string text) =>
        Common?.ShowMessageBox(LocalizeHelper.Get(title), text, XMessageBoxButtons.OK);

    public static void RequestOtherUserInfo(string nickname, Action<NetData_OtherUserMetaData> onSuccess) =>
        XSocialNet.Send<XNetCommand_GetOtherUserdata>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success || XSocialNet.Result(json) is not { HasValues: true } result)
                    return;
                onSuccess?.Invoke(result.ToObject<NetData_OtherUserMetaData>());
            },
            ApiParamKeys.Name,
            nickname ?? ""
        );

    /// <summary>
    /// Whether a my-clan answer without the player's clan means he has none: an answer, or the server's word that
    /// the clan is gone. A failed request (a time-out, a server error) leaves the clan he has as it is.
    /// </summary>
    public static bool EndsMyClan(ApiReturnCode code) =>
        code is ApiReturnCode.Success or ApiReturnCode.NotExistsData or ApiReturnCode.TerminatedClan;

    /// <summary>
    /// Asks for the player's own clan. <paramref name="unasked"/>: a screen asking again on its own, which a server
    /// that is away fails without a box or the loading window; it asks again at its next turn.
    /// </summary>
    public static void RequestGetMyClan(Action<Netdata_Clan> action, bool unasked = false)
    {
        NetCallback answered = (code, _, json) =>
        {
            var me = XGlobal.MyInfo;
            var clanToken = code == ApiReturnCode.Success ? XSocialNet.Result(json)?["clan"] : null;
            var clan = clanToken is JObject { HasValues: true } ? clanToken.ToObject<Netdata_Clan>() : null;
            if (clan != null && me != null && clan.MemberDictionary.ContainsKey(me.Name ?? ""))
            {
                me.ClanId = clan.ClanId;
                var chat = XGlobal.PhotonChatManager;
                if (chat != null && chat.CurrentClanChannel.Length == 0)
                    chat.SubscribeClanChannel();
                action?.Invoke(clan);
                return;
            }
            if (EndsMyClan(code))
            {
                XGlobal.Clan?.Clear();
                if (me != null)
                    me.ClanId = "";
                if (XGlobal.PhotonChatManager is { CurrentClanChannel.Length: > 0 } connected)
                    connected.UnsubscribeClanChannel();
            }
            action?.Invoke(null);
        };
        if (unasked)
            XSocialNet.SendUnasked<XNetProcess_GetMyClan>(answered);
        else
            XSocialNet.Send<XNetProcess_GetMyClan>(answered);
    }

    public static void RequestFriendShip(string aid, Action RefreshFriendAction, Action responseCallBack) =>
        XSocialNet.Send<XNetProcess_RequestFriendship>(
            (code, _, _) =>
            {
                var refresh = false;
                switch ((int)code)
                {
                    case 0:
                        Notify("Code/UI_FRIEND_REQUEST_DESC");
                        refresh = true;
                        break;
                    case 27004:
                        Notify("Code/UI_FRIEND_TARGET_REQUEST_FULL");
                        refresh = true;
                        break;
                    case 27006:
                        Notify("Code/UI_FRIEND_REQUESTED_ME");
                        break;
                    case 27007:
                        Notify("Code/UI_FRIEND_NOT_REQUEST_DESC");
                        refresh = true;
                        break;
                    case 27012:
                        Notify("Code/UI_FRIEND_ALREADY_FREIND_REQUESTED");
                        refresh = true;
                        break;
                    case 27011:
                        Box(RequestTitle, LocalizeHelper.Get("Code/UI_FRIEND_SEND_REQUEST_FULLED_DESC"));
                        break;
                    // A server that is away, or an answer lost on the way, is told by the lobby's own handling in
                    // the player's words; a box naming the transport's code would only stand over it.
                    case var _ when XNetProcess_GameBase.ServerAway(code):
                        break;
                    default:
                        Box(RequestTitle, XUIHelper.ErrorCodeNameString(code));
                        break;
                }
                if (refresh)
                    RefreshFriendAction?.Invoke();
                responseCallBack?.Invoke();
            },
            ApiParamKeys.AccountId,
            aid ?? ""
        );

    public static void AddBlockFriend(string aid, Action responseCallBack) =>
        XSocialNet.Send<XNetProcess_AddBlockFriend>(
            (code, _, _) =>
            {
                var text = (int)code switch
                {
                    0 or 27015 => LocalizeHelper.Get("UI/UI_QXA_Block_BlockMessage"),
                    // A full block list says so; the unblock question it once borrowed asked about nobody.
                    27014 => LocalizeHelper.Get("UI/UI_QXA_Block_BlockList_Full"),
                    _ => "",
                };
                Common?.ShowNotification(text, NoticeSeconds);
                responseCallBack?.Invoke();
                GetBlockUserList(null);
            },
            ApiParamKeys.AccountId,
            aid ?? ""
        );

    public static void GetBlockUserList(Action responseCallBack) =>
        XSocialNet.Send<XNetProcess_GetBlockUserList>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                var list = XSocialNet.Result(json)?[ApiParamKeys.BlockList]?.ToObject<List<Friend>>() ?? [];
                XGlobal.Friend?.BuildBlockUserList(list);
                responseCallBack?.Invoke();
            }
        );

    public static void GetBlockedMeUserList(bool isInit)
    {
        if (!XSocialNet.NetworkUp)
            return;
        XSocialNet.Send<XNetProcess_GetBlockedMeUserList>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                try
                {
                    var result = XSocialNet.Result(json);
                    if (result?[ApiParamKeys.BlockList] is JArray blocked)
                        XGlobal.Friend?.BuildBlockUserList(blocked.ToObject<List<Friend>>());
                    if (result?[ApiParamKeys.BlockedMeList] is JArray blockedMe)
                        XGlobal.Friend?.UpdateBlockedMeUserList(blockedMe.ToObject<List<string>>());
                }
                catch (Newtonsoft.Json.JsonException e)
                {
                    Debug.LogError("can not initialize block user list: " + e.Message);
                }
            },
            ApiParamKeys.IsInit,
            isInit
        );
    }
}
