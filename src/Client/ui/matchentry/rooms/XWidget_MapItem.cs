/*
 * Shows one map's picture and name, and reports the index given to Build when clicked; the
 * selection frame changes only through SelectedItem, so the caller must also clear it on the map
 * chosen before.
 */
namespace Client;

/// <summary>One map of the map strip: its picture and a frame while chosen.</summary>
public class XWidget_MapItem : Behaviour
{
    public UI2DSprite sprMap;
    public UISprite sprSel;
    public UISprite sprLock;
    public UISprite sprDisable;
    public UILabel lblMapName;

    [NonSerialized]
    Action<int> onClick;

    [NonSerialized]
    public int m_Index;

    public void Build(int index, CSSectorInfo sector, Action<int> click)
    {
        m_Index = index;
        onClick = click;
        // Without a sector the picture stays as it was, while the name below becomes empty.
        if (sprMap != null && sector != null)
            sprMap.sprite2D = XGlobal.spriteLoader?.LoadInPool(sector.strThemeThumbnailImage);
        if (lblMapName != null)
            lblMapName.text = sector?.strName ?? "";
    }

    public void SelectedItem(bool selected)
    {
        if (sprSel != null)
            sprSel.gameObject.SetActive(selected);
    }

    public void OnClick() => onClick?.Invoke(m_Index);
}
