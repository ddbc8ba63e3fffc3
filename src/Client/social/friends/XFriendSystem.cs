/*
 * Friend data passes through here in two steps: BuildFriend stores the game server's list and asks
 * for online states by account id, then OnRefreshFriendStatus merges the answer and passes the
 * combined list on. Between the two, a single callback slot holds what the requesting screen wants
 * run once. Party and block-list calls are mostly handed straight to the objects that keep that
 * state.
 */
namespace Client;

/// <summary>
/// The friend service: the friend store, the block lists and the friend party. It joins the game server's friend
/// list with the real-time service's online states and tells its listeners when both are in.
/// </summary>
public class XFriendSystem
{
    public const string SnsInviteStatistic = "sns_invite_friend";

    public XFriendPartySystem Party { get; } = new();
    public XFriendManager FriendManager { get; } = new();
    public XBlockUserManager BlockUserManager { get; } = new();

    private readonly List<IFriendListener> m_Listeners = [];
    /// <summary>
    /// One slot, not a queue: a later accepted request replaces a callback still waiting, and an
    /// answer taken in the lobby empties it.
    /// </summary>
    private Action actionUIUpdate;

    /// <summary>The lobby in which the friends' states were last taken; a later one followed none of the meantime.</summary>
    private XGameFlow m_statesTakenIn;

    public void Clear()
    {
        Party.Clear();
        FriendManager.Clear();
        BlockUserManager.Clear();
        m_Listeners.Clear();
        Party.DetachListenerAll();
    }

    public void AttachListener(IFriendListener listener)
    {
        // A listener attached twice would be told twice of each update, so null and repeats are
        // dropped.
        if (listener != null && !m_Listeners.Contains(listener))
            m_Listeners.Add(listener);
    }

    public void DetachListener(IFriendListener listener) => m_Listeners.Remove(listener);

    public void Update(float delta) => Party.Update(delta);

    public void PartyDataClear() => Party.Clear();

    public void SetInvitePopup(IGroupInviteMsgPopup popup) => Party.GroupInvitePopup = popup;

    /// <summary>Replaces the friends and asks for their online states; the callback runs when they arrive.</summary>
    public bool BuildFriend(List<Friend> liFriend, Action updateScrollView)
    {
        // The list must be stored first, because the refresh below reads its account ids from the
        // store. On false the new list stays, but the callback is not kept.
        FriendManager.SetFriendList(liFriend);
        if (!RefreshFriendStatus())
            return false;
        actionUIUpdate = updateScrollView;
        return true;
    }

    public bool RefreshFriendStatus()
    {
        var ids = FriendManager.GetFriendListAID();
        // With no friends there is nothing to ask, so callers get false and should expect no
        // answer; a missing photon manager gives false too.
        if (ids.Count == 0)
            return false;
        return XPhotonManager.instance?.FindFriends([.. ids]) ?? false;
    }

    public bool RefreshFriendStatus(Action callback)
    {
        if (!RefreshFriendStatus())
            return false;
        actionUIUpdate = callback;
        return true;
    }

    public void ClearActionUIUpdate() => actionUIUpdate = null;

    /// <summary>The real-time service's answer; outside the lobby it only drops the waiting callback.</summary>
    public void OnRefreshFriendStatus(List<FriendInfo> friends)
    {
        // A null answer changes nothing, so the callback goes on waiting.
        if (friends == null)
            return;
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
        {
            actionUIUpdate = null;
            return;
        }
        var lobby = XGlobal.GameFlow?.Current;
        // Compared by instance, so a second visit to the lobby counts as new if its flow object is
        // another one. The old states are marked before the merge so that the fresh ones are laid
        // over them.
        if (!ReferenceEquals(lobby, m_statesTakenIn))
            FriendManager.StatusesUnfollowed();
        m_statesTakenIn = lobby;
        FriendManager.MergeFriendInfoStatus(friends);
        var combined = FriendManager.GetCombindFriendDataList();
        var action = actionUIUpdate;
        // Emptied before the call, so a callback that starts another refresh can register its
        // successor without losing it here.
        actionUIUpdate = null;
        action?.Invoke();
        ActionFriendListener.DoAction(m_Listeners, l => l.OnUpdateFriendList(combined));
    }

    public bool IsExistFriendData() => FriendManager.IsExistData();

    /// <summary>
    /// Goes from name to friend to account id to status; a gap at any step counts as offline.
    /// </summary>
    public bool IsOnlineFriend(string name) =>
        name != null
        && FriendManager.DicFriendByName.TryGetValue(name, out var friend)
        && friend.AccountId != null
        && FriendManager.DicFriendInfoByAID.TryGetValue(friend.AccountId, out var status)
        && status.IsOnline;

    public void BuildBlockUserList(List<Friend> list) => BlockUserManager.UpdateBlockUserList(list);

    public void UpdateBlockedMeUserList(List<string> list) => BlockUserManager.UpdateBlockedMeUserList(list);

    public void AttachBlockUserRefreshFunc(Action refresh) => BlockUserManager.BlockUserRefreshFunc = refresh;

    public void ClearBlockFriendRefreshFunc() => BlockUserManager.BlockUserRefreshFunc = null;

    public void InvokeBlockFriendRefreshFunc() => BlockUserManager.BlockUserRefreshFunc?.Invoke();

    public void SnsFriendInvite()
    {
        // A count of 1 or more ends here without a request; missing player info counts as 0, so
        // the request is sent.
        if ((XGlobal.MyInfo?.GetTotalStats(SnsInviteStatistic) ?? 0) >= 1)
        {
            XGlobal.ui?.common?.ShowLoading(false);
            return;
        }
        XSocialNet.Send<XNetCommand_SnsFriendInvite>(
            (_, _, _) =>
            {
                try
                {
                    XGlobal.ui?.common?.ShowLoading(false);
                }
                catch (Exception e)
                {
                    Debug.LogError(string.Format("SnsFriendInvite Exception - {0}", e));
                    XGlobal.ui?.common?.ShowLoading(false);
                }
            }
        );
    }
}
