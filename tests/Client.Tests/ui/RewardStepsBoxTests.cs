using Engine;

namespace Client.Tests.ui;

/// <summary>The reward steps' box from its real template under the UI root.</summary>
public class RewardStepsBoxTests : UIFixture
{
    // On the Team Death Match set-up the line under the steps, "Boxb24, at team level 1 you earn reward tier 1. Tier 2
    // opens in 10 more levels.", ran past both sides of the box. It breaks into lines within the box.
    [Theory]
    [InlineData("Boxb24, at team level 1 you earn reward tier 1. Tier 2 opens in 10 more levels.")]
    [InlineData("Trophies decide your tier.")]
    public void The_line_under_the_steps_stays_within_the_box(string text)
    {
        var box = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/RewardDetailPopup"));
        box.transform.SetParent(root.transform, false);
        box.SetActive(true);
        var popup = box.GetComponent<XWidget_RewardDetailPopup>();
        popup.lblDescription.text = text;
        Frames(2);
        var window = ScreenAreas.Drawn(ScreenAreas.Find(box, "Window"))!.Value.rootRect;
        var line = ScreenAreas.Drawn(popup.lblDescription)!.Value.rootRect;
        Assert.True(
            line.xMin >= window.xMin + 16f && line.xMax <= window.xMax - 16f,
            $"the line {line} beyond the box {window}"
        );
        Assert.True(line.yMin >= window.yMin, $"the line {line} below the box {window}");
        Assert.Equal(text, popup.lblDescription.processedText.Replace("\n", " "));
        Assert.True(popup.lblDescription.layout.fontSize >= 16, $"{popup.lblDescription.layout.fontSize}");
    }
}
