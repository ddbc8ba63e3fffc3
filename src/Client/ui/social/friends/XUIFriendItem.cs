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
    public XWidget_Button btnPoint;

    [NonSerialized]
    private XFriendData m_user;

    [NonSerialized]
    private bool sendPoint;

    // When the friend can have the next gift, on the unscaled clock; the button stays grey until then.
    [NonSerialized]
    private double m_giftReadyAt;

    public XFriendData User => m_user;

    /// <summary>What a signed-in friend's row says while this game cannot ask for his state.</summary>
    public const string StateUnknownTerm = "Code/UI_FRIEND_STATE_UNKNOWN";

    public static uint CoolTimeSeconds => XGlobal.proto?.gameConst?.FriendsPointTimeLimit ?? 1380u * 60u;

    /// <summary>True while the gift of this row cools down.</summary>
    public bool IsGiftCooling => Time.unscaledTimeAsDouble < m_giftReadyAt;

    protected override void Awake() => btnPoint?.Build(null, OnClick_FriendPoint, false, OnClick_CoolingGift);

    public void Build(XFriendData user, bool state)
    {
        m_user = user;
        var data = user?.Data;
        XFriendRowHelper.Fill(data, lblName, lblLevel, sprImage, sprTitle, sprFlag);
        SetLastTime(user);
        if (state)
            SetCoolTime(0);
        else if (data is { FriendPointCooltime: not 0 })
            SetCoolTime(data.FriendPointCooltime);
        else
        {
            lblCoolTime?.gameObject.SetActive(false);
            SetGiftReadyIn(0);
        }
    }

    public void SetLastTime(XFriendData user)
    {
        if (lblLastTime == null || user?.Data == null)
            return;
        lblLastTime.text =
            user.IsInRoom ? LocalizeHelper.Get("UI/UI_QXA_Clan_OnOffList_Clan_DuringGame")
            : user.IsStateUnknown ? LocalizeHelper.Get(StateUnknownTerm)
            : XFriendRowHelper.LastTimeText(user.IsOnline, user.Data.LastLogoutTime);
        // The template's green says the friend is here; when he was last seen, or that this game cannot tell, reads
        // in the quiet colour of the other lists' times, so it is never taken for "Online".
        m_onlineColor ??= lblLastTime.color;
        lblLastTime.color = user.IsOnline ? m_onlineColor.Value : NotHereColor;
    }

    /// <summary>The colour of the times on the request and recommendation rows.</summary>
    public static readonly Color NotHereColor = new(169f / 255f, 180f / 255f, 222f / 255f, 1f);

    [NonSerialized]
    private Color? m_onlineColor;

    public void SetCoolTime(int secondsPassed)
    {
        SetGiftReadyIn(RemainingCoolSeconds(secondsPassed));
        if (lblCoolTime == null)
            return;
        lblCoolTime.gameObject.SetActive(true);
        lblCoolTime.text = GetCoolTime(secondsPassed);
    }

    public static string GetCoolTime(int secondsPassed) =>
        XUIHelper.GetTimeStringShort(TimeSpan.FromSeconds(RemainingCoolSeconds(secondsPassed)));

    static long RemainingCoolSeconds(int secondsPassed) => Math.Max(0L, CoolTimeSeconds - (long)secondsPassed);

    void SetGiftReadyIn(long seconds)
    {
        m_giftReadyAt = Time.unscaledTimeAsDouble + seconds;
        btnPoint?.SetDisable(seconds > 0);
    }

    /// <summary>The grey gift button says how long the friend waits for the next gift, and sends nothing.</summary>
    public void OnClick_CoolingGift()
    {
        if (!IsGiftCooling)
        {
            btnPoint?.SetDisable(false);
            OnClick_FriendPoint();
            return;
        }
        // The notice repeats the time under the button, so that the two never disagree.
        var left =
            lblCoolTime != null && lblCoolTime.gameObject.activeSelf
                ? lblCoolTime.text
                : XUIHelper.GetTimeStringShort(
                    TimeSpan.FromSeconds(Math.Ceiling(m_giftReadyAt - Time.unscaledTimeAsDouble))
                );
        XGlobal.ui?.common?.ShowNotification(
            string.Format(LocalizeHelper.Get("Code/UI_FRIEND_POINT_COOLTIME"), m_user?.Data?.Name ?? "", left)
        );
    }

    public void OnClick_FriendPoint()
    {
        if (sendPoint || m_user?.Data == null)
            return;
        if (IsGiftCooling)
        {
            OnClick_CoolingGift();
            return;
        }
        sendPoint = true;
        var aid = m_user.Data.AccountId;
        XSocialNet.Send<XNetProcess_FriendPoint>(
            (code, _, json) =>
            {
                sendPoint = false;
                // A gift sent from another device since the list was fetched: the server's cool time holds.
                if (code == ApiReturnCode.FriendPointCooltime)
                {
                    XGlobal.ui?.common?.ShowNotification(
                        string.Format(LocalizeHelper.Get("Code/UI_FRIEND_POINT_SENT_ALREADY"), m_user?.Data?.Name ?? "")
                    );
                    return;
                }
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
