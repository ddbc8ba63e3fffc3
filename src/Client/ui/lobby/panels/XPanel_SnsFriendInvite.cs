namespace Client;

/// <summary>
/// The invite-a-friend popup of the social screens. The LINE invite needs the phone app, so off a device it says so;
/// the tweet opens the platform's web view on the tweet composer.
/// </summary>
public class XPanel_SnsFriendInvite : UIPopup
{
    public const string TweetEndpoint = "https://twitter.com/intent/tweet";
    public const string SiteSetting = "game_site_url";

    public static XPanel_SnsFriendInvite Instance =>
        XGlobal.ui?.lobby?.GOHolder?.Find<XPanel_SnsFriendInvite>("pnlSnsFriendInvite");

    protected override void OnEnable() { }

    public void OnClick_InviteTwitter()
    {
        var letter = Uri.EscapeDataString(LocalizeHelper.Get("UI/UI_QXF_SNS_FRIEND_INVITE_LETTER"));
        var site = DeploymentSettings.Get(SiteSetting, "https://quorvane.example");
        XPublisherManager.Instance?.Platform?.ShowWebView("", TweetEndpoint + "?text=" + letter + "&url=" + site);
    }

    public void OnClick_InviteLine() => TryCheckPlatformError();

    /// <summary>Off a device the invite cannot run; the player is told, and true is returned.</summary>
    public bool TryCheckPlatformError()
    {
        if (!XSystem.IsUnity)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("UI/UI_QXF_SNS_INVITE_DEVICE_ONLY"),
            XMessageBoxButtons.OK
        );
        return true;
    }

    public void OnClick_Close() => Hide();
}
