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
}
