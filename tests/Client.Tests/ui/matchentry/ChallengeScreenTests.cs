using Engine;

namespace Client.Tests.ui.matchentry;

public class ChallengeScreenTests : EntryFixture
{
    /// <summary>
    /// The menu's cards stand side by side, the mode entries beside the special stages' tiles: a locked one names the
    /// team level that opens it in the entries' own form, not in a second one beside it.
    /// </summary>
    [Fact]
    public void Every_locked_card_names_the_team_level_that_opens_it_in_one_form()
    {
        XGlobal.MyInfo.Level = 1;
        var screen = Make<XPanel_ChallengeMain>("Prefab/UI/Lobby/pnlChallengeMain");
        Assert.NotEmpty(screen.specialTiles);
        var locks = new List<string>();
        foreach (var label in screen.GetComponentsInChildren<UILabel>(false))
            if (label.text.StartsWith("Team level", StringComparison.Ordinal))
                locks.Add(label.text);
        Assert.Equal(1 + screen.specialTiles.Count, locks.Count);
        foreach (var text in locks)
            Assert.Matches(@"^Team level : \d+$", text);
    }

    /// <summary>Each special tile says what its own group's stages are, so Gold Vault and Dragon Hoard never read alike.</summary>
    [Fact]
    public void Each_special_tile_tells_its_own_groups_stages()
    {
        var screen = Make<XPanel_ChallengeMain>("Prefab/UI/Lobby/pnlChallengeMain");
        Assert.True(screen.specialTiles.Count >= 2, "the content offers at least two groups of special stages");
        var lines = new HashSet<string>();
        foreach (var tile in screen.specialTiles)
        {
            var first = XGlobal.proto.Stage.GetListInModeGroups(CS.CSStageGameModeType.Special, tile.modeGroup)[0];
            Assert.Equal(first.strMapDes, tile.lblDesc.text);
            Assert.True(
                lines.Add(tile.lblDesc.text),
                $"{tile.lblName.text} reads like another tile: {tile.lblDesc.text}"
            );
        }
    }

    /// <summary>A group's line may take three lines: it stays clear of the name above and today's entries below.</summary>
    [Fact]
    public void A_special_tiles_lines_stand_clear_of_each_other()
    {
        XGlobal.MyInfo.Level = 1;
        var screen = Make<XPanel_ChallengeMain>("Prefab/UI/Lobby/pnlChallengeMain");
        foreach (var tile in screen.specialTiles)
        {
            UIWidget[] column =
            [
                tile.lblName,
                tile.lblDesc,
                tile.lblEntries,
                tile.lblLock.transform.parent.GetComponent<UIWidget>(),
            ];
            for (var i = 0; i + 1 < column.Length; i++)
            {
                Rect upper = InTile(column[i], tile.transform),
                    lower = InTile(column[i + 1], tile.transform);
                Assert.True(
                    lower.yMax <= upper.yMin,
                    $"{tile.lblName.text}: {column[i + 1].name} {lower} reaches into {column[i].name} {upper}"
                );
            }
        }
    }

    /// <summary>
    /// The row of cards stands centred, and a press on a card (which also presses the list, as any drag may start
    /// there) leaves it there: on letting go the list once pulled the row to its left edge, behind the difficulty box
    /// the press opened, so the row stood left-aligned until the screen was shown again. A row wider than the list
    /// opens at its start, its first card whole inside the list's window: centred, it opened with that card cut.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_row_of_cards_opens_centred_or_at_its_start_and_stays_after_a_press_on_a_card(int moreGroups)
    {
        var specials = XGlobal.proto.Stage.GetStagesByMode(CS.CSStageGameModeType.Special);
        var added = new List<int>();
        var first = specials.First().Value;
        for (var i = 0; i < moreGroups; i++)
        {
            var group = specials.Keys.Max() + 1;
            specials.Add(group, first);
            added.Add(group);
        }
        try
        {
            var copy = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlChallengeMain"), root.transform);
            copy.SetActive(false);
            var screen = copy.GetComponent<XPanel_ChallengeMain>();
            screen.Show();
            Frames(5);
            var panel = screen.scrollView.GetComponent<UIPanel>();
            string Row()
            {
                var cards = screen
                    .enterBtns.Select(b => b.transform)
                    .Concat(screen.specialTiles.Select(t => t.transform))
                    .Select(t => root.transform.InverseTransformPoint(t.position).x)
                    .ToList();
                var half = screen.enterBtns[0].GetComponent<UIWidget>().width / 2f;
                var clip = panel.clipRect;
                var window =
                    root.transform.InverseTransformPoint(panel.transform.TransformPoint(new Vector3(clip.xMin, 0, 0))).x
                    + panel.clipSoftness.x;
                var rightEnd =
                    root.transform.InverseTransformPoint(panel.transform.TransformPoint(new Vector3(clip.xMax, 0, 0))).x
                    - panel.clipSoftness.x;
                if (cards.Max() - cards.Min() + 2 * half <= rightEnd - window)
                    return $"the row's middle at {(cards.Min() + cards.Max()) / 2f:0}";
                return cards.Min() - half >= window - 0.5f
                    ? "the first card whole"
                    : $"the first card from {cards.Min() - half:0}, the window from {window:0}";
            }
            var expected = moreGroups == 0 ? "the row's middle at 0" : "the first card whole";
            Assert.Equal(expected, Row());
            screen.scrollView.Press(true);
            screen.scrollView.Press(false);
            Frames(120);
            Assert.Equal(expected, Row());
            screen.Hide();
            screen.Show();
            Frames(5);
            Assert.Equal(expected, Row());
        }
        finally
        {
            foreach (var group in added)
                specials.Remove(group);
        }
    }

    static Rect InTile(UIWidget widget, Transform tile)
    {
        var local = widget.localRect;
        var at = Vector3.zero;
        for (var t = widget.transform; t != null && t != tile; t = t.parent)
            at += t.localPosition;
        return new Rect(at.x + local.x, at.y + local.y, local.width, local.height);
    }
}
