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

    /// <summary>Whether this player can take the master's place; the base lets anyone.</summary>
    public virtual bool CanLead(ServiceRoom room, RoomActor actor) => true;

    /// <summary>Whether the room takes a player who has no place in it; the base always does.</summary>
    public virtual bool MayJoin(ServiceRoom room, long account) => true;

    /// <summary>A dropped player took his kept place again.</summary>
    public virtual void OnRejoined(ServiceRoom room, RoomActor actor) { }

    /// <summary>
    /// The players who, once this one has gone, are left in the room with nobody to take them back into its match:
    /// the room turns them away as from a closed room. The base strands nobody.
    /// </summary>
    public virtual IReadOnlyList<RoomActor> StrandedBy(ServiceRoom room, RoomActor leaving) => [];

    /// <summary>The room is gone: nobody was left in it for as long as it waits for a player.</summary>
    public virtual void OnClosed(ServiceRoom room) { }

    /// <summary>
    /// How the room's match stands for an account that signs in anew, asked of a standing room or of one
    /// <paramref name="closed"/> lately, <paramref name="askedMs"/> milliseconds after the question first came; the
    /// base cannot tell.
    /// </summary>
    public virtual RoomMatch StandingFor(ServiceRoom room, long account, bool closed, int askedMs) => default;

    /// <summary>Once a turn of the service's loop, for what the room does in time rather than on a message.</summary>
    public virtual void OnTick(ServiceRoom room) { }

    /// <summary>
    /// Whether the room keeps this property as it is against a change to this value (null removes it): the change
    /// comes back as the value that holds, and one the room was made without stays unset. The base keeps none.
    /// </summary>
    public virtual bool Keeps(ServiceRoom room, string property, object? value) => false;

    /// <summary>False swallows the event: it is neither sent nor cached.</summary>
    public virtual bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content) => true;

    /// <summary>An event the room let through went to these players.</summary>
    public virtual void OnRelayed(ServiceRoom room, RoomActor sender, byte code, object? content, int[] receivers) { }

    /// <summary>A game-defined call; reply with <see cref="ServiceRoom.Reply"/>. Unanswered codes get an error.</summary>
    public virtual bool OnOperation(ServiceRoom room, RoomActor sender, byte code, Hashtable parameters) => false;
}
