/*
 * Show fills the popup with one player's name and account id, Awake wires the buttons, and each
 * click sends its request and hides the popup without waiting for the answer. The static current
 * holds the popup shown last, so opening another one hides it first. Answers to a friend request
 * or a block arrive later and compare account ids before they touch the button state.
 */
namespace Client;

/// <summary>The small popup a player line opens: ask for friendship, see the profile, block. One is shown at a time.</summary>
public class XUIChatUserInfo : Behaviour
{
    public XWidget_Button btnRequestFriend;
    public XWidget_Button btnOtherFriendInfo;
    public XWidget_Button btnBlockFriend;

    [NonSerialized]
    private string m_strNickName = "";

    [NonSerialized]
    private string m_strAid = "";

    /// <summary>
    /// Set by the answer to either a friend request or a block, and disables both buttons. Show
    /// clears it only when the account id changes, so reopening the same player keeps them
    /// disabled.
    /// </summary>
    [NonSerialized]
    private bool alreadySend;

    /// <summary>The line is the chat's own: its sender's name is no player's, so there is no profile to ask for.</summary>
    [NonSerialized]
    private bool m_fromSystem;

    private static XUIChatUserInfo current;

    public static XUIChatUserInfo Current => current;

    protected override void Awake()
    {
        btnRequestFriend?.Build(null, OnClick_RequestFriend, false, null);
        btnOtherFriendInfo?.Build(null, OnClick_OtherFriendInfo, false, null);
        btnBlockFriend?.Build(null, OnClick_BlockFriend, false, null);
    }

    private static bool InMatch => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    public void Show(string name, string aid, bool fromSystem = false)
    {
        if (current != null && current != this)
            current.Hide();
        gameObject.SetActive(true);
        // Must run before m_strAid is overwritten below, or the change of player would go
        // unnoticed.
        if (m_strAid != aid)
            alreadySend = false;
        m_strNickName = name ?? "";
        m_strAid = aid ?? "";
        m_fromSystem = fromSystem;
        RefreshButtons();
        current = this;
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        if (current == this)
            current = null;
    }

    private void RefreshButtons()
    {
        btnRequestFriend?.SetDisable(alreadySend || InMatch || m_strAid.Length == 0);
        btnOtherFriendInfo?.SetDisable(InMatch || m_fromSystem);
        btnBlockFriend?.SetDisable(alreadySend || InMatch || m_strAid.Length == 0);
    }

    public void OnClick_RequestFriend()
    {
        // Captured because the popup may show another player by the time the answer arrives, and
        // that player's buttons must then stay as they are.
        var aid = m_strAid;
        XRequestHelper.RequestFriendShip(
            aid,
            null,
            () =>
            {
                if (m_strAid != aid)
                    return;
                alreadySend = true;
                RefreshButtons();
            }
        );
        Hide();
    }

    public void OnClick_OtherFriendInfo()
    {
        if (m_strNickName.Length > 0 && !m_fromSystem)
            XRequestHelper.RequestOtherUserInfo(
                m_strNickName,
                profile => XGlobal.ui?.lobby?.ShowOtherUserPopup(profile)
            );
        Hide();
    }

    public void OnClick_BlockFriend()
    {
        var aid = m_strAid;
        XRequestHelper.AddBlockFriend(
            aid,
            () =>
            {
                if (m_strAid == aid)
                {
                    alreadySend = true;
                    RefreshButtons();
                }
                // Outside the id check: the block refresh runs whichever player the popup holds by
                // now.
                XGlobal.Friend?.InvokeBlockFriendRefreshFunc();
            }
        );
        Hide();
    }
}
