namespace CS;

/// <summary>
/// Whether a game builds an actor from a hero description it was sent: the copy of another player's hero, or a bot
/// the master made for the room. The game and the room ask the same question, so that the room counts only what
/// every board stands up.
/// </summary>
public static class CreationDescCheck
{
    /// <summary>
    /// Why a game would not build from the description, or null when it would. A tag description carries each of its
    /// heroes; another its first alone.
    /// </summary>
    public static string Refusal(Netdata_CreationDesc net, bool isTag, Func<int, bool> isKnownHero)
    {
        if (net == null)
            return "no description";
        if (net.charDesc == null || net.charDesc.Length == 0)
            return "no heroes";
        var count = isTag ? net.charDesc.Length : 1;
        if (net.orderCharIDList == null || net.orderCharIDList.Count < count)
            return $"order list shorter than its {count} heroes";
        for (var i = 0; i < count; i++)
        {
            if (net.charDesc[i] == null)
                return $"hero {i} missing";
            if (!isKnownHero(net.charDesc[i].charId))
                return $"unknown hero {net.charDesc[i].charId}";
        }
        if (net.charIndex < 0 || net.charIndex >= count)
            return $"current hero out of range: {net.charIndex}";
        return null;
    }
}
