/*
 * Fills and opens a popup for one received content, then hides it on a click and runs the callback
 * that the latest Show stored.
 */
namespace Client;

/// <summary>A popup with one received content and its count; closing it runs the given action.</summary>
public class XWidget_GetRewarComplete : Behaviour
{
    public UI2DSprite sprItemIcon;
    public UILabel lblItemCount;

    [NonSerialized]
    public System.Action m_action;

    public void Show(CSContentType type, int id, int count, System.Action action)
    {
        gameObject.SetActive(true);
        if (sprItemIcon != null)
        {
            var path = XIconPathExtention.GetIconSpritePath(type, id);
            var picture = XGlobal.spriteLoader?.LoadInPool(path);
            // When no picture is loaded, the sprite keeps the one it had.
            if (picture != null)
                XNGUIHelper.SetSpriteAspect(sprItemIcon, picture, false, true);
        }
        if (lblItemCount != null)
            lblItemCount.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_action = action;
    }

    public void OnClick_Hide()
    {
        // Hidden before the action runs, so an action that calls Show again leaves the popup open.
        gameObject.SetActive(false);
        m_action?.Invoke();
    }
}
