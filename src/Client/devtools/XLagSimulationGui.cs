namespace Client;

/// <summary>
/// A developer window over the room service client's lag simulation: switch it on, and step the delay, the jitter
/// and the loss of unreliable packets, the same for both directions. Shown while the component is enabled.
/// </summary>
public class XLagSimulationGui : DebugGuiBehaviour
{
    public const int WindowId = 20;
    public Rect windowRect = new(340, 10, 240, 150);

    static Realtime.RealtimeClient Client => XPhotonManager.PhotonNetworkWrapper.client;

    protected override void OnDebugGui() => windowRect = DebugGui.Window(WindowId, windowRect, Draw, "Lag simulation");

    void Draw(int id)
    {
        var client = Client;
        if (client == null)
        {
            DebugGui.Label("No room service client");
            return;
        }
        var on = DebugGui.Toggle(client.LagOut.Enabled, "Simulate");
        if (on != client.LagOut.Enabled)
            SetEnabled(client, on);
        Row("Delay", client.LagOut.DelayMs + " ms", d => SetDelay(client, client.LagOut.DelayMs + d * 20));
        Row("Jitter", client.LagOut.JitterMs + " ms", d => SetJitter(client, client.LagOut.JitterMs + d * 10));
        Row(
            "Loss",
            client.LagOut.LossPercent.ToString("0") + " %",
            d => SetLoss(client, client.LagOut.LossPercent + d)
        );
    }

    // Wide enough for the longest name and value ("Jitter: 1000 ms"): a label that grew with its value would move the
    // steps beside it, and a pointer resting on "+" would find "-" under it once the value gained a digit.
    const float LabelWidth = 120f;

    static void Row(string name, string value, Action<int> step)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(name + ": " + value, LabelWidth, DebugGui.LineHeight);
        if (DebugGui.Button("-"))
            step(-1);
        if (DebugGui.Button("+"))
            step(1);
        DebugGui.EndHorizontal();
    }

    public static void SetEnabled(Realtime.RealtimeClient client, bool on) =>
        client.LagIn.Enabled = client.LagOut.Enabled = on;

    public static void SetDelay(Realtime.RealtimeClient client, int ms) =>
        client.LagIn.DelayMs = client.LagOut.DelayMs = Math.Clamp(ms, 0, 2000);

    public static void SetJitter(Realtime.RealtimeClient client, int ms) =>
        client.LagIn.JitterMs = client.LagOut.JitterMs = Math.Clamp(ms, 0, 1000);

    public static void SetLoss(Realtime.RealtimeClient client, float percent) =>
        client.LagIn.LossPercent = client.LagOut.LossPercent = Math.Clamp(percent, 0f, 100f);
}
