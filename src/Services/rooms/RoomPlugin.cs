using System.Collections;
using Realtime;

namespace Services;

/// <summary>
/// The game's hooks into a room. Every call comes with the sender the service itself saw, never one
/// the packet claims. The base lets everything through and answers no operation.
/// </summary>
public class RoomPlugin
{
    public virtual void OnCreated(ServiceRoom room, RoomActor creator) { }

    public virtual void OnJoined(ServiceRoom room, RoomActor actor) { }

    public virtual void OnLeft(ServiceRoom room, RoomActor actor) { }

    /// <summary>Whether a dropped player may take his kept place again; the base always lets him.</summary>
    public virtual bool MayRejoin(ServiceRoom room, RoomActor dropped) => true;

    /// <summary>The room is gone: nobody was left in it for as long as it waits for a player.</summary>
    public virtual void OnClosed(ServiceRoom room) { }

    /// <summary>Once a turn of the service's loop, for what the room does in time rather than on a message.</summary>
    public virtual void OnTick(ServiceRoom room) { }

    /// <summary>False swallows the event: it is neither sent nor cached.</summary>
    public virtual bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content) => true;

    /// <summary>A game-defined call; reply with <see cref="ServiceRoom.Reply"/>. Unanswered codes get an error.</summary>
    public virtual bool OnOperation(ServiceRoom room, RoomActor sender, byte code, Hashtable parameters) => false;
}
