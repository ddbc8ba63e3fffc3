namespace Services;

/// <summary>
/// Clan-war and clan-box seasons run week by week. A clan's records move on when it is next loaded: the running
/// season becomes the previous one, and a season no match reached stays empty.
/// </summary>
public static class ClanSeasons
{
    public static int Current(GameContext context) => context.Tables.gameConst.GetBoxSeason(context.Now);

    /// <summary>The clan with every record moved on to the current season, written back when anything moved.</summary>
    public static Netdata_Clan? Load(GameContext context, string clanId)
    {
        var clan = ClanStore.Load(context, clanId);
        if (clan == null)
            return null;
        var season = Current(context);
        var war = clan.ClanWar;
        var moved = false;
        if (war.CurSeason.SeasonNum != season)
        {
            war.PrevSeason = war.CurSeason.SeasonNum == season - 1 ? war.CurSeason : new() { SeasonNum = season - 1 };
            war.CurSeason = new ClanWarSeasonRecord { SeasonNum = season };
            moved = true;
        }
        if (war.CurBoxSeason.SeasonNum != season)
        {
            war.PrevBoxSeason =
                war.CurBoxSeason.SeasonNum == season - 1 ? war.CurBoxSeason : new() { SeasonNum = season - 1 };
            war.CurBoxSeason = new ClanBoxSeasonRecord { SeasonNum = season };
            moved = true;
        }
        if (moved)
            ClanStore.Save(context, clan);
        foreach (var member in ClanStore.Members(context, clanId))
            if (MoveOn(member.Data, season))
                ClanStore.PutMember(context, clanId, member);
        return ClanStore.Load(context, clanId);
    }

    /// <summary>A member's clan data with its season records moved on to the current season, written back when they moved.</summary>
    public static ClanStore.Member MemberOf(GameContext context, string clanId, long userId)
    {
        var member =
            ClanStore.MemberOf(context, userId)
            ?? throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not in a clan");
        if (MoveOn(member.Data, Current(context)))
            ClanStore.PutMember(context, clanId, member);
        return member;
    }

    private static bool MoveOn(ClanMember member, int season)
    {
        var moved = false;
        if (member.CurClanWarReward.SeasonNum != season)
        {
            member.PreClanWarReward =
                member.CurClanWarReward.SeasonNum == season - 1
                    ? member.CurClanWarReward
                    : new() { SeasonNum = season - 1 };
            member.CurClanWarReward = new ClanMemberSeasonRecord { SeasonNum = season };
            moved = true;
        }
        if (member.CurClanBoxReward.SeasonNum != season)
        {
            member.PreClanBoxReward =
                member.CurClanBoxReward.SeasonNum == season - 1
                    ? member.CurClanBoxReward
                    : new() { SeasonNum = season - 1 };
            member.CurClanBoxReward = new ClanMemberSeasonRecord { SeasonNum = season };
            moved = true;
        }
        return moved;
    }

    /// <summary>A clan's score in a season: the running or the previous one, else nothing.</summary>
    public static int Score(Netdata_Clan clan, int season) =>
        clan.ClanWar.CurSeason.SeasonNum == season ? clan.ClanWar.CurSeason.Score
        : clan.ClanWar.PrevSeason.SeasonNum == season ? clan.ClanWar.PrevSeason.Score
        : 0;
}
