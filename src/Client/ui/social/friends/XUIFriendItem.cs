namespace Client;

/// <summary>A friend's row: profile, presence, the friend-point cool time, and gift, profile and remove.</summary>
public class XUIFriendItem : Behaviour
{
    public UILabel lblName;
    public UILabel lblLevel;
    public UILabel lblLastTime;
    public UI2DSprite sprImage;
    public UI2DSprite sprTitle;
    public UI2DSprite sprFlag;
    public UILabel lblCoolTime;

    [NonSerialized]
    private XFriendData m_user;

    [NonSerialized]
    private bool sendPoint;

    public XFriendData User => m_user;

    public static uint CoolTimeSeconds => XGlobal.proto?.gameConst?.FriendsPointTimeLimit ?? 1380u * 60u;

    public void Build(XFriendData user, bool state)
    {
        m_user = user;
        var data = user?.Data;
        XFriendRowHelper.Fill(data, lblName, lblLevel, sprImage, sprTitle, sprFlag);
        SetLastTime(user);
        if (lblCoolTime == null)
            return;
        if (state)
            SetCoolTime(0);
        else if (data is { FriendPointCooltime: not 0 })
            SetCoolTime(data.FriendPointCooltime);
        else
            lblCoolTime.gameObject.SetActive(false);
    }

    public void SetLastTime(XFriendData user)
    {
        if (lblLastTime == null || user?.Data == null)
            return;
        lblLastTime.text = user.IsInRoom
            ? LocalizeHelper.Get("UI/UI_QXA_Clan_OnOffList_Clan_DuringGame")
            : XFriendRowHelper.LastTimeText(user.IsOnline, user.Data.LastLogoutTime);
    }

    public void SetCoolTime(int secondsPassed)
    {
        if (lblCoolTime == null)
            return;
        lblCoolTime.gameObject.SetActive(true);
        lblCoolTime.text = GetCoolTime(secondsPassed);
    }

    public static string GetCoolTime(int secondsPassed) =>
        XUIHelper.GetTimeStringShort(TimeSpan.FromSeconds(Math.Max(0, CoolTimeSeconds - secondsPassed)));

    public void OnClick_FriendPoint()
    {
        if (sendPoint || m_user?.Data == null)
            return;
        sendPoint = true;
        var aid = m_user.Data.AccountId;
        XSocialNet.Send<XNetProcess_FriendPoint>(
            (code, _, json) =>
            {
                sendPoint = false;
                if (code != ApiReturnCode.Success)
                    return;
                SendMessageUpwards("RefreshOneFriendPointCoolTime", aid);
                SetCoolTime(0);
                var me = XGlobal.MyInfo;
                if (me != null && XSocialNet.Result(json)?[ApiParamKeys.AfterFriendPoint] is { } fp)
                    me.FP = fp.ToObject<int>();
                XUIManager.NotifyToUI("OnNetdataUpdated_UserResource", me);
            },
            ApiParamKeys.AccountId,
            aid
        );
    }

    public void OnClick_FriendDetail()
    {
        if (m_user?.Data?.Name is { Length: > 0 } name)
            XRequestHelper.RequestOtherUserInfo(name, profile => XGlobal.ui?.lobby?.ShowOtherUserPopup(profile));
    }

    public void OnClick_FriendDelete()
    {
        var friend = m_user?.Data;
        if (friend == null)
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_FRIEND_REMOVE_TITLE"),
            string.Format(LocalizeHelper.Get("Code/UI_FRIEND_REMOVE_DESC"), friend.Name),
            XMessageBoxButtons.OKCancel,
            () => SendMessageUpwards("MyFriendRemove", friend.AccountId)
        );
    }
}

/// <summary>A blocked player's row: profile, and unblock.</summary>
public class XUIBlockFriendItem : Behaviour
{
    public UILabel lblName;
    public UILabel lblLevel;
    public UI2DSprite sprImage;
    public UI2DSprite sprTitle;
    public UI2DSprite sprFlag;

    [NonSerialized]
    private Friend m_user;

    public void Build(Friend user)
    {
        m_user = user;
        XFriendRowHelper.Fill(user, lblName, lblLevel, sprImage, sprTitle, sprFlag);
    }

    public void OnClick_BlockFriendDetail()
    {
        if (m_user?.Name is { Length: > 0 } name)
            XRequestHelper.RequestOtherUserInfo(name, profile => XGlobal.ui?.lobby?.ShowOtherUserPopup(profile));
    }

    public void OnClick_BlockFriendDelete()
    {
        if (m_user == null)
            return;
        var user = m_user;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_Block_BlockPopup_Title"),
            string.Format(LocalizeHelper.Get("UI/UI_QXA_Block_BlockPopup_Content"), user.Name),
            XMessageBoxButtons.OKCancel,
            () => SendMessageUpwards("BlockFriendRemove", user.AccountId)
        );
    }
}

/// <summary>A recommended or searched user: profile and a friend request (not to oneself).</summary>
public class XUIRecommendFriendItem : Behaviour
{
    public UILabel lblName;
    public UILabel lblLevel;
    public UILabel lblLastTime;
    public UI2DSprite sprImage;
    public UI2DSprite sprTitle;
    public UI2DSprite sprFlag;
    public XWidget_Button btnFriendRequest;

    [NonSerialized]
    private Friend m_user;

    private static readonly Action s_onDisabled = () =>
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_FRIEND_REQUESTED_ME"), 1f);

    protected override void Awake() => btnFriendRequest?.Build(null, OnClick_RequestFriend, false, s_onDisabled);

    public void Build(Friend user)
    {
        m_user = user;
        XFriendRowHelper.Fill(user, lblName, lblLevel, sprImage, sprTitle, sprFlag);
        if (lblLastTime != null && user != null)
            lblLastTime.text = XFriendRowHelper.LastTimeText(user.IsLogin, user.LastLogoutTime);
        btnFriendRequest?.SetDisable(user?.AccountId == XLoginInfo.AID);
    }

    public void OnClick_RequestFriend()
    {
        if (m_user != null)
            SendMessageUpwards("SetRequestFriendShip", m_user.AccountId);
    }
}

/// <summary>An incoming friend request: profile, accept and reject.</summary>
public class XUIRequestFriendItem : Behaviour
{
    public UILabel lblName;
    public UILabel lblLevel;
    public UILabel lblLastTime;
    public UI2DSprite sprImage;
    public UI2DSprite sprTitle;
    public UI2DSprite sprFlag;

    [NonSerialized]
    private Friend m_user;

    public void Build(Friend user)
    {
        m_user = user;
        XFriendRowHelper.Fill(user, lblName, lblLevel, sprImage, sprTitle, sprFlag);
        if (lblLastTime != null && user != null)
            lblLastTime.text = XFriendRowHelper.LastTimeText(user.IsLogin, user.LastLogoutTime);
    }

    public void OnClick_FriendEmbracement()
    {
        if (m_user != null)
            SendMessageUpwards("AcceptRequestFriend", m_user.AccountId);
    }

    public void OnClick_FriendRefusal()
    {
        if (m_user != null)
            SendMessageUpwards("UserRejectFriend", m_user.AccountId);
    }
}
