using Client;
using Engine;

namespace Client.Tests;

/// <summary>The lag window by pointer: its steps stay under the pointer while the values they show grow or shrink.</summary>
public sealed class LagSimulationWindowTests : IDisposable
{
    readonly Realtime.RealtimeClient m_before = XPhotonManager.PhotonNetworkWrapper.client;
    readonly Realtime.RealtimeClient m_client = new();
    readonly XLagSimulationGui m_window;

    public LagSimulationWindowTests()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock() });
        InputFeed.Reset();
        Input.Reset();
        DebugGui.Reset();
        XPhotonManager.PhotonNetworkWrapper.client = m_client;
        m_window = new GameObject("lag").AddComponent<XLagSimulationGui>();
        EngineLoop.Frame(1.0 / 60);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(m_window.gameObject);
        XPhotonManager.PhotonNetworkWrapper.client = m_before;
        m_client.Dispose();
    }

    static Rect Drawn(string text) =>
        DebugGui.drawList.commands.Where(c => c.text == text).Select(c => c.rect).ToList() is [var only, ..]
            ? only
            : throw new Xunit.Sdk.XunitException($"\"{text}\" is not drawn");

    // The middle of the nth button of a row whose label starts with the name ("-" then "+").
    static Vector2 ButtonOf(string name, int nth)
    {
        var label = DebugGui.drawList.commands.First(c => c.text?.StartsWith(name + ": ") == true).rect;
        var button = DebugGui
            .drawList.commands.Where(c => c.text is "-" or "+" && Math.Abs(c.rect.y - label.y) < 1)
            .OrderBy(c => c.rect.x)
            .ElementAt(nth)
            .rect;
        return new Vector2(button.x + 2, button.y + 10);
    }

    static void Click(Vector2 at)
    {
        InputFeed.mousePosition = new Vector3(at.x, GameView.height - at.y, 0);
        InputFeed.Press(KeyCode.Mouse0);
        EngineLoop.Frame(1.0 / 60);
        InputFeed.Release(KeyCode.Mouse0);
        EngineLoop.Frame(1.0 / 60);
    }

    [Fact]
    public void Clicks_resting_on_a_step_keep_stepping_the_same_way_as_the_value_grows_and_shrinks()
    {
        var simulate = Drawn("Simulate");
        Click(new Vector2(simulate.x + 5, simulate.y + 10));
        Assert.True(m_client.LagOut.Enabled && m_client.LagIn.Enabled);

        var rows = new (string Name, Func<float> Value, float Step)[]
        {
            ("Delay", () => m_client.LagOut.DelayMs, 20),
            ("Jitter", () => m_client.LagOut.JitterMs, 10),
            ("Loss", () => m_client.LagOut.LossPercent, 1),
        };
        foreach (var (name, value, step) in rows)
        {
            // Up past the widths of one, two, three and four digits, then down again, the pointer never moving.
            var clicks = name == "Loss" ? 12 : 60;
            var plus = ButtonOf(name, 1);
            for (var i = 0; i < clicks; i++)
                Click(plus);
            var minus = ButtonOf(name, 0);
            var top = value();
            for (var i = 0; i < clicks / 2; i++)
                Click(minus);
            Assert.True(
                (top, value()) == (clicks * step, clicks / 2 * step),
                $"{name}: {clicks} clicks on + left {top}, then {clicks / 2} on - left {value()}"
            );
        }
    }
}
