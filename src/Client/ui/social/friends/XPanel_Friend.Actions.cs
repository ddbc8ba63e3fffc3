/*
 * Carries out what the player does on the friend screen: each action sends one job and finishes in
 * its answer. A flag per action, set before sending and released when the answer is handled,
 * swallows further presses in between; removing a friend and unblocking a player share one. Lists
 * changed by an action are usually dropped from their cache first, because the Refresh methods
 * redraw a list they still hold instead of asking the server for it.
 */
namespace Client;

/// <summary>Searching, requests, removal, unblocking and friend points of the friend screen.</summary>
public partial class XPanel_Friend
{
    public void OnClick_SearchFriend()
    {
        if (friendSearch)
            return;
        // Set before the name is checked, so the empty-name branch has to release it itself: no
        // answer will come to do so.
        friendSearch = true;
        user_name = InputName != null ? InputName.value ?? "" : "";
        if (user_name.Length == 0)
        {
            Common?.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_FRIEND_SEARCH_TITLE"),
                LocalizeHelper.Get("Code/UI_FRIEND_SEARCH_NOT_DESC"),
                XMessageBoxButtons.OK
            );
            friendSearch = false;
            return;
        }
        SearchFriend();
    }

    /// <summary>
    /// Found players take the place of the recommended ones, in the cache as well, so
    /// RefreshFriendSocializeList goes on showing them until the refresh button drops that cache.
    /// Code 27000 only notifies and leaves the list alone; any other failure is silent. The input
    /// is emptied and the flag released whatever the code.
    /// </summary>
    private void SearchFriend() =>
        XSocialNet.Send<XNetProcess_SearchFriend>(
            (code, _, json) =>
            {
                switch ((int)code)
                {
                    case 27000:
                        Common?.ShowNotification(LocalizeHelper.Get("Code/UI_FRIEND_SEARCH_DESC"), 1f);
                        break;
                    case 0:
                        var found = new List<Friend>();
                        foreach (var user in List<UserMetaData>(json, ApiParamKeys.List))
                        {
                            var friend = user.ToFriend();
                            // Set for each found player, whatever login state ToFriend gave.
                            friend.IsLogin = false;
                            found.Add(friend);
                        }
                        m_cacheRecommandedFriendData = found;
                        m_recommendList?.ResetListPosition();
                        RefreshRecommandedFriendList(found);
                        break;
                }
                if (InputName != null)
                    InputName.value = "";
                friendSearch = false;
            },
            ApiParamKeys.Username,
            user_name
        );

    /// <summary>
    /// The player asked is taken out of the cached recommendations and the list redrawn at its
    /// scroll position, without asking the server for a new one. The flag is released only by the
    /// last callback, not by the one that edits the list.
    /// </summary>
    public void SetRequestFriendShip(string aid)
    {
        if (requestFriendShip)
            return;
        requestFriendShip = true;
        XRequestHelper.RequestFriendShip(
            aid,
            () =>
            {
                // The refresh button empties this cache until its own answer arrives, so there may
                // be no list left to edit.
                if (m_cacheRecommandedFriendData == null)
                    return;
                RemoveRefrechRecommandList(aid);
                ScrollViewBackupAndRestore(
                    m_recommendList?.ScrollView,
                    () => RefreshRecommandedFriendList(m_cacheRecommandedFriendData)
                );
            },
            () => requestFriendShip = false
        );
    }

    public void AcceptRequestFriend(string aid)
    {
        if (acceptFriendShip)
            return;
        acceptFriendShip = true;
        // Both caches go before the answer is known, so whatever the code, the next visit of
        // either tab asks the server again.
        m_cacheFriendData = null;
        m_cacheWaitFriendData = null;
        XSocialNet.Send<XNetProcess_AcceptFriendship>(
            (code, _, json) =>
            {
                switch ((int)code)
                {
                    case 0:
                        // The new friend goes to the manager only; the friends tab picks him up
                        // when its emptied cache is loaded again.
                        if (XSocialNet.Result(json)?[Friend.AddFriendKey] is Newtonsoft.Json.Linq.JObject added)
                            Friends?.FriendManager.AddFriendList([added.ToObject<Friend>()]);
                        RefreshFriendRequest(true);
                        break;
                    // The requests are not asked for again here, so the row stays on screen.
                    case 27002:
                        Common?.ShowMessageBox(
                            LocalizeHelper.Get("Code/UI_FRIEND_NOT_ACCEPT_TITLE"),
                            LocalizeHelper.Get("Code/UI_FRIEND_NOT_ACCEPT_MYFULLED_DESC"),
                            XMessageBoxButtons.OK
                        );
                        break;
                    case 27003:
                        Common?.ShowNotification(LocalizeHelper.Get("Code/UI_FRIEND_NOT_ACCEPT_DESC"), 1f);
                        RefreshFriendRequest(true);
                        break;
                    // The request is already gone, so the list is asked for again without a
                    // message.
                    case 27009:
                        RefreshFriendRequest(true);
                        break;
                }
                acceptFriendShip = false;
            },
            ApiParamKeys.AccountId,
            aid
        );
    }

    public void UserRejectFriend(string aid)
    {
        if (rejectFriendShip)
            return;
        rejectFriendShip = true;
        // With this cache empty, RefreshFriendRequest blanks the rows and the count until the new
        // list arrives. After any other failure the rows stay as drawn, and the next visit of the
        // tab asks again.
        m_cacheWaitFriendData = null;
        XSocialNet.Send<XNetProcess_RejectFriendship>(
            (code, _, _) =>
            {
                // A request already gone is not the server's fault: the list shows what is left, as after taking one.
                if (code == ApiReturnCode.Success || (int)code == 27009)
                    RefreshFriendRequest(true);
                rejectFriendShip = false;
            },
            ApiParamKeys.AccountId,
            aid
        );
    }

    public void MyFriendRemove(string aid)
    {
        if (IsRemoveHandling)
            return;
        IsRemoveHandling = true;
        XSocialNet.Send<XNetProcess_RemoveFriend>(
            (code, _, _) =>
            {
                if ((int)code == 27010)
                    Common?.ShowMessageBox(
                        LocalizeHelper.Get("Code/UI_FRIEND_REQUEST_TITLE"),
                        LocalizeHelper.Get("Code/UI_FRIEND_REMOVE_FULLED_DESC"),
                        XMessageBoxButtons.OK
                    );
                if (code == ApiReturnCode.Success)
                {
                    // Has to come before the refresh: RefreshFriendList would otherwise redraw the
                    // held list, with the removed friend still in it.
                    m_cacheFriendData = null;
                    RefreshFriendList(true);
                }
                IsRemoveHandling = false;
            },
            ApiParamKeys.AccountId,
            aid
        );
    }

    public void BlockFriendRemove(string aid)
    {
        // The same flag as in MyFriendRemove, so neither removal starts while the other waits for
        // its answer.
        if (IsRemoveHandling)
            return;
        IsRemoveHandling = true;
        XSocialNet.Send<XNetProcess_RemoveBlockFriend>(
            (code, _, _) =>
            {
                if (code == ApiReturnCode.Success)
                {
                    // RefreshBlockUserList only redraws while it holds a list, so the unblocked
                    // player would stay without this.
                    m_cacheBlockUserData = null;
                    RefreshBlockUserList(true);
                }
                IsRemoveHandling = false;
            },
            ApiParamKeys.AccountId,
            aid
        );
    }

    public void RefreshOneFriendPointCoolTime(string aid) => m_friendList?.BuildCoolTimeFriendList(aid);

    public void OnClick_AllFriendPoint() => SendAllFriendPoint();

    /// <summary>
    /// One job sends points to all friends, and the answer gives a code per account id. Each id
    /// whose code is not 27008 is marked as cooling down: with codes 0 and 27008 for two friends,
    /// only the first is marked and no box appears. When nothing was marked, also because the
    /// answer held no list, the box says so.
    /// </summary>
    private void SendAllFriendPoint()
    {
        if (sendAllPoint)
            return;
        sendAllPoint = true;
        XSocialNet.Send<XNetProcess_FriendPoint>(
            (code, _, json) =>
            {
                // Released first, because a failure returns right below.
                sendAllPoint = false;
                if (code != ApiReturnCode.Success)
                    return;
                var result = XSocialNet.Result(json);
                var marked = 0;
                if (result?[ApiParamKeys.List] is Newtonsoft.Json.Linq.JObject codes)
                    foreach (var (aid, entry) in codes)
                        if (entry?.ToObject<int>() != 27008)
                        {
                            m_friendList?.BuildCoolTimeFriendList(aid);
                            marked++;
                        }
                if (marked == 0)
                    Common?.ShowMessageBox(
                        LocalizeHelper.Get("Code/UI_TITLE_FRIEND"),
                        LocalizeHelper.Get("Code/UI_FRIEND_ALL_POINT"),
                        XMessageBoxButtons.OK
                    );
                // Rows read their cool-down mark only when filled, so the same list is built again
                // to show the new marks.
                if (m_cacheFriendData != null)
                    m_friendList?.Build(m_cacheFriendData);
                var me = XGlobal.MyInfo;
                // The balance is the one the server reports, not one reckoned here; without it the
                // old value stays, and the screens are notified either way.
                if (me != null && result?[ApiParamKeys.AfterFriendPoint] is { } fp)
                    me.FP = fp.ToObject<int>();
                XUIManager.NotifyToUI("OnNetdataUpdated_UserResource", me);
            }
        );
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Friend);

    public void OnClick_SnsFriend() { }
}
