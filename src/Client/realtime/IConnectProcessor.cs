namespace Client;

/// <summary>The connection processor of a flow: what the room service's connection callbacks do there.</summary>
[Pending]
public interface IConnectProcessor
{
    void OnExitReconnector();

    void OnEnterConnector();

    void OnKicked();

    void OnBanned();

    void OnComplteGame();
}
