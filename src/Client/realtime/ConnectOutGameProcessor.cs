namespace Client;

/// <summary>The connection processor of every flow but the game's: room joins from the lobby.</summary>
[Pending]
public sealed class ConnectOutGameProcessor : IConnectProcessor
{
    public static readonly ConnectOutGameProcessor Instance = new();

    public void OnExitReconnector() { }

    /// <summary>Entering the lobby side asks nothing of it.</summary>
    public void OnEnterConnector() { }

    public void OnKicked() { }

    public void OnBanned() { }

    public void OnComplteGame() { }
}
