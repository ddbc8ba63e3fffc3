namespace Client;

/// <summary>The item tooltip of a ready sub-view: made once under its anchor, above the view, a popup of the view.</summary>
public static class ReadyTooltip
{
    public static XWidget_ItemDetailToolTip Make(XUIBaseWidget owner, Transform anchor, int depth)
    {
        if (anchor == null)
            return null;
        var tooltip = owner.MakePopup<XWidget_ItemDetailToolTip>(XWidget_ItemDetailToolTip.PrefabPath, anchor);
        if (tooltip == null)
            return null;
        var panel = tooltip.GetComponent<UIPanel>();
        if (panel != null)
            panel.depth = depth;
        tooltip.gameObject.SetActive(false);
        return tooltip;
    }
}
