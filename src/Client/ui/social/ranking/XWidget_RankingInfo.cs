/*
 * Fills one set of labels in either of two forms, player or clan. BuildThisWeek and BuildTotalData
 * reset the block first, with Init or InitClan, and then overwrite only the values they have, so
 * missing data stays a placeholder. The player builds also choose between placement progress and
 * score in SetAcvieScore, and stop early during placement. The tier icon and name come from
 * XWidget_RankTierInfo, which decides by count and season whether the player is unranked.
 */
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The player's own ranking block: tier, rank, score and records of this week or of all time, the placement
/// progress, or in its clan form the clan's mark, name, rank, score and war record.
/// </summary>
public class XWidget_RankingInfo : Behaviour
{
    public XWidget_RankTierInfo rankTierInfo;
    public GameObject goPTRoot;
    public UILabel lblPTCount;
    public GameObject goClanRoot;
    public UI2DSprite sprClanMark;
    public UILabel lblClanName;
    public UILabel lblTitle;
    public UILabel lblMyRank;
    public UILabel lblMyScore;
    public UILabel lblMyWinRate;
    public UILabel lblMyWinningStreak;
    public UILabel lblMyPerfectVictory;
    public UILabel lblMyWin;
    public UILabel lblMyLose;
    public UILabel lblMyDraw;
    public UILabel lblMyRankText;
    public UILabel lblMyScoreText;
    public UILabel lblMyWinningStreakText;
    public UILabel lblMyPerfectVictoryText;
    public UILabel lblMyRecordText;
    public UILabel lblMyWinText;
    public UILabel lblMatchTypeScoreText;

    UILabel[] Values =>
        [lblMyRank, lblMyScore, lblMyWinRate, lblMyWinningStreak, lblMyPerfectVictory, lblMyWin, lblMyLose, lblMyDraw];

    /// <summary>
    /// Returns the block to its player form, undoing what InitClan showed and hid. Captions and the
    /// title are not touched.
    /// </summary>
    public void Init(string initValue)
    {
        goPTRoot?.SetActive(false);
        ClanUi.SetActive(rankTierInfo, true);
        goClanRoot?.SetActive(false);
        // The count of 1000 is past the ten placement games, so season 0 reads as unranked
        // whenever the current season is another one. The null table leaves the silhouette icon
        // and "-" as the tier name in either case.
        rankTierInfo?.Build(RankType.None, 0, 0, 1000, null);
        foreach (var label in Values)
            SetText(label, initValue);
    }

    /// <summary>
    /// Only captions change here: the same value labels serve the current season and the all-time
    /// bests, so the caption has to say which one is shown.
    /// </summary>
    void BuildText(bool thisWeek)
    {
        Key(lblMyRankText, thisWeek ? "UI/pnlRanking_MyRank" : "UI/UI_Ranking_MyTopRank");
        Key(lblMyScoreText, thisWeek ? "UI/pnlRanking_MyScore" : "UI/UI_Ranking_MyTopScore");
        Key(lblMyWinningStreakText, thisWeek ? "Glossary/WinningStreak" : "UI/RANK_MAX_WINNINGSTREAK");
        Key(lblMyPerfectVictoryText, thisWeek ? "Glossary/PerfectVictory" : "UI/UI_Ranking_MyTopPerfectVictory");
        Key(lblMyRecordText, thisWeek ? "UI/pnlRanking_SeasonRecord" : "UI/UI_Ranking_MyStackedRecord");
        Key(lblMyWinText, thisWeek ? "Glossary/Win" : "UI/RANK_TOTAL_WIN");
    }

    static void Key(UILabel label, string key) => SetText(label, T(key));

    /// <summary>
    /// Placement progress and score exclude each other. The score label hidden here stays hidden
    /// until a later build turns it on again.
    /// </summary>
    void SetAcvieScore(bool isPt)
    {
        goPTRoot?.SetActive(isPt);
        SetActive(lblMyScore, !isPt);
    }

    /// <summary>The win rate divides in floating point and shows two decimals; no games shows 0.00.</summary>
    public static string WinRateText(GameRecord record)
    {
        // Draws count as games played: 5 wins, 3 losses and 2 draws give 5 / 10, shown as 50.00 in
        // an English culture. A null record counts as zero throughout.
        var wins = record?.Get(GameRecordType.Win, true) ?? 0;
        var total =
            wins + (record?.Get(GameRecordType.Lose, true) ?? 0) + (record?.Get(GameRecordType.Draw, true) ?? 0);
        var rate = total < 1 ? 0.0 : wins / (double)total * 100.0;
        return rate.ToString("N2", System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// A null record writes zeros, not the placeholder, so callers that want " - " to stay must not
    /// call this.
    /// </summary>
    void BuildRecord(GameRecord record)
    {
        SetText(lblMyWin, (record?.Get(GameRecordType.Win, true) ?? 0).ToString());
        SetText(lblMyLose, (record?.Get(GameRecordType.Lose, true) ?? 0).ToString());
        SetText(lblMyDraw, (record?.Get(GameRecordType.Draw, true) ?? 0).ToString());
        SetText(lblMyWinRate, WinRateText(record));
        SetText(lblMyPerfectVictory, (record?.Get(GameRecordType.PerfectWin, true) ?? 0).ToString());
        SetText(lblMyWinningStreak, (record?.Get(GameRecordType.CurrentConsecutiveWin, true) ?? 0).ToString());
    }

    /// <summary>
    /// With a count of 3 the label reads "(3/10)". Passing the current season keeps the tier
    /// display from treating the player as out of season; only a count of 0 shows as unranked.
    /// </summary>
    void BuildPlacement(int count)
    {
        SetText(lblPTCount, string.Format("({0}/{1})", count, XWidget_RankTierInfo.PlacementGames));
        rankTierInfo?.Build(RankType.None, 0, XGameData.CurrentRankingSeason, count, XGlobal.proto?.TrophyReward);
    }

    /// <summary>
    /// During placement, or without an entry, the method returns with the placeholders from Init
    /// still in the rank, score and record labels. Outside placement, count should be at least 10,
    /// or the tier display still shows "-" for the score.
    /// </summary>
    public void BuildThisWeek(bool isPt, int count, Netdata_Ranker entry, int rankerCount)
    {
        Init(" - ");
        Key(lblTitle, "UI/pnlRanking_MyRanking");
        BuildText(true);
        SetAcvieScore(isPt);
        if (isPt)
        {
            BuildPlacement(count);
            return;
        }
        if (entry == null)
            return;
        rankTierInfo?.Build(entry.RankType, entry.Score, entry.Season, count, XGlobal.proto?.TrophyReward);
        BuildRank(entry.Rank);
        BuildScore(entry.Score);
        BuildRecord(entry.SeasonRecord);
        Key(lblMatchTypeScoreText, "UI/Clanwar_MyScoreText");
    }

    public void BuildTotalData(bool isPt, int count, Netdata_Ranker entry)
    {
        BuildText(false);
        Init(" - ");
        SetAcvieScore(isPt);
        if (isPt)
        {
            BuildPlacement(count);
            return;
        }
        if (entry == null)
            return;
        var total = entry.TotalRecord;
        // Without a ranked total, rank and score keep " - ", while BuildRecord below still writes
        // the record, as zeros if the total is null.
        if (total != null && total.HasRank)
        {
            // The season is the entry's own: if it is not the current one, a finished placement
            // shows the unranked silhouette, although the best score is still written to its
            // label.
            rankTierInfo?.Build(entry.RankType, total.BestScore, entry.Season, count, XGlobal.proto?.TrophyReward);
            BuildScore(total.BestScore);
            BuildRank(total.BestRank);
        }
        BuildRecord(total);
    }

    /// <summary>The clan form, empty: the clan block shown, every value the placeholder, no mark.</summary>
    public void InitClan(string initValue)
    {
        goPTRoot?.SetActive(false);
        SetActive(rankTierInfo, false);
        goClanRoot?.SetActive(true);
        // Only these six labels are reset; the lose, draw and perfect victory labels keep their
        // text.
        foreach (var label in new[] { lblMyRank, lblMyWinningStreak, lblMyWin, lblMyScore, lblClanName, lblMyWinRate })
            SetText(label, initValue);
        if (sprClanMark != null)
            sprClanMark.sprite2D = null;
        Key(lblMatchTypeScoreText, "UI/Clanwar_ClanScoreText");
    }

    public void BuildThisWeek(int clanRank, ClanRankMetaData clanEntry)
    {
        InitClan(" - ");
        Key(lblTitle, "UI/UI_Ranking_MyRankign_Clan_Title");
        // An earlier placement build may have hidden this label, and InitClan does not bring it
        // back.
        SetActive(lblMyScore, true);
        BuildText(true);
        if (clanEntry == null)
            return;
        // A clan with a score below 1 keeps placeholders for rank, streak, wins, score and win
        // rate, but its name and mark are still shown.
        if (clanEntry.Score >= 1)
        {
            BuildRank(clanRank);
            SetText(lblMyWinningStreak, clanEntry.WinStreak.ToString());
            SetText(lblMyWin, clanEntry.Wins.ToString());
            BuildScore(clanEntry.Score);
            SetText(lblMyWinRate, clanEntry.WinRate.ToString());
        }
        SetText(lblClanName, clanEntry.ClanName);
        var mark = XGlobal.proto?.ClanMark;
        SetSprite(sprClanMark, mark?.GetInfo(clanEntry.MarkId)?.GetIconPath());
        // The colour is looked up by ColorId in the same table as the mark. If none is found,
        // opaque white leaves the sprite untinted.
        if (sprClanMark != null)
            sprClanMark.color = mark?.GetInfo(clanEntry.ColorId)?.GetColor() ?? new Color32(255, 255, 255, 255);
    }

    public void BuildRank(int rank) => SetText(lblMyRank, rank.ToString());

    public void BuildScore(int score) => SetText(lblMyScore, score.ToString());
}
