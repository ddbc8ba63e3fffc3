namespace Client;

/// <summary>The server broadcast poller.</summary>
[Pending]
public class XBroadcastManager
{
    public void Update(float delta) { }

    public void PostBroadcastProcess() { }
}
