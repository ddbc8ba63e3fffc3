/*
 * Checks that the typewriter reveals a label by raising visibleCharacters while its text stays
 * whole, and that -1, meaning no limit, marks the end.
 */
namespace Engine.Tests;

public class TypewriterTests : UITest
{
    [Fact]
    public void The_typewriter_types_on_real_time_and_finish_shows_everything_at_once()
    {
        var label = Widget<UILabel>("lbl", root.transform);
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.text = "[FFEB04]Hello[-] there";
        var typer = label.gameObject.AddComponent<TypewriterEffect>();
        typer.charsPerSecond = 10;
        int finished = 0;
        EventDelegate.Add(typer.onFinished, () => finished++);
        Time.timeScale = 0f;
        // 0.3 s at 10 characters a second shows about 3.
        Frames(30, 0.01);
        Assert.True(typer.isActive);
        Assert.InRange(label.visibleCharacters, 2, 5);
        Assert.Equal("[FFEB04]Hello[-] there", label.text);
        typer.Finish();
        Assert.False(typer.isActive);
        Assert.Equal(-1, label.visibleCharacters);
        Assert.Equal(1, finished);
        typer.ResetToBeginning();
        // The 11 printed characters need 1.1 s and get 1.2. Counting the tags too would make 22
        // and leave it unfinished.
        Frames(2, 0.6);
        Assert.Equal(-1, label.visibleCharacters);
        Assert.Equal(2, finished);
        Time.timeScale = 1f;
    }
}
