/*
 * Turns the raw drop and theme texts of a sector row into the typed lists that callers read by
 * group or slot. Cooking runs the four steps once the XML fields are filled, and CookRow in the
 * sector table passes its result on. The semicolon separates groups and the comma separates
 * numbers within a group. The ten special slots are separate fields, so index switches translate a
 * zero-based index into the matching field. Until cooking has run, the list getters return null.
 */
namespace CS;

public partial class CSSectorInfo
{
    /// <summary>Splits the drop texts into their lists; false for a list that is not numbers or is short of groups.</summary>
    public bool Cooking()
    {
        // The item groups alone decide the result; the other three steps still run when this one
        // fails.
        var ok = Cooking_Items();
        Cooking_SpecialItems();
        Cooking_PointObjectSpawns();
        Cooking_Theme();
        return ok;
    }

    public bool Cooking_Items()
    {
        ItemGroupList = Groups(strItemIDs);
        ItemPointGroupList = Groups(strItemPoints);
        // Limits hold one number per group, so they split on the semicolon into a flat list whose
        // index matches the group index.
        nMaxItemSpawnsList = Ints(strMaxItems, ';');
        if (!string.IsNullOrEmpty(strItemsSpawnTimes))
        {
            // A failed parse leaves before the count check, with the group and limit lists already
            // set and the period list untouched.
            if (!CSHelper.StringToFloatArr(strItemsSpawnTimes, out var times, ';'))
                return false;
            fItemsSpawnTimeList = [.. times];
        }
        // Every group needs its limit and its period, or the spawner would read past their ends.
        var groups = ItemGroupList?.Count ?? 0;
        // Item ids "1,2;3" make 2 groups, so limits "5;4" pass and "5" alone fails. Surplus
        // entries pass, and a row without groups passes with 0 >= 0.
        return (nMaxItemSpawnsList?.Count ?? 0) >= groups && (fItemsSpawnTimeList?.Count ?? 0) >= groups;
    }

    public void Cooking_SpecialItems()
    {
        // The slot count bounds the loop because the two private switches below send every index
        // above 8 to slot 10.
        for (var k = 0; k < MAX_SPECIAL_ITEM; k++)
            SetSpecialItemList(k, Ints(SpecialItemText(k), ','));
    }

    public void Cooking_PointObjectSpawns()
    {
        var indices = Ints(strPointObjectSpawns, ',');
        // The set drops repeated indices: "3,3,5" leaves 3 and 5. Null means that no list was
        // parsed.
        PointObjectSpawnIndexSet = indices == null ? null : [.. indices];
    }

    public void Cooking_Theme()
    {
        // Normalises the field in place, so " Desert " becomes "desert"; running it again changes
        // nothing.
        if (!string.IsNullOrEmpty(strMapTheme))
            strMapTheme = strMapTheme.Trim().ToLowerInvariant();
        if (!string.IsNullOrEmpty(strThemeThumbnailImage))
            strThemeThumbnailImage = strThemeThumbnailImage.Trim().ToLowerInvariant();
    }

    public static string[] DivideGroupString(string text) => CSHelper.StringToStringArr(text, ';');

    /// <summary>
    /// Splits in two levels: "1,2;3" becomes [[1,2],[3]]. A null split gives null rather than an
    /// empty list.
    /// </summary>
    private static List<List<int>> Groups(string text)
    {
        var groups = DivideGroupString(text);
        if (groups == null)
            return null;
        var list = new List<List<int>>(groups.Length);
        // A group that parses to null still adds an empty list, so later groups keep the index
        // they share with their limits and periods.
        foreach (var group in groups)
            list.Add([.. CSHelper.StringToIntArr(group, ',') ?? []]);
        return list;
    }

    private static List<int> Ints(string text, char symbol)
    {
        var values = CSHelper.StringToIntArr(text, symbol);
        return values == null ? null : [.. values];
    }

    /// <summary>Slot k's item ids (k 0 to 9); null outside that range or for an empty slot.</summary>
    public List<int> GetSpecialItemList(int index) =>
        index switch
        {
            0 => SItemList_1,
            1 => SItemList_2,
            2 => SItemList_3,
            3 => SItemList_4,
            4 => SItemList_5,
            5 => SItemList_6,
            6 => SItemList_7,
            7 => SItemList_8,
            8 => SItemList_9,
            9 => SItemList_10,
            _ => null,
        };

    /// <summary>Slot k's drop spawn point; -1 outside 0 to 9.</summary>
    public int GetSpecialItemPoint(int index) =>
        index switch
        {
            0 => nSItemPoint_1,
            1 => nSItemPoint_2,
            2 => nSItemPoint_3,
            3 => nSItemPoint_4,
            4 => nSItemPoint_5,
            5 => nSItemPoint_6,
            6 => nSItemPoint_7,
            7 => nSItemPoint_8,
            8 => nSItemPoint_9,
            9 => nSItemPoint_10,
            _ => -1,
        };

    /// <summary>Slot k's period in seconds; 0 outside 0 to 9.</summary>
    public float GetSpecialItemSpawnTime(int index) =>
        index switch
        {
            0 => fSItemSpawnTime_1,
            1 => fSItemSpawnTime_2,
            2 => fSItemSpawnTime_3,
            3 => fSItemSpawnTime_4,
            4 => fSItemSpawnTime_5,
            5 => fSItemSpawnTime_6,
            6 => fSItemSpawnTime_7,
            7 => fSItemSpawnTime_8,
            8 => fSItemSpawnTime_9,
            9 => fSItemSpawnTime_10,
            _ => 0f,
        };

    private string SpecialItemText(int index) =>
        index switch
        {
            0 => strSItemID_1,
            1 => strSItemID_2,
            2 => strSItemID_3,
            3 => strSItemID_4,
            4 => strSItemID_5,
            5 => strSItemID_6,
            6 => strSItemID_7,
            7 => strSItemID_8,
            8 => strSItemID_9,
            _ => strSItemID_10,
        };

    /// <summary>
    /// Counterpart of SpecialItemText: both must map an index to the same slot, or a list would
    /// land beside another slot's point and period.
    /// </summary>
    private void SetSpecialItemList(int index, List<int> list)
    {
        switch (index)
        {
            case 0:
                SItemList_1 = list;
                break;
            case 1:
                SItemList_2 = list;
                break;
            case 2:
                SItemList_3 = list;
                break;
            case 3:
                SItemList_4 = list;
                break;
            case 4:
                SItemList_5 = list;
                break;
            case 5:
                SItemList_6 = list;
                break;
            case 6:
                SItemList_7 = list;
                break;
            case 7:
                SItemList_8 = list;
                break;
            case 8:
                SItemList_9 = list;
                break;
            default:
                SItemList_10 = list;
                break;
        }
    }
}
