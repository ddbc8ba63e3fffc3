namespace Client;

/// <summary>Rules of the result and clan screens.</summary>
public static class XLogicHelper
{
    /// <summary>The result of team <paramref name="winTeam"/> seen from the local player's own result.</summary>
    public static CSWinlose GetWinlose(CSWinlose myRecordWinLose, XTeamEnum myTeam, XTeamEnum winTeam) =>
        myRecordWinLose switch
        {
            CSWinlose.Draw => CSWinlose.Draw,
            CSWinlose.Win => myTeam == winTeam ? CSWinlose.Win : CSWinlose.Lose,
            CSWinlose.Lose => myTeam == winTeam ? CSWinlose.Lose : CSWinlose.Win,
            _ => CSWinlose.Lose,
        };

    /// <summary>A member's clan-war points of this week's or last week's season; 0 without the records.</summary>
    public static int GetClanWarPointCurrentSeason(
        int currentSeasonNum,
        CompletedClanMember record,
        RankListViewType ViewType
    )
    {
        var clan = record?.clanData;
        if (clan?.PreClanWarReward == null || clan.CurClanWarReward == null)
            return 0;
        var season = ViewType == RankListViewType.LastWeek ? currentSeasonNum - 1 : currentSeasonNum;
        if (clan.CurClanWarReward.SeasonNum == season)
            return clan.CurClanWarReward.ClanWarPoint;
        if (clan.PreClanWarReward.SeasonNum == season)
            return clan.PreClanWarReward.ClanWarPoint;
        return 0;
    }
}

/// <summary>The display text attached to an enumeration member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringValue(string value) : Attribute
{
    public string m_strValue = value;

    public string Value => m_strValue;
}

public static class StringEnum
{
    /// <summary>The member's <see cref="StringValue"/> text, or none when it carries none.</summary>
    public static string GetStringValue(Enum value)
    {
        var field = value.GetType().GetField(value.ToString());
        var attribute = field?.GetCustomAttributes(typeof(StringValue), false).FirstOrDefault() as StringValue;
        return attribute?.m_strValue;
    }
}

public static class GameObjectExtensions
{
    /// <summary>Whether the object is active in the scene: itself and all its parents.</summary>
    public static bool GetActive(this GameObject target) => target != null && target.activeInHierarchy;
}
