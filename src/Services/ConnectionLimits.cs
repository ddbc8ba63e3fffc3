using System.Net;

namespace Services;

/// <summary>
/// How many connections the room and chat services each take from one account and from one address. A player's
/// client keeps one to each, and one more for a while after a dropped link; a household or a café behind one address
/// has a few players. Past either bound a new connection is turned away, so that one player cannot make the host keep
/// connections without end. The rooms standing that were made from one address are bounded too, since one address
/// can make many accounts, and so is the time an empty room is kept. So are the rooms listed that were made from one
/// address: a game's lobby list keeps only so many rooms, and one player's many accounts, each listing its own
/// share, would otherwise fill it and hide every room made after theirs from every other player. An account's links
/// past its first never shut another account of the address out of its first: a game needs only one, so one player's
/// many accounts, each holding all its account may, cannot take every place of his household.
/// </summary>
public sealed record ConnectionLimits(
    int PerAccount = 3,
    int PerAddress = 32,
    int OpenRoomsPerAddress = 1000,
    int ListedRoomsPerAddress = 128,
    int EmptyRoomTtl = RoomLimits.MaxEmptyRoomTtl
)
{
    public static ConnectionLimits Default { get; } = new();

    /// <summary>Whether one more connection of this account from this address fits beside those standing.</summary>
    public bool Admits<T>(
        IEnumerable<T> standing,
        Func<T, long> account,
        Func<T, IPAddress> address,
        long newAccount,
        IPAddress newAddress
    )
    {
        int ofAccount = 0,
            ofAddress = 0;
        foreach (var peer in standing)
        {
            if (account(peer) == newAccount)
                ofAccount++;
            if (address(peer).Equals(newAddress))
                ofAddress++;
        }
        return ofAccount < PerAccount && ofAddress < PerAddress;
    }

    /// <summary>
    /// Whether one more connection of this account from this address may be taken: beside those standing, or in the
    /// place of <paramref name="letGo"/>, when the address holds all it may. If the new account holds a link there,
    /// the oldest of his own goes (the one his dropped link left behind); if none, so that he still gets his first,
    /// the oldest of the account holding the most there, when that is more than one (an honest game's second is the
    /// one its dropped link left behind, going anyway). The caller lets it go only once the newcomer is proven, so
    /// that a forged hello costs no one his link.
    /// </summary>
    public bool Places<T>(
        IEnumerable<T> standing,
        Func<T, long> account,
        Func<T, IPAddress> address,
        Func<T, long> order,
        (long Account, IPAddress Address) newcomer,
        out T? letGo
    )
        where T : class
    {
        letGo = null;
        if (Admits(standing, account, address, newcomer.Account, newcomer.Address))
            return true;
        var here = standing.Where(peer => address(peer).Equals(newcomer.Address)).ToList();
        if (here.Count < PerAddress)
            return false;
        // His game's new link after a dropped one, while the old still stands: the new takes the old one's place,
        // within his account's own bound, so that a player of a full household whose link broke gets back in.
        var own = here.Where(peer => account(peer) == newcomer.Account).ToList();
        if (own.Count > 0)
        {
            letGo = standing.Count(peer => account(peer) == newcomer.Account) < PerAccount ? own.MinBy(order) : null;
            return letGo != null;
        }
        var most = here.GroupBy(account).MaxBy(links => links.Count());
        letGo = most is { } links && links.Count() > 1 ? links.MinBy(order) : null;
        return letGo != null;
    }
}
