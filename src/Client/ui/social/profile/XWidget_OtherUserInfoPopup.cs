/*
 * Fills a popup with another player's profile, one section at a time, each skipping the widgets
 * that are not assigned. Show activates the object, builds it and then registers it as a popup.
 * The rank section always asks for one row, the duel record, and that row uses the number of
 * placement games to decide which values to show and which to replace with a dash. The hero icons
 * take a ranked id list; the same widget can also draw the local player's own heroes from his
 * statistics.
 */
namespace Client;

/// <summary>Another player's public profile: manner, level, name, clan, most-played heroes and duel record.</summary>
public class XWidget_OtherUserInfoPopup : XUIBaseWidget
{
    public GameObject sprGoodManner;
    public GameObject sprBadManner;
    public UISprite sprMannerBackground;
    public UILabel lblMannerScore;
    public UILabel lblName;
    public UILabel lblClanName;
    public UILabel lblLv;
    public UI2DSprite sprFrame;
    public UI2DSprite sprProfileIcon;
    public XWidget_Builder rankInfoBuilder;
    public XWidget_MostPlayedCharInfo mostPlayedInfo;

    public void Show(NetData_OtherUserMetaData profile)
    {
        gameObject.SetActive(true);
        Build(profile);
        RegisterPopup(true, true);
    }

    public void OnClick_Close() => Hide();

    public void Build(NetData_OtherUserMetaData profile)
    {
        // A null profile is drawn as a newly created one, so the texts of a previously shown
        // player do not stay on screen.
        profile ??= new NetData_OtherUserMetaData();
        BuildMannerScore(profile.MannerPoint);
        if (lblLv != null)
            lblLv.text = profile.Level.ToString();
        if (lblName != null)
            lblName.text = profile.Name ?? "";
        BuildClanName(profile.ClanName);
        mostPlayedInfo?.Build(XGlobal.proto?.character, profile.MostPlayedChars);
        BuildRankInfo(profile);
        BuildFrame(profile.TitleID);
        BuildProfileIcon(profile.ProfileIconID);
    }

    public void BuildMannerScore(int mannerPoint)
    {
        var consts = XGlobal.proto?.gameConst;
        // Without the constants table the score cannot be rated, so the good mark and a white
        // background stand in, while the number itself is still shown.
        var good = true;
        var color = Color.white;
        if (consts != null)
            XUIHelper.TryGetMannerUI(consts, mannerPoint, out color, out good);
        sprGoodManner?.SetActive(good);
        sprBadManner?.SetActive(!good);
        if (sprMannerBackground != null)
            sprMannerBackground.color = color;
        if (lblMannerScore != null)
            lblMannerScore.text = mannerPoint.ToString();
    }

    public void BuildClanName(string clanName)
    {
        // The clan name "Sky" becomes "<Sky>"; a null or empty name clears the label instead of
        // leaving bare brackets.
        if (lblClanName != null)
            lblClanName.text = string.IsNullOrEmpty(clanName) ? "" : string.Format("<{0}>", clanName);
    }

    public void BuildRankInfo(NetData_OtherUserMetaData profile)
    {
        if (rankInfoBuilder == null)
            return;
        var rows = rankInfoBuilder.Build<XWidget_OtherUserRankInfo>(1);
        if (rows.Length == 0)
            return;
        // A missing dictionary and a missing duel entry both read as 0. For the placement count
        // this means a player without a duel record gets dashes for best tier, score and streak.
        static int Of(Dictionary<RankType, int> values) =>
            values != null && values.TryGetValue(RankType.Duel, out var v) ? v : 0;
        // The five numbers in the middle are all plain ints, so the compiler will not notice two
        // of them swapped; keep them in the order of the Build parameters.
        rows[0]
            .Build(
                RankType.Duel,
                Of(profile.IsPlacementTestCount),
                Of(profile.LastPlaySeason),
                Of(profile.SeasonScore),
                Of(profile.BestScore),
                Of(profile.BestWinningStreak),
                XGlobal.proto?.TrophyReward
            );
    }

    public void BuildFrame(int titleId)
    {
        if (sprFrame != null)
            XUIHelper.SetCharacterPortraitFrame(titleId, sprFrame);
    }

    public void BuildProfileIcon(int iconId)
    {
        if (sprProfileIcon != null)
            XUIHelper.SetProfileIcon(sprProfileIcon, iconId);
    }
}

/// <summary>One rank record of a profile: the current tier, the best tier, score and winning streak.</summary>
public class XWidget_OtherUserRankInfo : Behaviour
{
    /// <summary>
    /// From this count on, the best score and winning streak are shown; below it, the reward lookup
    /// is told that placement is still going on.
    /// </summary>
    public const int PlacementGames = 10;

    public XWidget_RankTierInfo rankTierInfo;
    public UILabel lblBestScore;
    public UILabel lblBestTier;
    public UILabel lblBestWinninStreak;

    public void Build(
        RankType rankType,
        int placementCount,
        int lastPlayedSeason,
        int seasonScore,
        int bestScore,
        int bestWinningStreak,
        CSProtoInfoManager_TrophyReward trophyTable
    )
    {
        rankTierInfo?.Build(rankType, seasonScore, lastPlayedSeason, placementCount, trophyTable);
        var best = trophyTable?.GetTrophyReward(bestScore, placementCount < PlacementGames);
        // The tier appears earlier than the score and streak. With 0 games all three labels show
        // "-"; with 4 games the tier name is shown if the table yields one, while the other two
        // stay "-"; with 10 games all have passed their limits.
        if (lblBestTier != null)
            lblBestTier.text = placementCount < 1 ? "-" : best?.rankName ?? "-";
        var placed = placementCount >= PlacementGames;
        if (lblBestScore != null)
            lblBestScore.text = placed ? bestScore.ToString() : "-";
        if (lblBestWinninStreak != null)
            lblBestWinninStreak.text = placed ? bestWinningStreak.ToString() : "-";
    }
}

/// <summary>The three heroes a player plays most, first to third.</summary>
public class XWidget_MostPlayedCharInfo : Behaviour
{
    public UI2DSprite spr1stChar;
    public UI2DSprite spr2stChar;
    public UI2DSprite spr3stChar;

    /// <summary>
    /// The position in the list is the rank, so ids must arrive with the most played first; entries
    /// after the third are ignored.
    /// </summary>
    public void Build(CSProtoInfoManager_Character table, List<int> ids)
    {
        BuildCharIcon(spr1stChar, ids, 0, table);
        BuildCharIcon(spr2stChar, ids, 1, table);
        BuildCharIcon(spr3stChar, ids, 2, table);
    }

    /// <summary>
    /// Asks the statistics for three ids, one per icon. A null player gives an empty list, which
    /// hides all three icons.
    /// </summary>
    public void BuildMyInfo(CSProtoInfoManager_Character table, XMyInfo me)
    {
        var owned = me?.m_CharacterInventory?.GetIDList() ?? [];
        Build(table, me != null ? StatsLogic.GetMostPlayedCountDictionary(me, owned, 3) : []);
    }

    public static void BuildCharIcon(UI2DSprite sprite, List<int> ids, int position, CSProtoInfoManager_Character table)
    {
        if (sprite == null)
            return;
        // With two ids, positions 0 and 1 are shown and position 2 is hidden. The icon is switched
        // on again as well as off, so the widget can be rebuilt for another player.
        var has = ids != null && position < ids.Count;
        sprite.gameObject.SetActive(has);
        if (has)
            sprite.sprite2D = XUIHelper.GetCharIconSprite(table?.GetCharacter(ids[position]), null);
    }

    /// <summary>The owned playable heroes with their PvP match counts, most first, ties by lower id.</summary>
    public static List<(int Id, int Count)> GetPlayedCountDictionary(CSProtoInfoManager_Character table, XMyInfo me)
    {
        var owned = me?.m_CharacterInventory?.GetIDList() ?? [];
        var counts = new List<(int Id, int Count)>();
        // A null table yields an empty result. Heroes without a match are kept, with whatever
        // total the statistics return for their key.
        foreach (var hero in table?.GetPlayableCharacters(owned) ?? [])
            counts.Add(
                (hero.nID, me.GetTotalStats(Stat.Key(Stat.completion2type(true, StatsLogic.PvpPlayCountKey, hero.nID))))
            );
        // List.Sort does not keep equal items in order, so the id comparison is what makes ties
        // come out the same each time. For example (7, 3), (2, 5), (4, 3) becomes (2, 5), (4, 3),
        // (7, 3).
        counts.Sort((a, b) => a.Count != b.Count ? b.Count.CompareTo(a.Count) : a.Id.CompareTo(b.Id));
        return counts;
    }
}
