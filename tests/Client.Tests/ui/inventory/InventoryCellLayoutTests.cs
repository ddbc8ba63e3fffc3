/*
 * Measures a real bag cell, laid out from its prefab, once for every distinct major stat name
 * found on the content's equipment. The cell is instantiated once and its comparison line is
 * rebuilt for each name, aligned, repositioned and given two frames before anything is measured.
 * Area then supplies the rectangles for the position checks, in the same root space, so parts with
 * different parents can be compared.
 */
using CS;
using Engine;

namespace Client.Tests.ui.inventory;

/// <summary>The bag cell's comparison line reads at the look's smallest type size, inside its cell.</summary>
public class InventoryCellLayoutTests : InventoryFixture
{
    const string CellTemplate = "Prefab/UI/Lobby/InvenItem";

    /// <summary>
    /// Every major stat our equipment has, with a short and a long figure: its name prints whole at 16 or more, and
    /// name, arrow and figure stay inside the cell, off the item's name plate and off each other.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("12,345")]
    public void Every_major_stats_comparison_reads_whole_inside_its_cell(string figure)
    {
        var cell = EngineObject
            .Instantiate(Resources.Load<GameObject>(CellTemplate), root.transform)
            .GetComponent<XUIInvenItem>();
        cell.upStatRoot.SetActive(true);
        // Many items share a stat, so the set keeps one copy of each name; ordinal order makes the
        // run the same under any culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var info in tables.item.Values)
            if (info.nType == ItemType.Equipment)
                foreach (var stat in new XItemStatDisplay(Display(info.nID)).GetMajorStats())
                    names.Add(XWidget_OptionStatSwitch.GetStateLocalizeName(stat));
        // Guards the loop below, which would pass without checking anything if the tables gave no
        // names.
        Assert.True(names.Count >= 5, string.Join(", ", names));

        foreach (var name in names)
        {
            var lines = cell.gridMajorStat.Build<XWidget_InvenItemStat>(1);
            lines[0].Build(name, figure, true);
            XUIInvenItem.AlignArrows(lines);
            cell.gridMajorStat.Reposition();
            Frames(2);

            var key = lines[0].lblKey;
            // Size alone does not prove the name whole: one cut at 16 has the size but is clamped.
            Assert.True(
                key.layout.fontSize >= 16 && !key.layout.clamped,
                $"\"{name}\" prints at {key.layout.fontSize}{(key.layout.clamped ? ", cut" : "")}"
            );
            var cellArea = Area(cell.transform.Find("Content").GetComponent<UIWidget>());
            var plate = Area(cell.sprNameBG);
            var parts = new[]
            {
                ("name", Area(key)),
                ("arrow", Area(lines[0].arrow)),
                ("figure", Area(lines[0].lblValue)),
            };
            for (var i = 0; i < parts.Length; i++)
            {
                var (what, area) = parts[i];
                Assert.True(
                    area.xMin >= cellArea.xMin && area.xMax <= cellArea.xMax && area.yMin >= cellArea.yMin,
                    $"\"{name}\" {figure}: the {what} {area} leaves the cell {cellArea}"
                );
                Assert.False(
                    area.Overlaps(plate),
                    $"\"{name}\" {figure}: the {what} {area} over the name plate {plate}"
                );
                // Starting at i + 1 compares each pair once: name with arrow, name with figure,
                // then arrow with figure.
                for (var j = i + 1; j < parts.Length; j++)
                    Assert.False(
                        area.Overlaps(parts[j].Item2),
                        $"\"{name}\" {figure}: the {what} {area} over the {parts[j].Item1} {parts[j].Item2}"
                    );
            }
        }
    }

    /// <summary>
    /// Throws for a widget that is not drawn, so a hidden part fails the test instead of passing as
    /// an area that touches nothing.
    /// </summary>
    static Rect Area(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget.name} is not drawn")).rootRect;
}
