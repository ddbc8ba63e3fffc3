namespace Services;

/// <summary>
/// Proves who connects to the chat service and which clan he belongs to. The game server fills this seam; a
/// connection whose session it does not know is refused before it can publish anything.
/// </summary>
public interface IChatIdentity
{
    /// <summary>The player's name when the token is a live session of the account, else null.</summary>
    string? NameOf(long account, string token);

    /// <summary>
    /// Whether the token is the account's live session as the game server holds it in memory: cheap enough to ask of
    /// every hello as it comes off the socket, from any thread. False when the seam cannot tell so cheaply.
    /// </summary>
    bool Vouches(long account, string token) => false;

    /// <summary>The account's clan id now, or null without a clan.</summary>
    string? ClanOf(long account);
}
