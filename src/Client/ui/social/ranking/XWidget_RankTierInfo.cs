namespace Client;

/// <summary>
/// A player's tier of one rank type: icon and name by ranked score, the score, and the rank type. The first ten
/// ranked games are placement games; without any, or when the last ranked season is over, the player is unranked.
/// </summary>
public class XWidget_RankTierInfo : Behaviour
{
    public const int PlacementGames = 10;
    public const string Silhouette = "UI_new/silhouette";

    public UILabel lblRankText;
    public XWidget_TierInfo tierInfo;
    public UILabel lblTierText;

    public static bool IsPtIng(int count) => count < PlacementGames;

    public static bool IsUnrank(int placementCount, int season) =>
        placementCount == 0 || (placementCount >= PlacementGames && season != XGameData.CurrentRankingSeason);

    public void Build(
        RankType rankType,
        int score,
        int season,
        int placementCount,
        CSProtoInfoManager_TrophyReward trophyTable
    )
    {
        var silhouette = IsUnrank(placementCount, season);
        var scoreText = placementCount < PlacementGames || silhouette ? "-" : score.ToString();
        var row =
            silhouette || trophyTable == null
                ? null
                : trophyTable.GetTrophyReward(score, placementCount < PlacementGames);
        tierInfo?.Build(scoreText, row?.rankIconPath ?? Silhouette, silhouette);
        ClanUi.SetText(lblRankText, XUIHelper.GetRankTypeString(rankType));
        ClanUi.SetText(lblTierText, row != null ? LocalizeHelper.Get(row.rankName) : "-");
    }

    public void Build(
        RankType rankType,
        XMyInfo player,
        int season,
        ProtoInfoManager_GameModeInstance modeTable,
        CSProtoInfoManager_TrophyReward trophyTable
    )
    {
        var elo =
            player?.Elo?.EloLadderList != null && player.Elo.EloLadderList.TryGetValue(rankType, out var row)
                ? row
                : null;
        var count = 0;
        if (player != null)
            new CSPlacementTestLogic().TryGetPlayCount(player.PlacementTest, rankType, out count);
        Build(rankType, elo?.Score ?? 0, elo?.Season ?? season, count, trophyTable);
    }
}

/// <summary>One row of the tier table: icon, name and score range.</summary>
public class XUITierInfo : Behaviour
{
    public UI2DSprite sprTier;
    public UILabel lblTierName;
    public UILabel lblTierScore;

    public void Build(string iconPath, string name, string scoreText)
    {
        ClanUi.SetSprite(sprTier, iconPath);
        ClanUi.SetText(lblTierName, name);
        ClanUi.SetText(lblTierScore, scoreText);
    }
}
