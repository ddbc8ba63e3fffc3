/*
 * Spreads an item's detail stats over a fixed array of line objects and arranges the background
 * for the two shop layouts.
 */
namespace Client;

/// <summary>A fixed column of stat lines for one item: its detail stats in order, lines past them hidden.</summary>
public class XUIEquipStatInfos : Behaviour
{
    public XUIEquipStatInfo[] statInfos = [];
    public UISprite sprBg;

    public void InitLayout(XWidget_TotalShop_EquipBuy.UIType type)
    {
        // ApplyLayout runs the matching background method; for an unknown type it returns false
        // and the lines keep their layout too.
        if (!XUIEquipStatInfo.ApplyLayout(type, NormalLayout, SetLayout))
            return;
        foreach (var line in statInfos)
            line?.InitLayout(type);
    }

    public void NormalLayout() => PlaceBackground(67f, 256);

    public void SetLayout() => PlaceBackground(48f, 218);

    void PlaceBackground(float x, int width)
    {
        if (sprBg == null)
            return;
        var t = sprBg.transform;
        // Only x changes, so the height set in the scene is kept.
        t.localPosition = new Vector3(x, t.localPosition.y, t.localPosition.z);
        sprBg.width = width;
    }

    /// <summary>Entries past the number of lines are not shown.</summary>
    public void SetStatInfo(XItem item)
    {
        var stats = new XItemStatDisplay(item).DetailItemStats();
        for (var i = 0; i < statInfos.Length; i++)
        {
            var line = statInfos[i];
            if (line == null)
                continue;
            if (i < stats.Count)
                line.SetStatInfo(GetStatRGBName(stats[i]), stats[i].ValueString, stats[i].IsMajor);
            else
                line.SetActive(false);
        }
    }

    public string GetStatRGBName(XCharStatusDisplay.StatInfo stat) => XItemStatDisplay.GetStatRGBName(stat);
}
