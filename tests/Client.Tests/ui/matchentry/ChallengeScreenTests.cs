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
}
