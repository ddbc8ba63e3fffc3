namespace Services;

/// <summary>
/// Proves that a connecting account holds a live game-server session. The game server fills this seam;
/// a connection whose token it refuses is turned away before it can do anything.
/// </summary>
public interface ISessionCheck
{
    bool IsValid(long account, string token);

    /// <summary>
    /// Whether the token is the account's live session as the game server holds it in memory: cheap enough to ask of
    /// every hello as it comes off the socket, from any thread. False when the seam cannot tell so cheaply.
    /// </summary>
    bool Vouches(long account, string token) => false;

    /// <summary>The player's name as the game server keeps it, or null when the seam cannot tell.</summary>
    string? NameOf(long account) => null;

    /// <summary>
    /// What the account holds that makes its heroes strong (levels, specialisations, worn items, talent pages,
    /// relics), as the game server keeps it; null when the seam cannot tell. The room brings every description of his
    /// heroes down to it.
    /// </summary>
    HeldDescription? HoldingsOf(long account) => null;

    /// <summary>
    /// The rating the player is dealt by in a match of this type and mode, as the game server keeps it: the score as
    /// the current season counts it, and as it is stored, which differ only once a season turned; null when the seam
    /// cannot tell, as for an event's run, whose rating follows the run his own game chose.
    /// </summary>
    (int Counted, int Stored)? RatingOf(long account, CS.MatchType matchType, XGameModeType mode) => null;

    /// <summary>The clan the player belongs to as the game server keeps it, or null when he has none or it cannot tell.</summary>
    ClanIdentity? ClanOf(long account) => null;

    /// <summary>
    /// The players whose presence this one may look up: his friends and his clan's other members. None when the seam
    /// cannot tell, so that nobody's presence is told to a stranger.
    /// </summary>
    IReadOnlySet<string> RelationsOf(long account) => new HashSet<string>();
}

/// <summary>What a party record and a matched player carry of a clan.</summary>
public sealed record ClanIdentity(string ClanId, string Name, int MarkId, int ColorId);
