/*
 * Displays player rankings and the reward tiers. XUIRankingList sorts and numbers a page, then
 * PushDatum passes each ranked row to a XUIRankingItem, which fills its widgets and asks for the
 * player's profile on a click. XUIRankRewardItem works apart from the list: given a reward row, it
 * shows a medal or the tier text and up to two reward lines. In the list, m_list has to be filled
 * before BuildList runs, since InfoListCount and PushDatum read it.
 */
namespace Client;

/// <summary>A page of player rankers, numbered by score: equal scores share a rank, the next rank skips.</summary>
public class XUIRankingList : XUIListView
{
    public class RankerData
    {
        public RankerMetaData rankerMetaData;
        public int rank;
    }

    [NonSerialized]
    public RankingList data;

    [NonSerialized]
    public List<RankerData> m_list = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/RankingItem";

    public override int BuildItemSettingCount => 14;

    public override int InfoListCount => m_list.Count;

    /// <summary>
    /// A null page still leaves data set, with an empty list, and clears the rows of the page
    /// before. Otherwise ConvertAll copies the rankers into a new list, so sorting leaves the
    /// page's own order alone.
    /// </summary>
    public void Build(RankingList page)
    {
        if (page == null)
        {
            data = new RankingList { list = [] };
            m_list = [];
            BuildList();
            return;
        }
        data = page;
        m_list = (page.list ?? []).ConvertAll(r => new RankerData { rankerMetaData = r });
        m_list = Rank(m_list);
        BuildList();
    }

    /// <summary>Scores 900, 800, 800, 700 rank 1, 2, 2, 4; the first row is 1 whatever its score.</summary>
    public static List<RankerData> Rank(List<RankerData> rows)
    {
        XStableSort.Sort(rows, (a, b) => (b.rankerMetaData?.Score ?? 0).CompareTo(a.rankerMetaData?.Score ?? 0));
        // The i > 0 test guards the look at the row above and gives the first row rank 1. A row
        // without metadata sorts as 0 but ties only with another such row, since a null score does
        // not equal 0.
        for (var i = 0; i < rows.Count; i++)
            rows[i].rank =
                i > 0 && rows[i].rankerMetaData?.Score == rows[i - 1].rankerMetaData?.Score ? rows[i - 1].rank : i + 1;
        XStableSort.Sort(rows, (a, b) => a.rank.CompareTo(b.rank));
        return rows;
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index >= 0 && index < m_list.Count)
            go.GetComponent<XUIRankingItem>()?.Build(m_list[index]);
    }
}

/// <summary>One ranker: medal or rank, portrait, title, name, level, score and wins; others' rows open a profile.</summary>
public class XUIRankingItem : Behaviour
{
    public UISprite sprBg;
    public UI2DSprite sprChar;
    public UI2DSprite sprFlag;
    public UI2DSprite sprTitle;
    public UISprite sprMine;
    public UI2DSprite sprRank;
    public UILabel lblRank;
    public UILabel lblLv;
    public UILabel lblNick;
    public UILabel lblScore;
    public UILabel lblWin;
    public GameObject goDetail;

    [NonSerialized]
    string m_userNickName = "";

    [NonSerialized]
    bool m_isMine;

    public void Build(XUIRankingList.RankerData ranker)
    {
        var meta = ranker.rankerMetaData;
        // Set before the null check below, so a row rebuilt without metadata does not keep the
        // previous ranker's name for the profile request. Whether the row is the player's own is
        // decided by name.
        m_userNickName = meta?.Name ?? "";
        m_isMine = m_userNickName == XGlobal.MyInfo?.Name;
        if (meta == null)
            return;
        var title = XGlobal.proto?.Title?.Find(meta.TItleId);
        if (title != null && sprTitle != null)
            ClanUi.SetSprite(sprTitle, title.m_icon);
        ClanUi.SetSprite(sprFlag, ClanUi.FlagPath(meta.Country));
        if (sprChar != null)
            XUIHelper.SetProfileIcon(sprChar, meta.ProfileIconID);
        BuildRankSprite(ranker.rank);
        // The number appears from rank 4 on; ranks 1 to 3 leave the place to the medal.
        ClanUi.SetActive(lblRank, ranker.rank > 3);
        XUIHelper.BuildRankText(lblRank, ranker.rank, false, 28, 34);
        goDetail?.SetActive(!m_isMine);
        // A level of 0 or less leaves the label's text as it was, as a missing season record does
        // for the wins below.
        if (meta.Level > 0)
            ClanUi.SetText(lblLv, XUIHelper.GetLevelString(meta.Level));
        ClanUi.SetText(lblNick, meta.Name);
        ClanUi.SetText(
            lblScore,
            string.Format("{0} {1}", XStringHelper.AddCommaByLanguage(meta.Score), ClanUi.T("Glossary/Score"))
        );
        if (meta.SeasonRecord != null)
            ClanUi.SetText(lblWin, string.Format("{0}", meta.SeasonRecord.Get(GameRecordType.Win, true)));
        ClanUi.SetActive(sprMine, m_isMine);
    }

    public void BuildRankSprite(int rank)
    {
        var name = XUIHelper.GetRankSpriteString(rank);
        ClanUi.SetActive(sprRank, !string.IsNullOrEmpty(name));
        if (!string.IsNullOrEmpty(name))
            ClanUi.SetSprite(sprRank, name);
    }

    /// <summary>
    /// Looks the player up by the name that Build stored; the popup opens only from the request's
    /// callback.
    /// </summary>
    public void OnButtonClick_ShowRankerDetail() =>
        XRequestHelper.RequestOtherUserInfo(m_userNickName, p => XGlobal.ui?.lobby?.ShowOtherUserPopup(p));
}

/// <summary>One reward tier: medal or tier text, up to two rewards, and a highlight on the player's own tier.</summary>
public class XUIRankRewardItem : Behaviour
{
    public XWiget_GridBuilder grid;
    public UI2DSprite sprFirstReward;
    public UILabel lblFirstRewardCnt;
    public UI2DSprite sprSecondReward;
    public UILabel lblSecondRewardCnt;
    public UILabel lblRank;
    public UI2DSprite sprRank;
    public GameObject sprSelectEffect;

    [NonSerialized]
    RankRewardUIData firstReward;

    [NonSerialized]
    RankRewardUIData secondReward;

    protected override void Awake()
    {
        base.Awake();
        firstReward = Line(sprFirstReward, lblFirstRewardCnt);
        secondReward = Line(sprSecondReward, lblSecondRewardCnt);
    }

    /// <summary>
    /// The root is the icon's parent object, the icon's own object if it has no parent, or null if
    /// there is no icon.
    /// </summary>
    static RankRewardUIData Line(UI2DSprite sprite, UILabel label) =>
        new()
        {
            goRewardRoot = sprite != null ? sprite.transform.parent?.gameObject ?? sprite.gameObject : null,
            sprCurrencyIcon = sprite,
            lblRewardAmount = label,
        };

    public virtual void Build(CSRankRewardItem row, int myRank, int rankerCount, bool isMine)
    {
        sprSelectEffect?.SetActive(isMine);
        // The rank is text here, and only exactly 1, 2 or 3 gets a medal; any other value shows
        // rankText. Both branches set both widgets, so a reused row does not keep the other look.
        if (row.rank is "1" or "2" or "3")
        {
            ClanUi.SetActive(lblRank, false);
            ClanUi.SetActive(sprRank, true);
            ClanUi.SetSprite(sprRank, XUIHelper.GetRankSpriteString(row.Rank));
        }
        else
        {
            ClanUi.SetActive(lblRank, true);
            ClanUi.SetText(lblRank, row.rankText);
            ClanUi.SetActive(sprRank, false);
        }
        BuildReward(row);
    }

    public void BuildReward(CSRankRewardItem row)
    {
        // Awake normally makes these; creating them here as well covers a Build that comes before
        // Awake.
        firstReward ??= Line(sprFirstReward, lblFirstRewardCnt);
        secondReward ??= Line(sprSecondReward, lblSecondRewardCnt);
        BuildLine(firstReward, row.rewardType_1, row.rewardId_1, row.rewardAmount_1);
        BuildLine(secondReward, row.rewardType_2, row.rewardId_2, row.rewardAmount_2);
        // Runs after both lines have been shown or hidden, so the layout works on their final
        // state.
        grid?.Reposition();
    }

    static void BuildLine(RankRewardUIData line, CSContentType type, int id, int amount)
    {
        // The type alone decides: none hides the line and skips the rest, whatever id and amount
        // say.
        line.SetActive(type != CSContentType.none);
        if (type == CSContentType.none)
            return;
        line.Build(new CSContent(type, id, amount));
        // Falls back to the content's own icon path only when line.Build has left the icon without
        // a sprite.
        if (line.sprCurrencyIcon != null && line.sprCurrencyIcon.sprite2D == null)
            ClanUi.SetSprite(line.sprCurrencyIcon, new CSContent(type, id, amount).GetIconSpritePath());
    }
}
