using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Services;

/// <summary>
/// Holds the HTTP services of the process to their share of its descriptors where the descriptors are taken: at the
/// listener. A connection accepted past the share is closed there, before the next one is accepted, so that however
/// fast a crowd connects, no more than one descriptor is ever held beyond the share. Turning it away later, once the
/// server had dispatched it, left the listener accepting faster than the turned-away connections were closed, and
/// the process ran out of descriptors for its own files, its threads and the runtime's lazily loaded code.
/// </summary>
sealed class DescriptorShare(IConnectionListenerFactory inner) : IConnectionListenerFactory
{
    private static int s_held;

    /// <summary>HTTP connections of the whole process accepted and not yet closed.</summary>
    public static int Held => Volatile.Read(ref s_held);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken) =>
        new Listener(await inner.BindAsync(endpoint, cancellationToken));

    private static bool TryHold()
    {
        if (Interlocked.Increment(ref s_held) <= ConnectionGate.ProcessShare)
            return true;
        Interlocked.Decrement(ref s_held);
        return false;
    }

    private sealed class Listener(IConnectionListener inner) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                var connection = await inner.AcceptAsync(cancellationToken);
                if (connection == null)
                    return null;
                if (TryHold())
                    return new HeldConnection(connection);
                await connection.DisposeAsync();
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) =>
            inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    /// <summary>An accepted connection that gives its place back once its descriptor is closed.</summary>
    private sealed class HeldConnection(ConnectionContext inner) : ConnectionContext
    {
        private int m_released;

        public override string ConnectionId
        {
            get => inner.ConnectionId;
            set => inner.ConnectionId = value;
        }

        public override IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items
        {
            get => inner.Items;
            set => inner.Items = value;
        }

        public override IDuplexPipe Transport
        {
            get => inner.Transport;
            set => inner.Transport = value;
        }

        public override CancellationToken ConnectionClosed
        {
            get => inner.ConnectionClosed;
            set => inner.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => inner.LocalEndPoint;
            set => inner.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => inner.RemoteEndPoint;
            set => inner.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override void Abort() => inner.Abort();

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync();
            }
            finally
            {
                if (Interlocked.Exchange(ref m_released, 1) == 0)
                    Interlocked.Decrement(ref s_held);
            }
        }
    }
}
