namespace Services;

/// <summary>Web calls served by the game server in this process, as if the player had sent the command himself.</summary>
public sealed class GameServerWebCalls(GameServer server) : IWebCalls
{
    public async Task<WebCallReply> CallAsync(WebCaller caller, string path, Dictionary<string, string[]> parameters)
    {
        var reply = await server.RunAsAsync(path, caller.Session, caller.Address, parameters);
        return reply == null
            ? new WebCallReply(404, -1, "no command serves that path", "")
            : new WebCallReply(200, (int)reply.Errno, reply.Errmsg, reply.Encode());
    }
}
