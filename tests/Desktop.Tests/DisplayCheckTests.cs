using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;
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

    // An X server whose last client leaves resets itself and drops connections made meanwhile; the window library
    // crashes on such a dropped connection. The connection held while the window opens keeps the server from it.
    // What a server remembers (a named atom) tells whether it reset.
    [XvfbFact]
    public void The_display_held_while_the_window_opens_does_not_reset_under_it()
    {
        using var server = PrivateDisplay.Start();
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", server.name);
        try
        {
            using (var held = DisplayCheck.Connect(out var problem))
            {
                Assert.Null(problem);
                Assert.NotNull(held);
                Remember(server.name);
                // Time for the server to notice the other client has gone.
                Thread.Sleep(300);
                Assert.True(Remembers(server.name), "the display reset while a connection was held");
            }
            // Without a client it resets, as soon as it notices; the check shows the fixture does what it claims.
            var forgot = false;
            for (var clock = Stopwatch.StartNew(); !forgot && clock.Elapsed < TimeSpan.FromSeconds(10); )
            {
                Thread.Sleep(100);
                forgot = !Remembers(server.name);
            }
            Assert.True(forgot, "the test display never reset, so it shows nothing");
            // A connection made while it resets is tried again, not refused.
            using var again = DisplayCheck.Connect(out var later);
            Assert.Null(later);
            Assert.NotNull(again);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    const string AtomName = "QUORVANE_DISPLAY_CHECK";

    static void Remember(string display)
    {
        var connection = OpenOrFail(display);
        XInternAtom(connection, AtomName, 0);
        XCloseDisplay(connection);
    }

    static bool Remembers(string display)
    {
        var connection = OpenOrFail(display);
        try
        {
            return XInternAtom(connection, AtomName, 1) != IntPtr.Zero;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Opens the display, waiting out a reset in progress.</summary>
    static IntPtr OpenOrFail(string display)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(20))
        {
            var connection = XOpenDisplay(display);
            if (connection != IntPtr.Zero)
                return connection;
        }
        throw new InvalidOperationException($"the test display {display} does not answer");
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
}

/// <summary>A test that starts an X server of its own; skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (PrivateDisplay.server == null)
            Skip = "Xvfb is not installed: this test starts a display of its own.";
    }
}

/// <summary>An X server on a display number nobody else uses, for this test alone; stopped on dispose.</summary>
sealed class PrivateDisplay(Process process, string name) : IDisposable
{
    public string name { get; } = name;

    public static string? server =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);

    public static PrivateDisplay Start()
    {
        var first = 3900 + Environment.ProcessId % 100;
        for (var number = first; number < first + 20; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo(server!)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "64x64x24" })
                start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(20))
            {
                if (process.HasExited)
                    break;
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new PrivateDisplay(process, $":{number}");
            }
            if (!process.HasExited)
                throw new InvalidOperationException($"Xvfb did not open display :{number}");
            // Another server took the number at the same moment: the next one.
        }
        throw new InvalidOperationException("Xvfb could not open a display of its own");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
