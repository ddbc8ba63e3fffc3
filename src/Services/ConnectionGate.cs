using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Services;

/// <summary>
/// Admits an HTTP connection only while its address and its service have room for it; any other is closed as soon
/// as it is accepted, before a byte of it is read. The whole process is held to its share, what its descriptor limit
/// leaves once a reserve is kept for the database, the real-time services and the runtime, at the listener (see
/// <see cref="DescriptorShare"/>), so that a crowd of idle connections is turned away instead of taking the last
/// descriptor the process needs to live.
/// </summary>
sealed class ConnectionGate(HttpLimits limits)
{
    private readonly ConcurrentDictionary<string, int> m_byAddress = new(StringComparer.Ordinal);
    private int m_open;

    /// <summary>HTTP connections the whole process may hold at once, from its limit of open descriptors.</summary>
    public static int ProcessShare { get; } = Share(DescriptorLimit());

    public ConnectionDelegate Admit(ConnectionDelegate next) =>
        async connection =>
        {
            var address = SignInGuard.KeyOf((connection.RemoteEndPoint as IPEndPoint)?.Address) ?? "";
            if (!Enter(address))
                return;
            try
            {
                await next(connection);
            }
            finally
            {
                Leave(address);
            }
        };

    private bool Enter(string address)
    {
        if (Interlocked.Increment(ref m_open) > limits.Connections)
        {
            Interlocked.Decrement(ref m_open);
            return false;
        }
        if (m_byAddress.AddOrUpdate(address, 1, (_, count) => count + 1) > limits.ConnectionsPerAddress)
        {
            Leave(address);
            return false;
        }
        return true;
    }

    private void Leave(string address)
    {
        // An address whose last connection closed is forgotten, so the table holds only addresses connected now.
        if (m_byAddress.AddOrUpdate(address, 0, (_, count) => count - 1) <= 0)
            m_byAddress.TryRemove(KeyValuePair.Create(address, 0));
        Interlocked.Decrement(ref m_open);
    }

    /// <summary>A quarter of the descriptors, and at least 512, stay for everything that is not an HTTP connection.</summary>
    private static int Share(long limit)
    {
        if (limit <= 0 || limit > int.MaxValue / 2)
            return int.MaxValue;
        var reserve = Math.Max(512, limit / 4);
        return (int)Math.Max(16, limit - reserve);
    }

    /// <summary>The process's limit of open descriptors, or 0 where the system names none to read.</summary>
    private static long DescriptorLimit()
    {
        try
        {
            const string prefix = "Max open files";
            foreach (var line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                {
                    var soft = line[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                    return long.TryParse(soft, out var value) ? value : 0;
                }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
