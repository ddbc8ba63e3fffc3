/*
 * Tests loading translated terms by language and the split between render, display and design
 * sizes in Screen and GameView. Term files go into a temporary content folder, which Dispose
 * releases before the base class cleans up.
 */
namespace Engine.Tests;

public class TermAndScreenTests : EngineTest
{
    private readonly ContentFolder m_content = new();

    /// <summary>
    /// No en-GB file is written, so that case must fall back to en-US through the shared "en".
    /// </summary>
    [Theory]
    [InlineData("en-US", "Play")]
    [InlineData("en-GB", "Play")]
    [InlineData("ko-KR", "플레이")]
    public void Terms_load_by_language_falling_back_without_the_region(string language, string expected)
    {
        m_content
            .Write("Terms/en-US.yaml", "Code/UI_PLAY: Play\nEmpty: \"\"\n")
            .Write("Terms/ko-KR.yaml", "Code/UI_PLAY: 플레이\n");
        var changes = 0;
        TermStore.LanguageChanged += () => changes++;
        Assert.True(TermStore.Load(language));
        Assert.Equal(expected, TermStore.Get("Code/UI_PLAY"));
        Assert.Null(TermStore.Get("Code/MISSING"));
        Assert.Equal("", TermStore.GetOrEmpty("Code/MISSING"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Asking_for_a_resolution_sets_the_render_size_and_leaves_the_display_size()
    {
        // Taken before the call, because the display size must come out unchanged while
        // Screen.width and height follow the request.
        var display = Screen.currentResolution;
        Screen.SetResolution(896, 504, true);
        Assert.Equal((896, 504), (Screen.width, Screen.height));
        Assert.True(Screen.fullScreen);
        Assert.Equal(display, Screen.currentResolution);
        Assert.Equal((GameView.DesignWidth, GameView.DesignHeight), (GameView.width, GameView.height));
    }

    public override void Dispose()
    {
        m_content.Dispose();
        base.Dispose();
    }
}
