using CS;
using Engine;

namespace Client.Tests.ui.results;

public class LabelCountTests : UIFixture
{
    /// <summary>Runs a count at a frame rate; gives the frames it took and the label at the end.</summary>
    private (int frames, string text) Count(int from, int to, float speed, float limit, int fps, bool reverse = false)
    {
        var label = Make<UILabel>("count");
        var step = new LabelDirectionElement(label, from, to, speed, limit, "", true, reverse);
        Assert.Equal(from.ToString(), label.text);
        step.Start();
        var frames = 0;
        while (!step.IsFinished() && frames < fps * 30)
        {
            EngineLoop.Frame(1.0 / fps);
            step.Update();
            frames++;
        }
        Assert.True(step.IsFinished());
        return (frames, label.text);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(240)]
    public void Counts_reach_their_end_in_their_own_time_at_any_frame_rate(int fps)
    {
        // The ranked score counts 50 points a second: a frame at 100 fps or more steps less than half a point.
        var (frames, text) = Count(1000, 1060, 50f, 1.5f, fps);
        Assert.Equal("1060", text);
        // A step ends when the rounded count reaches the end: half a point early at most.
        Assert.InRange(frames / (double)fps, 1.19 - 1.5 / fps, 1.2 + 1.5 / fps);

        (frames, text) = Count(1300, 1000, 50f, 1.5f, fps, reverse: true);
        Assert.Equal("1000", text);
        Assert.InRange(frames / (double)fps, 1.49 - 1.5 / fps, 1.5 + 1.5 / fps);
    }

    [Theory]
    [InlineData(5000, 2.0)]
    [InlineData(1000, 1.0)]
    public void A_time_limit_raises_the_speed_of_a_long_count(int to, double seconds)
    {
        var (frames, text) = Count(0, to, 1000f, 2f, 60);
        Assert.Equal(to.ToString(), text);
        Assert.InRange(frames / 60.0, seconds - 0.03, seconds + 0.03);
    }

    [Fact]
    public void A_skip_shows_the_end_value_at_once()
    {
        var label = Make<UILabel>("count");
        var step = new LabelDirectionElement(label, 0, 70, 50f, -1f, "", true, false, "+{0}");
        Assert.Equal("+0", label.text);
        step.Skip();
        Assert.True(step.IsFinished());
        Assert.Equal("+70", label.text);
    }
}
