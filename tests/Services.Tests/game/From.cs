/*
 * Sends game commands over HTTP from a chosen IPv4 source address, so one machine can appear to
 * the server as several callers. Sign-ins go through GetAsync, whose client binds each new
 * connection to that address.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Commands as the game sends them, from a loopback address of the test's choice.</summary>
public sealed class From(GameServerFixture game, string address) : IDisposable
{
    private readonly HttpClient m_http = new(
        new SocketsHttpHandler
        {
            ConnectCallback = async (context, token) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Binding before connecting fixes the source address; port 0 lets the system pick
                // a free port.
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint.Host, context.DnsEndPoint.Port, token);
                return new NetworkStream(socket, ownsSocket: true);
            },
        }
    );

    public async Task<JObject> GetAsync(string path, params (string Key, string Value)[] query)
    {
        // Only values are escaped, so keys must already be URL-safe.
        var url = game.Server.BaseUrl + path + "?" + string.Join('&', query.Select(q => q.Key + "=" + Escape(q.Value)));
        // GetStringAsync throws on a non-success HTTP status, so only successful responses are
        // decoded.
        return GameReply.Decode(await m_http.GetStringAsync(url));
    }

    private static string Escape(string value) => CSUrlCodec.Encode(value);

    public Task<JObject> SignInAsync(string login, string password) =>
        GetAsync("api/user/login_sorvell", ("uid", login), ("upw", password));

    public Task<JObject> DeviceAsync(string id, string key) =>
        GetAsync("api/user/login_sorvell_platform", ("pid", id), ("pkey", key), ("login_type", "1"));

    /// <summary>
    /// Closes this client only; the game fixture remains its creator's to dispose.
    /// </summary>
    public void Dispose() => m_http.Dispose();
}
