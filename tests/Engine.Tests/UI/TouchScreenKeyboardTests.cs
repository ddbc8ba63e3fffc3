/*
 * Feeds typed characters and key presses through InputFeed and checks the keyboard's text and how
 * it ends; input reaches it when a frame runs.
 */
namespace Engine.Tests;

public sealed class TouchScreenKeyboardTests : EngineTest
{
    public TouchScreenKeyboardTests()
    {
        // The input state is static and xunit builds the class anew for each test, so this clears
        // what an earlier test left behind.
        InputFeed.Reset();
        Input.Reset();
        Input.Snapshot();
    }

    [Fact]
    public void Typing_appends_backspace_deletes_and_return_finishes()
    {
        var keyboard = TouchScreenKeyboard.Open("", TouchScreenKeyboardType.Default);
        InputFeed.Type("ab");
        Frames(1);
        Assert.Equal("ab", keyboard.text);
        // Read twice on purpose: reading must not append the typed characters again.
        Assert.Equal("ab", keyboard.text);
        InputFeed.Type("\bc");
        Frames(1);
        Assert.Equal("ac", keyboard.text);
        Assert.True(keyboard.active);
        // Return ends the entry, so the z after it in the same batch is dropped.
        InputFeed.Type("\nz");
        Frames(1);
        Assert.True(keyboard.done);
        Assert.False(keyboard.wasCanceled);
        Assert.Equal("ac", keyboard.text);
    }

    [Fact]
    public void Escape_cancels_and_keeps_the_text()
    {
        var keyboard = TouchScreenKeyboard.Open("x");
        InputFeed.Press(KeyCode.Escape);
        Frames(1);
        Assert.True(keyboard.wasCanceled);
        Assert.Equal("x", keyboard.text);
    }
}
