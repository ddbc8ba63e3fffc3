namespace Services;

/// <summary>
/// Proves who connects to the chat service and which clan he belongs to. The game server fills this seam; a
/// connection whose session it does not know is refused before it can publish anything.
/// </summary>
public interface IChatIdentity
{
    /// <summary>The player's name when the token is a live session of the account, else null.</summary>
    string? NameOf(long account, string token);

    /// <summary>The account's clan id now, or null without a clan.</summary>
    string? ClanOf(long account);
}
