namespace Realtime;

/// <summary>A packet that does not decode. Whoever sent it loses the connection, nobody else.</summary>
public sealed class WireException(string message) : Exception(message);
