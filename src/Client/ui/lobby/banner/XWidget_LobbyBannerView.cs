/*
 * Turns the showable banner rows and the cached season rankings into the pages of a swiper. The
 * parameterless Build gathers both and passes them to the other Build, which makes one
 * LobbyBannerData per row, attaches rankers, and sets up dots and swiper. The swiper then calls
 * BuildPage to fill a page and BuildBanner when a swipe has finished. Both find their entry by
 * page index, so lobbyBannerDatas and toggles must keep the same order. Update counts the time
 * that moves the carousel on.
 */
namespace Client;

/// <summary>
/// The home's banner carousel: one page per showable banner of the lobby button table, a paging dot per page,
/// an advance every five seconds, and a no-data view when nothing shows. Team rank pages carry last season's top
/// three of the team ranking.
/// </summary>
public class XWidget_LobbyBannerView : Behaviour
{
    public XWidget_SwipeObject bannerSwiper;
    public XWiget_GridBuilder indexBoxBuilder;
    public UILabel lblDuelDayText;
    public GameObject goNoDataRoot;
    public UILabel lblTeamDayText;
    public GameObject goDefaultDataRoot;
    /// <summary>
    /// In seconds, compared with the time summed up in m_elaspedTime.
    /// </summary>
    public float NextImageShowInterval = 5f;

    [NonSerialized]
    public List<UIToggle> toggles = [];

    [NonSerialized]
    public List<LobbyBannerData> lobbyBannerDatas = [];

    /// <summary>
    /// Filled by the overloads that take an index, with the same keys as strRankTypes; BuildPage
    /// reads the list inside each LobbyBannerData instead.
    /// </summary>
    [NonSerialized]
    public Dictionary<int, List<LobbyRankerData>> lobbbyRankDatas = [];

    [NonSerialized]
    public Dictionary<int, string> strRankTypes = [];

    [NonSerialized]
    public float m_elaspedTime;

    /// <summary>Last season's record for this device's region, else the season before; then the showable banners.</summary>
    public void Build()
    {
        var season = XGameData.CurrentRankingSeason;
        var region = XGlobal.LocalData?.region ?? ConnectEnum.RegionType.Asia;
        var cache = XGlobal.LastWeekRankerData;
        // GetRankerData matches the season exactly, hence two lookups: in season 12 it tries 11,
        // then 10. With neither cached the record is null, and the team rank pages drop out below.
        var record = cache?.GetRankerData(region, season - 1) ?? cache?.GetRankerData(region, season - 2);
        var banners = XLobbyButtonLogic.GetItemShowableList(
            XGlobal.proto?.LobbyButton,
            XLobbyButtonType.Banner,
            XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now,
            XGlobal.m_questLogic,
            XGlobal.MyInfo,
            null,
            XPublisherManager.Instance?.Platform?.GetCountry() ?? "",
            XGlobal.proto?.Country,
            XGlobal.System?.CurrentLangString ?? ""
        );
        Build(record, banners);
    }

    public void Build(LastWeekRankerInfo lastWeekData, List<XLobbyButtonInfo> bannerInfos)
    {
        lobbyBannerDatas.Clear();
        // A null list counts as no banners and leads to the no-data view.
        foreach (var info in bannerInfos ?? [])
            lobbyBannerDatas.Add(new LobbyBannerData { lobbyButtonInfo = info });
        // Walks backwards because RemoveAt shifts later entries down; going forwards would skip
        // the one after a removed page.
        for (var i = lobbyBannerDatas.Count - 1; i >= 0; i--)
        {
            var entry = lobbyBannerDatas[i];
            // Only team pages get rankers here; the other rank pages keep their empty list, so
            // FillRanker hides their rows.
            if (entry.lobbyButtonInfo.lobbyButtonSubType != XLobbyButtonSubType.RankpageTeam)
                continue;
            if (lastWeekData?.teamRankers == null)
                lobbyBannerDatas.RemoveAt(i);
            else
                AddRankerData(entry, MatchType.Rank, RankType.Team, lastWeekData.teamRankers, null);
        }
        bannerSwiper?.ItemHide();
        m_elaspedTime = 0f;
        if (lobbyBannerDatas.Count == 0)
        {
            // Clears dots and toggles of an earlier build too, so BuildBanner has nothing left to
            // light.
            indexBoxBuilder?.Build(0);
            toggles.Clear();
            if (lblDuelDayText != null)
                lblDuelDayText.text = XUIHelper.MakeDayOfWeekString(RankType.Duel, false);
            goNoDataRoot?.SetActive(true);
            return;
        }
        goNoDataRoot?.SetActive(false);
        BuildDots(lobbyBannerDatas.Count);
        if (bannerSwiper == null)
            return;
        // Registered before Init, so a finished page reported during Init would already reach
        // BuildBanner.
        bannerSwiper.RegisterswipeFinishDelegate(BuildBanner);
        bannerSwiper.Init(lobbyBannerDatas.Count, BuildPage);
    }

    void BuildDots(int count)
    {
        toggles.Clear();
        if (indexBoxBuilder == null)
            return;
        // Missing dots are left out, so a toggle's position equals its page index only while every
        // built dot has its UIToggle.
        foreach (var dot in indexBoxBuilder.Build<UIToggle>(count))
            if (dot != null)
                toggles.Add(dot);
        foreach (var dot in toggles)
            dot.Set(false, false);
        if (toggles.Count > 0)
            toggles[0].Set(true, false);
        indexBoxBuilder.Reposition();
    }

    void BuildPage(int index, GameObject page)
    {
        var banner = page != null ? page.GetComponent<XWidget_LobbyBanner>() : null;
        // Ignores a page without the banner component and an index past the current list.
        if (banner == null || index >= lobbyBannerDatas.Count)
            return;
        var entry = lobbyBannerDatas[index];
        var row = entry.lobbyButtonInfo;
        banner.SetTitle(row.title);
        // Detail rows bring their own layout: SettingData needs two entries, the first for the
        // description and the second for the sub-description.
        if (row.isDetailSetting)
        {
            banner.SetDesc(row.description, row.SettingData[0].textPosition, row.SettingData[0].textAlign);
            banner.SetSubDesc(row.subDescription, row.SettingData[1].textPosition, row.SettingData[1].textAlign);
        }
        else
        {
            banner.SetDesc(row.description);
            banner.SetSubDesc(row.subDescription);
        }
        banner.SetBackground(row.imagePath);
        banner.SetClickAction(row.link, BuildBannerClickAction);
        if (
            row.lobbyButtonSubType
            is XLobbyButtonSubType.RankpageClan
                or XLobbyButtonSubType.RankpageTeam
                or XLobbyButtonSubType.RankpageSolo
        )
        {
            // Pages are reused from build to build: one that was an event page last time has its rankers hidden.
            banner.rankerBuilder?.gameObject.SetActive(true);
            // BuildRanker calls back for all three rows: with two rankers, rows 0 and 1 are filled
            // and row 2 is hidden.
            banner.BuildRanker(entry.lobbbyRankDatas.Count, (i, item) => FillRanker(entry.lobbbyRankDatas, i, item));
        }
        else
            banner.rankerBuilder?.gameObject.SetActive(false);
    }

    static void FillRanker(List<LobbyRankerData> rankers, int index, XUILobbyRankerItem item)
    {
        if (item == null)
            return;
        if (index >= rankers.Count)
        {
            item.gameObject.SetActive(false);
            return;
        }
        var r = rankers[index];
        // The two ids mean mark and colour for a clan, but profile icon and title for a player, as
        // MakeRankers stored them.
        if (r.matchType == MatchType.Clan)
            item.BuildClan(r.DecoMainID, r.DecoSubID, r.rank, r.score, r.Name);
        else
            item.BuildNormal(r.DecoMainID, r.DecoSubID, r.rank, r.score, r.Name);
    }

    public void AddRankerData(
        LobbyBannerData lobbyBannerData,
        MatchType matchType,
        RankType rankType,
        List<RankerMetaData> rankerData,
        List<ClanRankMetaData> clanRankData
    )
    {
        var list = MakeRankers(matchType, rankType, rankerData, clanRankData);
        // Without usable rankers the entry keeps the list it had.
        if (list != null)
            lobbyBannerData.lobbbyRankDatas = list;
    }

    public void AddRankerData(
        int index,
        string rankString,
        MatchType matchType,
        RankType rankType,
        List<RankerMetaData> rankerData
    )
    {
        var list = MakeRankers(matchType, rankType, rankerData, null);
        if (list == null)
            return;
        // Add throws on an index that is already present, so each index may be added only once
        // across this method and AddClanRankerData.
        lobbbyRankDatas.Add(index, list);
        strRankTypes.Add(index, rankString);
    }

    public void AddClanRankerData(
        int index,
        string rankString,
        MatchType matchType,
        RankType rankType,
        List<ClanRankMetaData> clanRankData
    )
    {
        var list = MakeRankers(matchType, rankType, null, clanRankData);
        if (list == null)
            return;
        lobbbyRankDatas.Add(index, list);
        strRankTypes.Add(index, rankString);
    }

    /// <summary>
    /// Equal scores share a rank, the next score takes its position (900, 900, 850 give 1, 1, 3). The walk starts
    /// from a score of 0 at rank 0, so rankers without a score before anyone scored stay unranked.
    /// </summary>
    public static List<LobbyRankerData> MakeRankers(
        MatchType matchType,
        RankType rankType,
        List<RankerMetaData> rankerData,
        List<ClanRankMetaData> clanRankData
    )
    {
        var clan = matchType == MatchType.Clan;
        // Clan reads only the clan list and Rank only the player list; another match type, or a
        // null or empty list, gives null, never an empty result.
        if (clan ? clanRankData is not { Count: > 0 } : matchType != MatchType.Rank || rankerData is not { Count: > 0 })
            return null;
        var count = clan ? clanRankData.Count : rankerData.Count;
        var list = new List<LobbyRankerData>(count);
        var previousScore = 0;
        var previousRank = 0;
        for (var p = 1; p <= count; p++)
        {
            var score = clan ? clanRankData[p - 1].Score : rankerData[p - 1].Score;
            // Compares with the preceding entry only, so the input must come ordered by score:
            // 900, 850, 900 would give 1, 2, 3.
            var rank = score == previousScore ? previousRank : p;
            previousScore = score;
            previousRank = rank;
            list.Add(
                clan
                    ? new LobbyRankerData
                    {
                        matchType = matchType,
                        rankType = rankType,
                        rank = rank,
                        score = score,
                        Name = clanRankData[p - 1].ClanName,
                        DecoMainID = clanRankData[p - 1].MarkId,
                        DecoSubID = clanRankData[p - 1].ColorId,
                    }
                    : new LobbyRankerData
                    {
                        matchType = matchType,
                        rankType = rankType,
                        rank = rank,
                        score = score,
                        Name = rankerData[p - 1].Name,
                        DecoMainID = rankerData[p - 1].ProfileIconID,
                        DecoSubID = rankerData[p - 1].TItleId,
                    }
            );
        }
        // List.Sort is not stable, so the order among rankers sharing a rank is not guaranteed.
        list.Sort(static (a, b) => a.rank.CompareTo(b.rank));
        return list;
    }

    /// <summary>The swipe's page-finished callback: the timer starts again and the page's dot lights.</summary>
    public void BuildBanner(int index)
    {
        // Manual swipes end here as well, so a page the player chose gets its full interval.
        m_elaspedTime = 0f;
        for (var i = 0; i < toggles.Count; i++)
            toggles[i].Set(i == index, false);
    }

    public void BuildBannerClickAction(string link) => XLobbyLink.Open(link);

    protected override void Update()
    {
        // A single page has nowhere to advance to, so its timer does not run.
        if (lobbyBannerDatas.Count < 2 || bannerSwiper == null)
            return;
        m_elaspedTime += Time.deltaTime;
        // The timer is not cleared here but in BuildBanner, so the interval restarts once the
        // swipe has finished.
        if (m_elaspedTime >= NextImageShowInterval)
            bannerSwiper.OnClick_Next();
    }

    protected override void OnDisable()
    {
        bannerSwiper?.ItemHide();
    }
}
