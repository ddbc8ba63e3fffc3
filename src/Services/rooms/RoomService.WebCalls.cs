using System.Collections;
using System.Globalization;
using Realtime;

namespace Services;

public sealed partial class RoomService
{
    private readonly IWebCalls? m_webCalls;

    /// <summary>
    /// A player's web call: the game server runs the named command as that player, with the session his connection
    /// proved, and the answer goes back to him alone. The command runs off the room thread, so a slow one holds up
    /// no room; one player's calls run and are answered in the order he made them, and not at all once he has gone.
    /// </summary>
    private void WebCall(ServicePeer peer, string uriPath, Hashtable table)
    {
        var (path, parameters) = WebCallParameters(uriPath, table);
        if (m_webCalls is not { } calls)
        {
            peer.Send(Op.WebRpcResponse, [uriPath, -1, "no game server serves web calls", "", 503]);
            return;
        }
        peer.WebCalls = peer.WebCalls.ContinueWith(
            _ =>
            {
                WebCallReply reply;
                try
                {
                    reply = calls.Call(peer.Session, path, parameters);
                }
                catch (Exception fault)
                {
                    Console.Error.WriteLine($"room service: web call {path} failed: {fault.GetType().Name}");
                    reply = new WebCallReply(500, -1, "the call failed", "");
                }
                m_commands.Enqueue(() =>
                {
                    if (m_peers.TryGetValue(peer.Net.Id, out var current) && current == peer)
                        peer.Send(
                            Op.WebRpcResponse,
                            [uriPath, reply.ReturnCode, reply.Message, reply.Data, reply.Status]
                        );
                });
            },
            TaskScheduler.Default
        );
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
