namespace Client;

/// <summary>A toggle tab that recolours every widget of its object and children.</summary>
public class XWidget_ToggleTab : XWidget_ToggleTabBase
{
    public bool textRarityColorUse;

    protected override bool RarityColours => textRarityColorUse;

    protected override bool SkipMissingObjects => true;

    protected override void CollectWidgets() => m_widgets.AddRange(GetComponentsInChildren<UIWidget>(true));

    public bool IsNew => newBadge != null && newBadge.activeSelf;
}
