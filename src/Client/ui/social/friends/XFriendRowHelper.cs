namespace Client;

/// <summary>What every friend-screen row shows of a user: name, level, portrait, title frame, flag, presence.</summary>
public static class XFriendRowHelper
{
    public static void Fill(
        UserMetaData user,
        UILabel name,
        UILabel level,
        UI2DSprite image,
        UI2DSprite title,
        UI2DSprite flag
    )
    {
        if (user == null)
            return;
        if (name != null)
            name.text = user.Name ?? "";
        if (level != null)
            level.text = XUIHelper.GetLevelString(user.Level);
        if (image != null)
            image.sprite2D = XGlobal.spriteLoader?.LoadInPool(XStringHelper.GetProfileIcon(user.ProfileIconID));
        XUIHelper.SetCharacterPortraitFrame(user.TitleID, title);
        if (flag != null)
        {
            var icon = XGlobal.proto?.Country?.GetFlagIconbyCountryCode(user.Country);
            flag.gameObject.SetActive(!string.IsNullOrEmpty(icon));
            if (!string.IsNullOrEmpty(icon))
                flag.sprite2D = XGlobal.spriteLoader?.LoadInPool(icon);
        }
    }

    /// <summary>"Online", or how long ago the user left, by its largest unit; "just now" under a second.</summary>
    public static string LastTimeText(bool online, DateTime lastLogout)
    {
        if (online)
            return LocalizeHelper.Get("Code/User_Online");
        var since = XHelper.GetDiffTimeStringOneStatement(lastLogout);
        return since.Length == 0
            ? LocalizeHelper.Get("Code/UI_FRIEND_TIME_JUST_NOW")
            : string.Format(LocalizeHelper.Get("Code/Friend_LastConnected"), since);
    }
}
