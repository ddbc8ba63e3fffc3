/*
 * Loads the region caption's prefab under a given parent and writes the region's display text into
 * its label. Create returns null when the prefab does not load, so callers check the result before
 * using SetInfo.
 */
namespace Client;

/// <summary>A caption naming a server region.</summary>
public class XWidget_RegionTitleUI : XUIBaseWidget
{
    public const string PrefabPath = "Prefab/UI/Title/ServerRegionTitleUI";

    public UILabel regionLabel;
    public UI2DSprite regionSprite;

    public static XWidget_RegionTitleUI Create(Transform parent)
    {
        var template = XAssetBundle.ResourceLoader.Load<GameObject>(PrefabPath, false);
        return template == null
            ? null
            : ((GameObject)Instantiate(template, parent)).GetComponent<XWidget_RegionTitleUI>();
    }

    public void SetInfo(ConnectEnum.RegionType region)
    {
        if (regionLabel != null)
            regionLabel.text = XServerRegion.DisplayText(region);
    }
}
