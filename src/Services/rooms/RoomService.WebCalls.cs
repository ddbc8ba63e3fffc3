using System.Collections;
using System.Globalization;
using Realtime;

namespace Services;

public sealed partial class RoomService
{
    private readonly IWebCalls? m_webCalls;

    /// <summary>
    /// The commands a web call may run: those the game's room plugin reports a match by. Anything else a player
    /// wants of the game server he sends it himself, over HTTP, where its limits count his address; no web call
    /// makes an account or signs anyone in.
    /// </summary>
    private static readonly HashSet<string> s_webCommands = new(StringComparer.OrdinalIgnoreCase)
    {
        CSNetHelper.GetUrl(typeof(CSNetCommand_PhotonGameFinish)).Trim('/'),
        CSNetHelper.GetUrl(typeof(CSNetCommand_FinishExitDuringTheGame)).Trim('/'),
    };

    /// <summary>Web calls one account may have waiting or running at once, over all its connections.</summary>
    public const int MaxWebCallsInFlight = 4;

    /// <summary>Web calls waiting or running, by account; room thread only.</summary>
    private readonly Dictionary<long, int> m_webCallsInFlight = [];

    /// <summary>
    /// A player's web call: the game server runs the named command as that player, with the session his connection
    /// proved and the address it comes from, and the answer goes back to him alone. The command runs off the room
    /// thread and holds no thread while it waits, so a slow one holds up no room; one player's calls run and are
    /// answered in the order he made them, and not at all once he has gone. A call past his share in flight, or for
    /// a command no room plugin needs, is refused at once.
    /// </summary>
    private void WebCall(ServicePeer peer, string uriPath, Hashtable table)
    {
        var (path, parameters) = WebCallParameters(uriPath, table);
        if (m_webCalls is not { } calls)
        {
            peer.Send(Op.WebRpcResponse, [uriPath, -1, "no game server serves web calls", "", 503]);
            return;
        }
        if (!s_webCommands.Contains(path.Trim('/')))
        {
            peer.Send(Op.WebRpcResponse, [uriPath, -1, "not a command a web call may run", "", 403]);
            return;
        }
        var inFlight = m_webCallsInFlight.GetValueOrDefault(peer.Account);
        if (inFlight >= MaxWebCallsInFlight)
        {
            peer.Send(Op.WebRpcResponse, [uriPath, -1, "too many web calls at once", "", 429]);
            return;
        }
        m_webCallsInFlight[peer.Account] = inFlight + 1;
        var caller = new WebCaller(peer.Account, peer.Session, SignInGuard.KeyOf(peer.Net.Address));
        var previous = peer.WebCalls;
        peer.WebCalls = Task.Run(async () =>
        {
            await previous;
            WebCallReply reply;
            try
            {
                reply = await calls.CallAsync(caller, path, parameters);
            }
            catch (Exception fault)
            {
                Console.Error.WriteLine($"room service: web call {path} failed: {fault.GetType().Name}");
                reply = new WebCallReply(500, -1, "the call failed", "");
            }
            m_commands.Enqueue(() =>
            {
                if (m_webCallsInFlight.GetValueOrDefault(peer.Account) <= 1)
                    m_webCallsInFlight.Remove(peer.Account);
                else
                    m_webCallsInFlight[peer.Account]--;
                if (m_peers.TryGetValue(peer.Net.Id, out var current) && current == peer)
                    peer.Send(Op.WebRpcResponse, [uriPath, reply.ReturnCode, reply.Message, reply.Data, reply.Status]);
            });
        });
    }

    /// <summary>
    /// Asks the game server something for a player off the room thread, after his earlier web calls and questions,
    /// and answers on the room thread while he is still connected. A question that fails is logged and answered
    /// with the fallback.
    /// </summary>
    private void OffRoomThread<T>(ServicePeer peer, Func<T> ask, Action<T> answer, T fallback)
    {
        peer.WebCalls = peer.WebCalls.ContinueWith(
            _ =>
            {
                T result;
                try
                {
                    result = ask();
                }
                catch (Exception fault)
                {
                    Console.Error.WriteLine(
                        $"room service: a question to the game server failed: {fault.GetType().Name}"
                    );
                    result = fallback;
                }
                m_commands.Enqueue(() =>
                {
                    if (m_peers.TryGetValue(peer.Net.Id, out var current) && current == peer)
                        answer(result);
                });
            },
            TaskScheduler.Default
        );
    }

    /// <summary>
    /// The command path and its parameters: the pairs of the path's query, as the client wrote them, then the
    /// parameter table by the text of its keys, which wins where both name a key.
    /// </summary>
    private static (string Path, Dictionary<string, string[]> Parameters) WebCallParameters(
        string uriPath,
        Hashtable table
    )
    {
        var parameters = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var query = uriPath.IndexOf('?');
        var path = query < 0 ? uriPath : uriPath[..query];
        if (query >= 0)
            foreach (var pair in uriPath[(query + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                var equals = pair.IndexOf('=');
                var key = equals < 0 ? pair : pair[..equals];
                var value = equals < 0 ? "" : pair[(equals + 1)..];
                parameters[key] = parameters.TryGetValue(key, out var values) ? [.. values, value] : [value];
            }
        foreach (DictionaryEntry entry in table)
            if (Convert.ToString(entry.Key, CultureInfo.InvariantCulture) is { Length: > 0 } key)
                parameters[key] = [Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""];
        return (path, parameters);
    }
}
