namespace Client;

public partial class XMyInfo
{
    /// <summary>The player's ELO for the mode instance and event mode; the default ELO without an instance.</summary>
    public int GetELO(GameModeInstanceInfo info, EventGameModeInfo eventMode)
    {
        if (info == null)
            return DefaultElo;
        return GetELO(info.matchType, info.gameModeType, eventMode?.groupID ?? 0);
    }

    /// <summary>
    /// Event matches rate by the event group's clear record; every other match by the rank type's season record,
    /// brought into the current season first (which may rewrite the stored record).
    /// </summary>
    public int GetELO(MatchType matchType, XGameModeType gameModeType, int eventGroupId)
    {
        if (matchType == MatchType.Event)
            return GetEventModeELO(eventGroupId);
        var rankType = CSGameHelper.GetRankType(matchType, gameModeType);
        if (Elo != null && Elo.TryGetValue(rankType, out var record) && record != null)
            return record.ProcessScore(CurrentRankingSeason);
        return DefaultElo;
    }

    public int GetEventModeELO(int eventGroupId) => EventModeClearRecord?.GetElo(eventGroupId) ?? 0;

    /// <summary>Ranked modes match on the rating itself; the others on the clamped basic value of ordinary rooms.</summary>
    public int GetMatchingELO(GameModeInstanceInfo info, EventGameModeInfo eventMode)
    {
        var elo = GetELO(info, eventMode);
        if (info != null && CSGameHelper.GetRankType(info.matchType, info.gameModeType) != RankType.None)
            return elo;
        return GeneralExpandElo.GetMatchingBasicElo(elo, info);
    }

    private static int DefaultElo => XGlobal.proto?.gameConst?.DefaultELO ?? 0;

    private static int CurrentRankingSeason =>
        XGlobal.proto?.gameConst?.GetSeason(XGlobal.m_Time.ServerLocalDateTime) ?? 0;
}
