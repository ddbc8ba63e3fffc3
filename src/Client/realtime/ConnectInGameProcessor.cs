namespace Client;

/// <summary>The connection processor of the game flow: reconnection and rejoin during a match.</summary>
[Pending]
public sealed class ConnectInGameProcessor : IConnectProcessor
{
    public static readonly ConnectInGameProcessor Instance = new();

    public void OnExitReconnector() { }

    public void OnEnterConnector() { }

    public void OnKicked() { }

    public void OnBanned() { }

    public void OnComplteGame() { }
}
