/*
 * Holds two popups about ranking rewards: the list of what each rank earns, and the reward
 * received for a finished season. Each looks for its widget in the holder on creation and, if
 * there is none, makes one under the UI camera and registers it there. On show, a "rankType" other
 * than 0 means a ladder and 0 means the clan war, and this picks both the widget's method and the
 * parameters that are read.
 */
namespace Client;

/// <summary>The reward list of a ladder or the clan war; made under the UI camera when the holder has none.</summary>
public class XUILobbyState_RankingRewardListPopup : XUILobbyState
{
    public XWidget_RankRewardList widgetRewardListPopup;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.RankingRewardListPopup;

    public override bool IsPopup => true;

    public XGameModeType GameModeType => Param("gameMode", XGameModeType.NA);

    /// <summary>
    /// Read from the parameters at each use; a push without it yields 0 and so leads to the clan
    /// war branch.
    /// </summary>
    public RankType RankType => Param("rankType", (RankType)0);

    public ClanRankType ClanRankType => Param("clanRankType", ClanRankType.ClanELO);

    public override void OnCreated()
    {
        base.OnCreated();
        widgetRewardListPopup = goHolder?.Find<XWidget_RankRewardList>("widgetRankingRewardList");
        if (widgetRewardListPopup != null)
            return;
        widgetRewardListPopup = XWidget_RankRewardList.CreateRankRewardList(XUIRootHolder.instance?.uiCameraTransform);
        // Registered under the same name that Find uses above, so the widget can be found by name
        // from then on. TryAdd leaves an entry that is already there untouched.
        if (widgetRewardListPopup != null)
            goHolder?.GOS.TryAdd("widgetRankingRewardList", widgetRewardListPopup.gameObject);
    }

    /// <summary>A clan whose score this week is still 0 is unranked, whatever rank the opener passed.</summary>
    public override void OnShow()
    {
        base.OnShow();
        if (widgetRewardListPopup == null)
            return;
        var myRank = Param("myRank", 0);
        var total = Param("totalRanker", 0);
        // A ladder returns early, so the clan score check below never alters a ladder rank.
        if (RankType != 0)
        {
            widgetRewardListPopup.ShowLadder(RankType, myRank, total);
            return;
        }
        var cache = XGlobal.MyInfo?.m_rankingDataCache;
        // The cache holds the player's own clan rank per list type, so the key must be the one for
        // this week's list, not last week's.
        var key = (int)XRankingDataCache.GetClanRankListType(RankListViewType.ThisWeek);
        if (
            cache != null
            && cache.cacheMyClanRankDataList.TryGetValue(key, out var mine)
            && mine?.ClanRankData is { Score: < 1 }
        )
            myRank = 0;
        widgetRewardListPopup.ShowClan(ClanRankType, myRank, total);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (widgetRewardListPopup != null)
            widgetRewardListPopup.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        widgetRewardListPopup = null;
    }
}

/// <summary>The reward of a finished ladder or clan-war season.</summary>
public class XUILobbyState_RankingRewardRecivePopup : XUILobbyState
{
    public XWidget_RankingRewardPopup widgetRewardRecievePopup;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.RankingRewardRecivePopup;

    public override bool IsPopup => true;

    public XGameModeType GameModeType => Param("gameMode", XGameModeType.NA);

    /// <summary>
    /// Chooses between the two reward sources in OnShow, where 0 stands for the clan war.
    /// </summary>
    public RankType RankType => Param("rankType", (RankType)0);

    public override void OnCreated()
    {
        base.OnCreated();
        widgetRewardRecievePopup = goHolder?.Find<XWidget_RankingRewardPopup>("widgetRewardRecievePopup");
        if (widgetRewardRecievePopup != null)
            return;
        widgetRewardRecievePopup = XWidget_RankingRewardPopup.CreateRankRewardRecievePopup(
            XUIRootHolder.instance?.uiCameraTransform
        );
        // The holder gets the new widget under the name looked up above, which lets a later lookup
        // reuse it instead of making a second one.
        if (widgetRewardRecievePopup != null)
            goHolder?.GOS.TryAdd("widgetRewardRecievePopup", widgetRewardRecievePopup.gameObject);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (widgetRewardRecievePopup == null)
            return;
        // The two Build overloads take different data: a ladder needs the ranker's entry, the
        // ranker count and a reward id, the clan war its own meta data, rank and reward id. An
        // opener must fill the keys that match its "rankType".
        if (RankType != 0)
            widgetRewardRecievePopup.Build(
                Param<Netdata_Ranker>("rankerData"),
                Param("rankerCount", 0),
                Param("rankRewardID", 0),
                RankType
            );
        else
            widgetRewardRecievePopup.Build(
                Param<ClanRankMetaData>("clanMetaData"),
                Param("clanRank", 0),
                Param("clanRewardID", 0),
                Param("clanRankType", ClanRankType.ClanELO)
            );
    }

    public override void OnHide()
    {
        base.OnHide();
        if (widgetRewardRecievePopup != null)
            widgetRewardRecievePopup.gameObject.SetActive(false);
        // Runs after the widget is hidden, handing over to the common UI for the quest completion
        // notice once the reward is out of the way.
        XGlobal.ui?.common.ReserveInfoShowQuestCompleteNofi();
    }

    public override void Final()
    {
        base.Final();
        widgetRewardRecievePopup = null;
    }
}
