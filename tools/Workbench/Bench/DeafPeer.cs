using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Workbench;

/// <summary>
/// A hostile player's connection that takes nothing in: it talks to the host through a relay on loopback that, once
/// deafened, passes on all the player sends, his pings among it, so the host keeps him, and drops all the host sends,
/// its acknowledgements too. Whatever the host sends such a player stays queued for him.
/// </summary>
public sealed class DeafPeer : IDisposable
{
    private readonly EventBasedNetListener m_listener = new();
    private readonly NetManager m_net;
    private readonly Socket m_player = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket m_host = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Thread m_up;
    private readonly Thread m_down;
    private readonly NetPeer m_peer;
    private EndPoint? m_playerEnd;
    private volatile bool m_deaf;
    private volatile bool m_stopped;

    /// <summary>Connects to the host on loopback with the hello a client of its service sends.</summary>
    public DeafPeer(int hostPort, string protocol, byte[] hello)
    {
        m_player.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        m_host.Connect(new IPEndPoint(IPAddress.Loopback, hostPort));
        m_up = new Thread(() => Relay(m_player, toHost: true)) { IsBackground = true, Name = "deaf peer up" };
        m_down = new Thread(() => Relay(m_host, toHost: false)) { IsBackground = true, Name = "deaf peer down" };
        m_up.Start();
        m_down.Start();
        // It never gives up on the host, whatever the host does not answer.
        m_net = new NetManager(m_listener) { AutoRecycle = true, DisconnectTimeout = 10 * 60_000 };
        m_listener.NetworkReceiveEvent += (_, _, _, _) => Received++;
        m_net.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        var data = new NetDataWriter();
        data.Put(protocol);
        data.Put(hello);
        m_peer = m_net.Connect("127.0.0.1", ((IPEndPoint)m_player.LocalEndPoint!).Port, data);
    }

    /// <summary>The packets taken in before the player was deafened.</summary>
    public int Received { get; private set; }

    public bool IsConnected => m_peer.ConnectionState == ConnectionState.Connected;

    /// <summary>Whether the host has ended the connection, as far as the player can still tell.</summary>
    public bool IsRefused => m_peer.ConnectionState == ConnectionState.Disconnected;

    /// <summary>Services the player's side; until deafened, what the host sends is taken in and thrown away.</summary>
    public void Service() => m_net.PollEvents();

    public void Send(byte[] packet) => m_peer.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>From now on nothing the host sends reaches the player.</summary>
    public void Deafen() => m_deaf = true;

    /// <summary>Waits, servicing, until the host took the connection or turned it away.</summary>
    public bool WaitConnected(int timeoutMs)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!IsConnected && Environment.TickCount64 < deadline)
        {
            Service();
            Thread.Sleep(1);
        }
        return IsConnected;
    }

    private void Relay(Socket from, bool toHost)
    {
        var buffer = new byte[64 * 1024];
        while (!m_stopped)
        {
            try
            {
                EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
                var length = from.ReceiveFrom(buffer, ref sender);
                if (toHost)
                {
                    m_playerEnd = sender;
                    m_host.Send(buffer.AsSpan(0, length));
                }
                else if (!m_deaf && m_playerEnd is { } player)
                    m_player.SendTo(buffer.AsSpan(0, length), player);
            }
            catch (SocketException) when (!m_stopped)
            {
                // The host's port answered unreachable once; the relay goes on.
            }
            catch (Exception) when (m_stopped)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        m_stopped = true;
        m_net.Stop();
        m_player.Dispose();
        m_host.Dispose();
        m_up.Join();
        m_down.Join();
    }
}
