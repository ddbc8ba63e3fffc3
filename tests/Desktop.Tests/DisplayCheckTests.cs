using System.Collections;
using Desktop;

namespace Desktop.Tests;

// The X library is not safe beside another thread's window, so these take their turn with the window tests.
[Collection(WindowCollection.Name)]
public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "  ", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void A_missing_display_is_named_in_one_plain_sentence(string? x, string? wayland, bool refused)
    {
        var environment = new Hashtable();
        if (x != null)
            environment["DISPLAY"] = x;
        if (wayland != null)
            environment["WAYLAND_DISPLAY"] = wayland;
        var problem = DisplayCheck.Problem(environment);
        Assert.Equal(refused, problem != null);
        if (problem != null)
        {
            Assert.EndsWith(".", problem);
            Assert.DoesNotContain("\n", problem);
        }
    }

    [Fact]
    public void A_named_display_that_answers_no_connection_is_refused_in_one_sentence()
    {
        // A display number no server holds on any test machine.
        Assert.False(DisplayCheck.CanReach(":4093"));
        var problem = DisplayCheck.Unreachable(":4093");
        Assert.Contains(":4093", problem);
        Assert.EndsWith(".", problem);
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(own) && File.Exists($"/tmp/.X11-unix/X{own.TrimStart(':').Split('.')[0]}"))
            Assert.True(DisplayCheck.CanReach(own));
    }
}
