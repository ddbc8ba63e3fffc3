using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Services.Tests;

/// <summary>
/// A lagged link between the room clients and the room service, on 127.0.0.1: every datagram either way is held for
/// <c>delay</c> before it goes on, every <c>resendEvery</c>-th goes twice and every <c>swapEvery</c>-th changes places
/// with the one after it. Each client gets a socket of its own toward the service, so the service sees one address
/// for each client as it would without the link.
/// </summary>
internal sealed class LagShim : IDisposable
{
    private readonly UdpClient m_front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint m_service;
    private readonly TimeSpan m_delay;
    private readonly int m_resendEvery;
    private readonly int m_swapEvery;
    private readonly Dictionary<IPEndPoint, UdpClient> m_backs = [];
    private readonly CancellationTokenSource m_stop = new();
    private readonly Direction m_up;
    private readonly Direction m_down;

    /// <summary>How many datagrams went twice and how many pairs were swapped, both ways together.</summary>
    public int Resent => m_up.Resent + m_down.Resent;
    public int Swapped => m_up.Swapped + m_down.Swapped;

    public int Port => ((IPEndPoint)m_front.Client.LocalEndPoint!).Port;

    public LagShim(int servicePort, TimeSpan delay, int resendEvery, int swapEvery)
    {
        m_service = new IPEndPoint(IPAddress.Loopback, servicePort);
        (m_delay, m_resendEvery, m_swapEvery) = (delay, resendEvery, swapEvery);
        m_up = new Direction(this);
        m_down = new Direction(this);
        _ = FrontAsync();
    }

    private async Task FrontAsync()
    {
        while (!m_stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try
            {
                got = await m_front.ReceiveAsync(m_stop.Token);
            }
            catch (Exception fault)
                when (fault is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (m_stop.IsCancellationRequested)
                    return;
                continue;
            }
            UdpClient back;
            lock (m_backs)
                if (!m_backs.TryGetValue(got.RemoteEndPoint, out back!))
                {
                    back = m_backs[got.RemoteEndPoint] = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                    _ = BackAsync(back, got.RemoteEndPoint);
                }
            m_up.Take(got.Buffer, back, m_service);
        }
    }

    private async Task BackAsync(UdpClient back, IPEndPoint client)
    {
        while (!m_stop.IsCancellationRequested)
        {
            try
            {
                var got = await back.ReceiveAsync(m_stop.Token);
                m_down.Take(got.Buffer, m_front, client);
            }
            catch (Exception fault)
                when (fault is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (m_stop.IsCancellationRequested)
                    return;
            }
        }
    }

    /// <summary>One way of the link: its datagrams in the order they go on, each with when it is due.</summary>
    private sealed class Direction
    {
        private readonly LagShim m_shim;
        private readonly Channel<(long Due, byte[] Data, UdpClient Via, IPEndPoint To)> m_queue =
            Channel.CreateUnbounded<(long, byte[], UdpClient, IPEndPoint)>();
        private readonly object m_lock = new();
        private (byte[] Data, UdpClient Via, IPEndPoint To)? m_held;
        private int m_count;
        public int Resent;
        public int Swapped;

        public Direction(LagShim shim)
        {
            m_shim = shim;
            _ = PumpAsync();
        }

        public void Take(byte[] data, UdpClient via, IPEndPoint to)
        {
            lock (m_lock)
            {
                var due = Environment.TickCount64 + (long)m_shim.m_delay.TotalMilliseconds;
                m_count++;
                if (m_held == null && m_count % m_shim.m_swapEvery == 0)
                {
                    m_held = (data, via, to);
                    return;
                }
                m_queue.Writer.TryWrite((due, data, via, to));
                if (m_count % m_shim.m_resendEvery == 0)
                {
                    m_queue.Writer.TryWrite((due, data, via, to));
                    Resent++;
                }
                if (m_held is { } held)
                {
                    m_queue.Writer.TryWrite((due, held.Data, held.Via, held.To));
                    m_held = null;
                    Swapped++;
                }
            }
        }

        private async Task PumpAsync()
        {
            try
            {
                await foreach (var (due, data, via, to) in m_queue.Reader.ReadAllAsync(m_shim.m_stop.Token))
                {
                    var wait = due - Environment.TickCount64;
                    if (wait > 0)
                        await Task.Delay((int)wait, m_shim.m_stop.Token);
                    try
                    {
                        await via.SendAsync(data, to, m_shim.m_stop.Token);
                    }
                    catch (SocketException)
                    {
                        // A datagram the other end no longer takes is lost, as on any link.
                    }
                }
            }
            catch (Exception fault) when (fault is OperationCanceledException or ObjectDisposedException)
            {
                // The link is closed.
            }
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_front.Dispose();
        lock (m_backs)
            foreach (var back in m_backs.Values)
                back.Dispose();
    }
}
