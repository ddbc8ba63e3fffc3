/*
 * Works out the gold balance from before a payout and supplies the treasure-box models with their
 * cameras. Both box finders go through FindOrMake, which reuses a scene object of the given name
 * or creates it from its prefab, and the camera finders then look inside that box. Asking for a
 * camera can therefore create the box as a side effect.
 */
namespace Client;

/// <summary>Helpers of the shop and gacha directions: gold before a reward, and the treasure-box models.</summary>
public static class XDirectionHelper
{
    public const string TreasureBoxName = "GachaBox";
    public const string TreasureBoxPath = "Prefab/Models/Itembox/TreasureBox";
    public const string CardTreasureBoxName = "GachaCardTreasureBox";
    public const string CardTreasureBoxPath = "Prefab/Models/Itembox/GachaCardTreasureBox";

    /// <summary>The player's gold as it was before these contents were paid out.</summary>
    public static int GetRestoreGoldCount(List<CSContent> contents)
    {
        // Starts from the current balance and takes the payout back off. With 1000 gold now, a
        // gold content of 300 and an item with a gold bonus of 50, the result is 650.
        var gold = XGlobal.MyInfo?.Gold ?? 0;
        foreach (var content in contents ?? [])
        {
            if (content == null)
                continue;
            // For a gold content only the count is subtracted; the bonus is looked at for other
            // types.
            if (content.ContentType == CSContentType.gold)
                gold -= content.ContentCount;
            else if (IsBonusGold(content))
                gold -= content.Bonus;
        }
        return gold;
    }

    public static bool IsBonusGold(CSContent content) =>
        content != null && content.GetBonusCurrency() == Currency.Gold && content.Bonus > 0;

    public static GameObject FindTreasureBox() => FindOrMake(TreasureBoxName, TreasureBoxPath);

    public static GameObject FindGachaCardTreasureBox() => FindOrMake(CardTreasureBoxName, CardTreasureBoxPath);

    public static XPanel_GachaCardDirectionCamera FindGachaCardDirectionCamera() =>
        BoxCamera(FindGachaCardTreasureBox());

    /// <summary>The camera that films the single reward card's chest into its picture.</summary>
    public static XPanel_GachaCardDirectionCamera FindTreasureBoxCamera() => BoxCamera(FindTreasureBox());

    static XPanel_GachaCardDirectionCamera BoxCamera(GameObject box)
    {
        // Looks for a direct child called Gacha; a missing box, child or component gives null.
        var gacha = box != null ? box.transform.Find("Gacha") : null;
        return gacha != null ? gacha.GetComponent<XPanel_GachaCardDirectionCamera>() : null;
    }

    private static GameObject FindOrMake(string name, string path)
    {
        // GameObject.Find sees active objects only, so a box must stay active to be reused.
        var found = GameObject.Find(name);
        if (found != null)
            return found;
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var made = EngineObject.Instantiate(prefab, prefab.transform.position, prefab.transform.rotation);
        made.transform.localScale = prefab.transform.localScale;
        // Instantiate appends a clone suffix to the name; restoring it lets the next search find
        // this box.
        made.name = name;
        return made;
    }
}
