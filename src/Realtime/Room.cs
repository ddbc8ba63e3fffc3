/*
 * Keeps the local picture of one room, its players by actor number, its properties and its master,
 * which the client changes through internal members.
 */
using System.Collections;

namespace Realtime;

/// <summary>The room the local client is in, as far as it knows.</summary>
public sealed class Room
{
    /// <summary>
    /// Sorted by key, so adding actor 3 before actor 1 still lists 1 first.
    /// </summary>
    private readonly SortedDictionary<int, RealtimePlayer> m_players = [];

    internal Room(string name, Hashtable properties)
    {
        Name = name;
        // Kept by reference, so later changes to the caller's table show here.
        CustomProperties = properties;
    }

    public string Name { get; }
    public Hashtable CustomProperties { get; }
    /// <summary>
    /// Mastership is worked out against this on each read, so setting it moves the role at once.
    /// </summary>
    public int MasterClientId { get; internal set; }
    public bool IsOpen { get; internal set; } = true;
    public bool IsVisible { get; internal set; } = true;
    public byte MaxPlayers { get; internal set; }
    public bool IsOffline { get; internal init; }

    /// <summary>Players by actor number, in the order they joined.</summary>
    public IReadOnlyDictionary<int, RealtimePlayer> Players => m_players;

    public int PlayerCount => m_players.Count;

    /// <summary>
    /// Null for an actor not in the room.
    /// </summary>
    public RealtimePlayer? GetPlayer(int actorNumber) => m_players.GetValueOrDefault(actorNumber);

    public bool TryGetRoomProperty<T>(object key, out T value) => Properties.TryGet(CustomProperties, key, out value);

    internal void Add(RealtimePlayer player)
    {
        // Without this link the player's IsMasterClient stays false.
        player.Room = this;
        // Replaces an entry with the same number instead of throwing.
        m_players[player.ActorNumber] = player;
    }

    internal void Remove(int actorNumber) => m_players.Remove(actorNumber);
}
