/*
 * Shows one page of clan-war rankings and opens a clan's member list on request. Build wraps the
 * page's clans, Rank sorts and numbers them, and PushDatum hands each one to a XUIClanRankingItem
 * together with a detail callback. A click on the row goes back through that callback to
 * OnClick_Detail, which fetches the clan and opens the popup. ClanRankEntry stands apart from the
 * display: it holds one season's score and builds the key for it.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The clan-war ranking of a week: clans ranked by score within the page, the player's own clan marked, and a
/// read-only member list behind each row's detail button.
/// </summary>
public class XUIClanRankingList : XUIListView
{
    public class ClanRankData
    {
        public ClanRankMetaData clanRankMetaData;
        public int rank;
    }

    public const string Path_ClanMemPopup = "Prefab/UI/Lobby/Clan/widgetClanMemberList_200";

    public Transform rankingRoot;

    [NonSerialized]
    XWidget_ClanMemListPopup _clanMemPopup;

    [NonSerialized]
    public ClanRankingList data;

    [NonSerialized]
    public List<ClanRankData> m_list = [];

    [NonSerialized]
    RankListViewType m_ViewType;

    public override string ItemPrefabName => "Prefab/UI/Lobby/ClanRankingItem";

    public override int BuildItemSettingCount => 14;

    public override int InfoListCount => m_list.Count;

    /// <summary>
    /// A null page, or a page without a list, gives zero rows. ConvertAll makes a new list, so the
    /// sorting in Rank leaves the order of the page, which the panel also caches, as it was. m_list
    /// has to be set before BuildList, as InfoListCount and PushDatum read it.
    /// </summary>
    public void Build(ClanRankingList page, RankListViewType viewType)
    {
        m_ViewType = viewType;
        data = page ?? new ClanRankingList { list = [] };
        m_list = Rank((data.list ?? []).ConvertAll(c => new ClanRankData { clanRankMetaData = c }));
        BuildList();
    }

    /// <summary>Unlike player rankings, counting starts from a score of 0: clans that all have 0 rank 0, unshown.</summary>
    public static List<ClanRankData> Rank(List<ClanRankData> rows)
    {
        // Comparing b to a puts the highest score first; a row without clan data counts as 0.
        XStableSort.Sort(rows, (a, b) => (b.clanRankMetaData?.Score ?? 0).CompareTo(a.clanRankMetaData?.Score ?? 0));
        var prevScore = 0;
        var prevRank = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var score = rows[i].clanRankMetaData?.Score ?? 0;
            // A tie copies the rank above and the next score skips: 500, 300, 300, 0 give 1, 2, 2,
            // 4. As prevScore and prevRank start at 0, the scores 0, 0 give ranks 0, 0.
            rows[i].rank = score == prevScore ? prevRank : i + 1;
            prevScore = score;
            prevRank = rows[i].rank;
        }
        XStableSort.Sort(rows, (a, b) => a.rank.CompareTo(b.rank));
        return rows;
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index >= 0 && index < m_list.Count)
            go.GetComponent<XUIClanRankingItem>()?.Build(m_list[index], 0, m_ViewType, OnClick_Detail);
    }

    /// <summary>
    /// Asks the server on each click; a failed reply, or one from which no clan can be read, opens
    /// nothing.
    /// </summary>
    public void OnClick_Detail(string clanId, RankListViewType viewType) =>
        ClanUi.Send<XNetProcess_GetClan>(
            new CSNetParameters { ["clan_id"] = clanId },
            (code, result) =>
            {
                var clan = code == ApiReturnCode.Success ? XClanSystem.ReadClan(result) : null;
                if (clan != null)
                    ShowClanMemberPopup(clan.Info?.ClanName, clan.MemberList, viewType);
            }
        );

    public void ShowClanMemberPopup(string clanName, List<CompletedClanMember> memList, RankListViewType viewType)
    {
        // The popup is made and tied to the lobby's register and release calls once, then reused.
        // Without rankingRoot there is nowhere to put it, and the method ends without showing
        // anything.
        if (_clanMemPopup == null && rankingRoot != null)
        {
            _clanMemPopup = PopupMaker.Make<XWidget_ClanMemListPopup>(
                PopupMaker.LoadTemplate(Path_ClanMemPopup),
                rankingRoot
            );
            var lobby = XGlobal.ui?.lobby;
            if (_clanMemPopup != null && lobby != null)
                _clanMemPopup.SetRegisterFunc(ui => lobby.RegisterPopup(ui), ui => lobby.ReleasePopup(ui));
        }
        if (_clanMemPopup == null)
            return;
        _clanMemPopup.Show();
        _clanMemPopup.BuildList(clanName, memList, viewType);
    }
}

/// <summary>One clan of the clan-war ranking: medal or rank, mark, name, score and wins.</summary>
public class XUIClanRankingItem : Behaviour
{
    public UISprite sprBg;
    public UISprite sprMine;
    public UI2DSprite sprMark;
    public UI2DSprite sprFlag;
    public UI2DSprite sprRank;
    public UILabel lblName;
    public UILabel lblRank;
    public UILabel lblScore;
    public UILabel lblWin;
    public GameObject goDetail;

    [NonSerialized]
    bool m_isMine;

    [NonSerialized]
    string m_clanId;

    [NonSerialized]
    Action<string, RankListViewType> m_onDetail;

    [NonSerialized]
    RankListViewType m_ViewType;

    public void Build(
        XUIClanRankingList.ClanRankData rankerData,
        int rankersCount,
        RankListViewType viewType,
        Action<string, RankListViewType> onDetail
    )
    {
        m_ViewType = viewType;
        var clan = rankerData?.clanRankMetaData;
        // Without clan data the row keeps its earlier contents and callback; only the view type
        // has been replaced.
        if (clan == null)
            return;
        m_onDetail = onDetail;
        // The empty check keeps a player without a clan from matching a row whose clan id is empty
        // too.
        m_isMine = !string.IsNullOrEmpty(clan.ClanId) && clan.ClanId == XGlobal.MyInfo?.ClanId;
        m_clanId = clan.ClanId;
        ClanUi.SetText(lblName, clan.ClanName);
        var medal = XUIHelper.GetRankSpriteString(rankerData.rank);
        ClanUi.SetActive(sprRank, !string.IsNullOrEmpty(medal));
        ClanUi.SetSprite(sprRank, medal);
        // Numbers start at rank 4. Ranks 1 to 3 are left to the medal, and rank 0, given when the
        // scores are all 0, shows no number either.
        ClanUi.SetActive(lblRank, rankerData.rank > 3);
        XUIHelper.BuildRankText(lblRank, rankerData.rank, false, 28, 34);
        var marks = XGlobal.proto?.ClanMark;
        ClanUi.SetSprite(sprMark, marks?.GetInfo(clan.MarkId)?.GetIconPath() ?? "");
        // The colour comes from the same ClanMark table as the mark, looked up by ColorId; with no
        // match it falls back to opaque white.
        if (sprMark != null)
            sprMark.color = marks?.GetInfo(clan.ColorId)?.GetColor() ?? new Color32(255, 255, 255, 255);
        ClanUi.SetSprite(sprFlag, ClanUi.FlagPath(clan.Country));
        ClanUi.SetText(lblScore, string.Format("{0} {1}", clan.Score, ClanUi.T("Glossary/Score")));
        ClanUi.SetText(lblWin, string.Format("{0}", clan.Wins));
        goDetail?.SetActive(true);
        ClanUi.SetActive(sprMine, m_isMine);
    }

    public void OnButtonClick_ShowClanDetail() => m_onDetail?.Invoke(m_clanId, m_ViewType);
}

/// <summary>A clan's clan-war score of one season, keyed like the other rank entries.</summary>
public class ClanRankEntry : IRankEntry
{
    /// <summary>
    /// Left out of the JSON, so an entry that was read back has the default rank type until a
    /// caller sets it.
    /// </summary>
    [JsonIgnore]
    public RankType RankType { get; set; }

    [JsonProperty("Season")]
    public int Season { get; set; }

    [JsonProperty("Score")]
    public int Score { get; set; }

    [JsonProperty("EntryKey")]
    public string EntryKey { get; set; }

    public static ClanRankEntry Create(string key, int season, int score) =>
        new()
        {
            EntryKey = key,
            Season = season,
            Score = score,
        };

    /// <summary>
    /// The key depends on the season alone, so entries of one season share it: season 12 gives
    /// ClanWar:12.
    /// </summary>
    public string CreateRankKey() => GetMakeRankKey(Season);

    public static string GetMakeRankKey(int season) => string.Format("ClanWar:{0}", season);
}
