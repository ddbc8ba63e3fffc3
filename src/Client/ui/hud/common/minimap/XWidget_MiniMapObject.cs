namespace Client;

/// <summary>One pooled marker of the mini-map: shown and hidden by alpha, never destroyed during play.</summary>
public class XWidget_MiniMapObject : Behaviour
{
    public UISprite sprIcon;

    [NonSerialized]
    public Transform MyTransform;

    [NonSerialized]
    private MinimapItemType itemType;

    protected override void Awake() => MyTransform = transform;

    public void Show()
    {
        if (sprIcon != null)
            sprIcon.alpha = 1f;
    }

    public void Hide()
    {
        if (sprIcon != null)
            sprIcon.alpha = 0f;
    }

    public bool IsShown => sprIcon != null && sprIcon.alpha > 0f;

    public void ChangeColor(Color color)
    {
        if (sprIcon != null)
            sprIcon.color = color;
    }

    /// <summary>Item types 1 to 11 show the table's icon; any other keeps the template's.</summary>
    public void ChangeSprite(int type, string icon)
    {
        itemType = (MinimapItemType)type;
        if (type is >= 1 and <= 11 && sprIcon != null)
            sprIcon.spriteName = icon;
    }

    public MinimapItemType GetItemType() => itemType;
}
