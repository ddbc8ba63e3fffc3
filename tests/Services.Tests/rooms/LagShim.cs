using System.Net;
using System.Net.Sockets;

namespace Services.Tests;

/// <summary>
/// A lagged link between the room clients and the room service, on 127.0.0.1: every datagram either way is held for
/// <c>delay</c> before it goes on, every <c>resendEvery</c>-th goes twice and every <c>swapEvery</c>-th changes places
/// with the one after it. Each client gets a socket of its own toward the service, so the service sees one address
/// for each client as it would without the link. The link runs on threads of its own, as a network does: tests that
/// hold the shared pool's threads while they wait cannot hold its datagrams back past the transport's time-out.
/// A slow link carries only so many bytes a second toward the clients, as a thin line does: what comes faster waits
/// in the link's buffer of two seconds' worth, and past it is lost. Its clients may come from another address of
/// loopback, so that the service tells them from players on 127.0.0.1.
/// </summary>
internal sealed class LagShim : IDisposable
{
    private readonly Socket m_front = Bound(IPAddress.Loopback);
    private readonly IPEndPoint m_service;
    private readonly IPAddress m_from;
    private readonly TimeSpan m_delay;
    private readonly int m_resendEvery;
    private readonly int m_swapEvery;
    private readonly Dictionary<IPEndPoint, Socket> m_backs = [];
    private volatile bool m_stopped;
    private readonly Direction m_up;
    private readonly Direction m_down;

    /// <summary>How many datagrams went twice and how many pairs were swapped, both ways together.</summary>
    public int Resent => m_up.Resent + m_down.Resent;
    public int Swapped => m_up.Swapped + m_down.Swapped;

    public int Port => ((IPEndPoint)m_front.LocalEndPoint!).Port;

    /// <summary>Until when nothing goes on either way; what comes meanwhile goes on, in order, at its end.</summary>
    private long m_stalledUntil;

    /// <summary>
    /// Holds every datagram either way for the next <paramref name="span"/>, then lets all of it go on: as a host, or
    /// a whole process with both ends in it, that stands still for a moment on a starved machine and then goes on.
    /// </summary>
    public void Stall(TimeSpan span) =>
        Interlocked.Exchange(ref m_stalledUntil, Environment.TickCount64 + (long)span.TotalMilliseconds);

    /// <summary>What waits in each way and how long ago each last sent on, for a failure to say.</summary>
    public string State => $"to the service {m_up.State}, to the clients {m_down.State}";

    /// <summary>How many datagrams toward the clients a slow link lost for want of room in its buffer.</summary>
    public int Lost => m_down.Lost;

    /// <param name="downBytesPerSecond">What the link carries toward the clients each second; 0 for no bound.</param>
    /// <param name="from">The address the service sees the clients at; 127.0.0.1 when none is given.</param>
    public LagShim(
        int servicePort,
        TimeSpan delay,
        int resendEvery,
        int swapEvery,
        int downBytesPerSecond = 0,
        IPAddress? from = null
    )
    {
        m_service = new IPEndPoint(IPAddress.Loopback, servicePort);
        (m_delay, m_resendEvery, m_swapEvery) = (delay, resendEvery, swapEvery);
        m_from = from ?? IPAddress.Loopback;
        m_up = new Direction(this, 0);
        m_down = new Direction(this, downBytesPerSecond);
        Start("lag link in", Front);
    }

    private static Socket Bound(IPAddress address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(address, 0));
        return socket;
    }

    private static void Start(string name, Action run) =>
        new Thread(() => run()) { IsBackground = true, Name = name }.Start();

    /// <summary>Takes one datagram into <paramref name="buffer"/>; null once the link is closed.</summary>
    private byte[]? Receive(Socket socket, byte[] buffer, ref EndPoint from)
    {
        while (!m_stopped)
        {
            try
            {
                var length = socket.ReceiveFrom(buffer, ref from);
                return buffer.AsSpan(0, length).ToArray();
            }
            catch (SocketException) when (!m_stopped)
            {
                // A datagram the far end refused reports itself here on some systems; the link goes on.
            }
            catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
            {
                return null;
            }
        }
        return null;
    }

    private void Front()
    {
        var buffer = new byte[64 * 1024];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (Receive(m_front, buffer, ref from) is { } data)
        {
            var client = (IPEndPoint)from;
            Socket back;
            lock (m_backs)
                if (!m_backs.TryGetValue(client, out back!))
                {
                    back = m_backs[client] = Bound(m_from);
                    Start("lag link out", () => Back(back, client));
                }
            m_up.Take(data, back, m_service);
        }
    }

    private void Back(Socket back, IPEndPoint client)
    {
        var buffer = new byte[64 * 1024];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (Receive(back, buffer, ref from) is { } data)
            m_down.Take(data, m_front, client);
    }

    /// <summary>One way of the link: its datagrams in the order they go on, each with when it is due.</summary>
    private sealed class Direction
    {
        private readonly LagShim m_shim;
        private readonly int m_rate;
        private readonly Queue<(long Due, byte[] Data, Socket Via, IPEndPoint To)> m_queue = new();

        /// <summary>On a slow link: when the line is free again, and the bytes on it or in its buffer.</summary>
        private double m_freeAt;
        private long m_buffered;
        public int Lost;
        private readonly object m_lock = new();
        private (byte[] Data, Socket Via, IPEndPoint To)? m_held;
        private int m_count;
        public int Resent;
        public int Swapped;
        private long m_sentAt = Environment.TickCount64;

        public string State
        {
            get
            {
                lock (m_lock)
                    return $"{m_queue.Count} waiting{(m_held == null ? "" : " and one held")}, "
                        + $"last sent {Environment.TickCount64 - Volatile.Read(ref m_sentAt)} ms ago";
            }
        }

        public Direction(LagShim shim, int rate)
        {
            (m_shim, m_rate) = (shim, rate);
            Start("lag link pump", Pump);
        }

        public void Take(byte[] data, Socket via, IPEndPoint to)
        {
            lock (m_lock)
            {
                var now = Environment.TickCount64;
                var due = Math.Max(
                    now + (long)m_shim.m_delay.TotalMilliseconds,
                    Interlocked.Read(ref m_shim.m_stalledUntil)
                );
                if (m_rate > 0)
                {
                    if (m_buffered + data.Length > 2L * m_rate)
                    {
                        Lost++;
                        return;
                    }
                    m_freeAt = Math.Max(m_freeAt, now) + data.Length * 1000.0 / m_rate;
                    m_buffered += data.Length;
                    due = Math.Max(due, (long)m_freeAt + (long)m_shim.m_delay.TotalMilliseconds);
                }
                m_count++;
                if (m_held == null && m_count % m_shim.m_swapEvery == 0)
                {
                    m_held = (data, via, to);
                    return;
                }
                m_queue.Enqueue((due, data, via, to));
                if (m_count % m_shim.m_resendEvery == 0)
                {
                    m_queue.Enqueue((due, data, via, to));
                    m_buffered += m_rate > 0 ? data.Length : 0;
                    Resent++;
                }
                if (m_held is { } held)
                {
                    m_queue.Enqueue((due, held.Data, held.Via, held.To));
                    m_held = null;
                    Swapped++;
                }
                Monitor.Pulse(m_lock);
            }
        }

        private void Pump()
        {
            while (!m_shim.m_stopped)
            {
                (long Due, byte[] Data, Socket Via, IPEndPoint To) next;
                lock (m_lock)
                {
                    if (m_queue.Count == 0)
                    {
                        Monitor.Wait(m_lock, 100);
                        continue;
                    }
                    next = m_queue.Peek();
                    var wait = next.Due - Environment.TickCount64;
                    if (wait > 0)
                    {
                        Monitor.Wait(m_lock, (int)wait);
                        continue;
                    }
                    m_queue.Dequeue();
                    if (m_rate > 0)
                        m_buffered -= next.Data.Length;
                }
                try
                {
                    next.Via.SendTo(next.Data, next.To);
                    Volatile.Write(ref m_sentAt, Environment.TickCount64);
                }
                catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
                {
                    // A datagram the other end no longer takes is lost, as on any link.
                }
            }
        }
    }

    public void Dispose()
    {
        m_stopped = true;
        m_front.Dispose();
        lock (m_backs)
            foreach (var back in m_backs.Values)
                back.Dispose();
    }
}
