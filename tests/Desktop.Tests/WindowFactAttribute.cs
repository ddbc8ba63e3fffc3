using Desktop;

namespace Desktop.Tests;

/// <summary>A test that opens the real window; skipped, saying why, where no display is named.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem() != null)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset): the window tests need one, e.g. Xvfb.";
    }
}

/// <summary>One window per process: these tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
