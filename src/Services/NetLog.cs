using LiteNetLib;

namespace Services;

/// <summary>
/// The transport's own complaints, one line each on standard error. A port it cannot bind is not written: the
/// service that asked for it says which port of which service it was, and what to do. Anyone who can send a
/// packet to a service's port can make the transport complain of each one, so its lines are held to the bounded
/// rate of a server log: each kind once a minute, and a few a minute in all.
/// </summary>
internal sealed class NetLog : INetLogger
{
    private readonly ServerLog m_log = new(source: "network");

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level is NetLogLevel.Trace or NetLogLevel.Info)
            return;
        var text = args.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args) : str;
        if (text.StartsWith("[B]", StringComparison.Ordinal))
            return;
        var line = text.Split('\n', 2)[0].TrimEnd('\r');
        if (level == NetLogLevel.Warning)
            m_log.Warning(line);
        else
            m_log.Error(line);
    }

    /// <summary>Installs it unless the process has a logger for the transport already.</summary>
    public static void EnsureInstalled() => NetDebug.Logger ??= new NetLog();
}
