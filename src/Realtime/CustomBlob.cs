namespace Realtime;

/// <summary>
/// A custom-typed value whose type is not registered here. The service keeps it as it came,
/// so the room can relay and cache types that only the game knows.
/// </summary>
public sealed record CustomBlob(byte Code, byte[] Data);

/// <summary>An array of a custom type that is not registered here, kept as it came.</summary>
public sealed record CustomBlobArray(byte Code, byte[][] Items);
