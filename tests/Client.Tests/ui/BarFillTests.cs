using Client.Tests.ui.matchentry;
using Engine;

namespace Client.Tests.ui;

public class BarFillTests : EntryFixture
{
    // The Combat box beside Start drew its blue fill 4 points taller than its dark track, sticking out above and
    // below it, so the count "30/100" looked set off the bar: a bar sized lower than the kit's left its fill at the
    // kit's height. Every bar of these screens, part filled, keeps its fill inside its track.
    [Theory]
    [InlineData("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo")]
    [InlineData("Prefab/UI/Game/common/HeroCard")]
    [InlineData("Prefab/UI/Game/pnlScenarioGameMode")]
    [InlineData("Prefab/UI/Lobby/QuestItem")]
    public void A_part_filled_bar_keeps_its_fill_inside_its_track(string path)
    {
        var copy = EngineObject.Instantiate(Templates.Load(path) ?? throw new InvalidOperationException(path));
        copy.transform.SetParent(root.transform, false);
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
            t.gameObject.SetActive(true);
        var bars = copy.GetComponentsInChildren<UIProgressBar>(true)
            .Where(b => b.foregroundWidget is UISprite { type: not UISpriteType.Filled } && b.backgroundWidget != null)
            .Where(b => b.foregroundWidget != b.backgroundWidget)
            .ToList();
        Assert.NotEmpty(bars);
        var faults = new List<string>();
        foreach (var bar in bars)
        {
            bar.value = 0.3f;
            bar.ForceUpdate();
            var (back, fill) = (bar.backgroundWidget, bar.foregroundWidget);
            if (fill.height != back.height)
                faults.Add($"{bar.name}: fill {fill.width}x{fill.height} on a track {back.width}x{back.height}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
