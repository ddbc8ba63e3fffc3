/*
 * Fills the labels and the icon from the given values and switches the chosen mark; the plain
 * build runs the selectable one without a prefix and with the mark off.
 */
namespace Client;

/// <summary>An icon with a prefix and two description lines, optionally marked as chosen.</summary>
public class XWidget_IconAndDesc : Behaviour
{
    public UILabel lblPrefixDesc;
    public UILabel lblDesc1;
    public UILabel lblDesc2;
    public UI2DSprite sprIcon;
    public GameObject selectObject;

    public void NormalItemBuild(Sprite spr, string desc1, string desc2) =>
        SelectItemBuild(string.Empty, spr, desc1, desc2, false);

    public void SelectItemBuild(string prefixDesc, Sprite spr, string desc1, string desc2, bool isSelected)
    {
        // A null prefix becomes empty text; the description lines are passed on unchanged.
        XNGUIHelper.SetText(lblPrefixDesc, prefixDesc ?? string.Empty);
        if (sprIcon != null)
            XNGUIHelper.SetSpriteAspect(sprIcon, spr, false, true);
        XNGUIHelper.SetText(lblDesc1, desc1);
        XNGUIHelper.SetText(lblDesc2, desc2);
        selectObject?.SetActive(isSelected);
    }
}
