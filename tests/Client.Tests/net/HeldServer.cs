using CS;

namespace Client.Tests.net;

/// <summary>A game server link that keeps every command for the test to answer.</summary>
public sealed class HeldCommands : CSNetworkManager
{
    public readonly List<CSNetCommand> sent = [];

    public void RunCommand(CSNetCommand netCommand) => sent.Add(netCommand);
}

/// <summary>
/// A signed-in lobby whose jobs go through the real queue to a held link, so that a test answers each command
/// itself; the flow is put back afterwards.
/// </summary>
public static class HeldServer
{
    sealed class LobbyFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Lobby;
    }

    public static void InLobby(Action<HeldCommands, XNetProcessor> body)
    {
        var flow = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        using var session = new LiveSession();
        XResyncWhenBack.Forget();
        var link = new HeldCommands();
        var processor = new XNetProcessor();
        XNetworkManager.Instance.Init(processor);
        processor.Init(link);
        try
        {
            body(link, processor);
        }
        finally
        {
            XGlobal.GameFlow = flow;
        }
    }
}
