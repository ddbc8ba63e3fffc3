namespace Client;

public partial class XLocalData
{
    /// <summary>
    /// Called when a match room is created or chosen. Among qualifying calls, the second of every cycle of three may
    /// turn the supplementation on with even odds and the third turns it off again.
    /// </summary>
    public void UpdateMatchingSupplementation(int matchingRoomPing, bool force)
    {
        var proto = XGlobal.proto;
        var country = proto?.Country?.GetCountryInfo(XLoginInfo.Country, true);
        var point = proto?.gameConst?.MatchingSupplementationPoint ?? 200;
        UpdateMatchingSupplementation(
            matchingRoomPing,
            force,
            country != null && country.IsMatchingSupplementation,
            point
        );
    }

    /// <summary>The same rule with the country's permission and the ping threshold given.</summary>
    public void UpdateMatchingSupplementation(int matchingRoomPing, bool force, bool countryAllows, int pingPoint)
    {
        if ((!force && !countryAllows) || matchingRoomPing < pingPoint)
        {
            ResetMatchingSupplementation();
            return;
        }
        m_matchingSupplementationCount++;
        if (m_matchingSupplementationCount >= 3)
            ResetMatchingSupplementation();
        else if (m_matchingSupplementationCount == 2)
        {
            // The draw is made also when forced, so the generator moves the same way either way.
            var draw = SystemRandom.Next(0, 1000);
            if (draw <= 499 || force)
                m_bMatchingSupplementation = true;
        }
    }

    public bool IsMatchingSupplementation() => m_bMatchingSupplementation;

    public void ResetMatchingSupplementation()
    {
        m_matchingSupplementationCount = 0;
        m_bMatchingSupplementation = false;
    }

    /// <summary>Called when matchmaking succeeds: the rank supplementation alternates, starting only in ping group 4.</summary>
    public void UpdateRankMatchingSupplementation(int pingGroup, bool force)
    {
        var country = XGlobal.proto?.Country?.GetCountryInfo(XLoginInfo.Country, true);
        UpdateRankMatchingSupplementation(pingGroup, force, country != null && country.IsMatchingSupplementation);
    }

    public void UpdateRankMatchingSupplementation(int pingGroup, bool force, bool countryAllows)
    {
        if (!force && !countryAllows)
            m_bRankMatchingSupplementation = false;
        else if (m_bRankMatchingSupplementation)
            m_bRankMatchingSupplementation = false;
        else if (pingGroup == 4 || force)
            m_bRankMatchingSupplementation = true;
    }

    public bool IsRankMatchingSupplementation() => m_bRankMatchingSupplementation;

    public void ResetRankMatchingSupplementation() => m_bRankMatchingSupplementation = false;
}
