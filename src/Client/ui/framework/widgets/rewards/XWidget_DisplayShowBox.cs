/*
 * Turns show-box rows into two parallel lists, descriptions and icon paths, and feeds them to the
 * grid's cells by index. BuildNormal and BuildSelect start from rows, while the BuildDisplay
 * methods also accept ready-made lists. The select variant adds a numbered prefix and marks the
 * chosen cell.
 */
namespace Client;

/// <summary>What a reward box may hold: one icon-and-description cell per show-box row.</summary>
public class XWidget_DisplayShowBox : Behaviour
{
    public XWiget_GridBuilder displayBuilder;

    public void BuildNormal(List<ShowBoxInfo> showBoxInfoList) =>
        BuildDisplayNormal(MakeDescList(showBoxInfoList), MakeIconPathList(showBoxInfoList));

    public void BuildSelect(List<ShowBoxInfo> showBoxInfoList, int selectedIndex, string prefixLocalKey) =>
        BuildDisplaySelect(
            MakeDescList(showBoxInfoList),
            MakeIconPathList(showBoxInfoList),
            selectedIndex,
            prefixLocalKey
        );

    /// <summary>Grade range in rarity colours, then the reward type and the count.</summary>
    public static List<string> MakeDescList(List<ShowBoxInfo> showBoxInfoList)
    {
        var list = new List<string>();
        if (showBoxInfoList == null)
            return list;
        foreach (var row in showBoxInfoList)
        {
            // A grade of None is left out: with both set the text reads "low ~ high type count",
            // and with only the maximum it reads "high type count".
            var text = "";
            if (row.min_grade != ItemRarity.None)
                text += Grade(row.min_grade) + " ~ ";
            if (row.max_grade != ItemRarity.None)
                text += Grade(row.max_grade) + " ";
            text += XUIHelper.GetRewardTypeWord(row.rewardType) + " " + row.strCount;
            list.Add(text);
        }
        return list;
    }

    /// <summary>
    /// The hex colour in brackets opens an NGUI colour tag and [-] closes it, so the text after the
    /// grade keeps the label's own colour.
    /// </summary>
    static string Grade(ItemRarity rarity) =>
        "["
        + XUIHelper.ColorToHexString(XUIHelper.GetRarityColor(rarity))
        + "]"
        + XUIHelper.GetRarityWord(rarity)
        + "[-]";

    public static List<string> MakeIconPathList(List<ShowBoxInfo> showBoxInfoList)
    {
        var list = new List<string>();
        if (showBoxInfoList == null)
            return list;
        foreach (var row in showBoxInfoList)
            list.Add(XUIHelper.GetRewardTypeIconPath(row.rewardType));
        return list;
    }

    /// <summary>
    /// The description list sets the number of cells, so it must not be null.
    /// </summary>
    public void BuildDisplayNormal(List<string> descList, List<string> strIconList)
    {
        var cells = Cells(descList.Count);
        for (var i = 0; i < cells.Length; i++)
            cells[i].NormalItemBuild(Sprite(strIconList, i), CSHelper.ReplaceCodeText(descList[i]), "");
    }

    public void BuildDisplaySelect(
        List<string> descList,
        List<string> strIconList,
        int selectedIndex,
        string prefixLocalKey
    )
    {
        var cells = Cells(descList.Count);
        for (var i = 0; i < cells.Length; i++)
        {
            // Numbering starts at 1, so the cell at index 0 turns "{0}" into "1". A null prefix
            // becomes empty text.
            var prefix = (prefixLocalKey ?? "").Replace("{0}", (i + 1).ToString());
            cells[i]
                .SelectItemBuild(
                    prefix,
                    Sprite(strIconList, i),
                    CSHelper.ReplaceCodeText(descList[i]),
                    "",
                    i == selectedIndex
                );
        }
    }

    /// <summary>
    /// Without a grid builder the result is an empty array, so the callers' loops do nothing.
    /// </summary>
    XWidget_IconAndDesc[] Cells(int count) =>
        displayBuilder != null ? displayBuilder.Build<XWidget_IconAndDesc>(count) : [];

    /// <summary>
    /// An icon list shorter than the descriptions gives the remaining cells a null sprite instead
    /// of an index error.
    /// </summary>
    static Sprite Sprite(List<string> paths, int i) =>
        i < paths.Count ? XGlobal.spriteLoader?.LoadInPool(paths[i]) : null;
}
