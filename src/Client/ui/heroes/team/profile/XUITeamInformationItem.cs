/*
 * Build takes the lock state from the player's owned icons and reports the item through the
 * callback at once if it is the player's current icon, so the picker starts with that one chosen.
 * Later reports come from OnClick, and only for unlocked items.
 */
namespace Client;

/// <summary>One profile icon of the icon picker, locked until the player owns it.</summary>
public class XUITeamInformationItem : Behaviour
{
    public UI2DSprite sprIcon;
    public GameObject goSprSelect;
    public GameObject goSprLock;

    [NonSerialized]
    public int m_ProfileIconId;

    [NonSerialized]
    public bool m_bLocked = true;

    [NonSerialized]
    public Action<XUITeamInformationItem> m_action;

    public bool IsLocked => m_bLocked;

    public int ProfileIconId => m_ProfileIconId;

    public void Build(int profileIconId, Action<XUITeamInformationItem> action)
    {
        m_ProfileIconId = profileIconId;
        m_action = action;
        var me = XGlobal.MyInfo;
        // Missing player data or a missing icon list counts as locked.
        m_bLocked = me?.ProfileIcons == null || !me.ProfileIcons.Contains(profileIconId);
        var max = XGlobal.proto?.gameConst?.MaxProfileIconID ?? 0;
        if (sprIcon != null)
            sprIcon.gameObject.SetActive(profileIconId <= max);
        // Ids above the maximum show no picture and never reach the callback here. Without the
        // constants the maximum is 0, which hides each positive id.
        if (profileIconId > max)
            return;
        if (goSprLock != null)
            goSprLock.SetActive(m_bLocked);
        if (goSprSelect != null)
        {
            var current = me != null && me.ProfileIconID == profileIconId;
            goSprSelect.SetActive(current);
            if (current)
                m_action?.Invoke(this);
        }
        XUIHelper.SetProfileIcon(sprIcon, profileIconId);
    }

    public void OnClick()
    {
        if (!m_bLocked)
            m_action?.Invoke(this);
    }

    public void SelectSprite(bool state)
    {
        // A locked icon can lose the mark but not gain it.
        if (goSprSelect == null || (state && m_bLocked))
            return;
        goSprSelect.SetActive(state);
    }
}
