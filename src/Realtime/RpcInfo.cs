namespace Realtime;

/// <summary>Who sent a call or a stream, and when on the room clock.</summary>
public readonly record struct RpcInfo(RealtimePlayer? Sender, double SentServerTime);
