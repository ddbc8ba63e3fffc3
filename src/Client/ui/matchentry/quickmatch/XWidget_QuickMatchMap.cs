/*
 * Draws one theme tile and turns a click into a report of which sectors were switched on or off.
 * Build takes over the theme's state, its sector list and the callback; OnClickItem flips the
 * tile's own flag and sends it with that list. The theme object is not changed by a click, so the
 * receiver of the callback must record the choice.
 */
namespace Client;

/// <summary>One map theme tile of the quick-match options; a locked theme ignores clicks.</summary>
public class XWidget_QuickMatchMap : Behaviour
{
    public UILabel lblMapName;
    public UI2DSprite sprMap;
    public GameObject activeDisableObject;
    public GameObject lockDisableObject;
    public UILabel lblRequireLevel;
    public UIToggle uiToggle;

    [NonSerialized]
    Action<List<int>, bool> clickAction;

    [NonSerialized]
    List<int> m_sectorID_List = [];

    [NonSerialized]
    bool m_isSelect;

    [NonSerialized]
    bool m_isLock;

    public bool IsSelect => m_isSelect;

    public void Build(QuickMatchThemeInfo theme, Action<List<int>, bool> action)
    {
        gameObject.SetActive(true);
        if (lblMapName != null)
            lblMapName.text = theme.strSectorName;
        clickAction = action;
        // This is the theme's own list, not a copy, so the receiver of the callback must not
        // change it.
        m_sectorID_List = theme.sectorId_List;
        // If no picture can be loaded, the tile keeps the one it has.
        if (sprMap != null && XGlobal.spriteLoader?.LoadInPool(theme.strThemeThumbnailImagePath) is { } sprite)
            sprMap.sprite2D = sprite;
        if (activeDisableObject != null)
            activeDisableObject.SetActive(!theme.isActive);
        m_isSelect = theme.isSelect;
        if (uiToggle != null)
        {
            uiToggle.value = m_isSelect;
            // A locked theme's toggle is switched off as well, so its tick does not flip while
            // OnClickItem ignores the click.
            uiToggle.enabled = !theme.isLock;
        }
        m_isLock = theme.isLock;
        if (lockDisableObject != null)
            lockDisableObject.SetActive(m_isLock);
        if (lblRequireLevel != null)
            lblRequireLevel.text = string.Format(
                "{0} : {1}",
                LocalizeHelper.Get("Glossary/RequireLev"),
                theme.requireLevel
            );
    }

    public void OnClickItem()
    {
        if (m_isLock)
            return;
        // The flag is flipped here rather than read from uiToggle, so the result does not depend
        // on which of the two handles the click first.
        m_isSelect = !m_isSelect;
        clickAction?.Invoke(m_sectorID_List, m_isSelect);
    }
}
