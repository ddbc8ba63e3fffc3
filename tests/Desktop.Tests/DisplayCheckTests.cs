using System.Collections;
using Desktop;

namespace Desktop.Tests;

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
}
