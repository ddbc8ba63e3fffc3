namespace Client;

/// <summary>The recolouring shared by the two toggle tabs.</summary>
public static class ToggleColors
{
    /// <summary>A selected tab shows its widgets' own colours, an unselected one those colours at half brightness.</summary>
    public static void Dim(IList<UIWidget> widgets, Color[] colors, bool selected)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] == null)
                continue;
            var c = colors[i];
            widgets[i].color = selected ? c : new Color(c.r * 0.5f, c.g * 0.5f, c.b * 0.5f, 1f);
        }
    }

    public static void Rarity(IList<UIWidget> widgets, int rarity, bool selected)
    {
        var colour = selected ? XUIHelper.GetRarityColor((ItemRarity)rarity) : Color.white;
        foreach (var w in widgets)
        {
            if (w != null)
                w.color = colour;
        }
    }

    public static void ShowEach(GameObject[] objects, bool show, bool skipMissing)
    {
        foreach (var go in objects)
        {
            if (go != null)
                go.SetActive(show);
            else if (!skipMissing)
                throw new InvalidOperationException("A toggle tab lists an object that does not exist.");
        }
    }
}
