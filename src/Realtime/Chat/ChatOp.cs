namespace Realtime.Chat;

/// <summary>What a chat packet asks or tells. Codes below 100 go to the chat service, the rest come from it.</summary>
public enum ChatOp : byte
{
    Hello = 1,
    Subscribe = 2,
    Unsubscribe = 3,
    Publish = 4,
    SendPrivate = 5,

    Welcome = 101,
    Subscribed = 102,
    Unsubscribed = 103,
    Messages = 104,
    PrivateMessage = 105,

    /// <summary>
    /// A line or private message of the player's was not passed on: he sends faster than the service takes, or, when
    /// the packet's second argument is true, the service could not check just now that he may speak there.
    /// </summary>
    Refused = 106,
}
