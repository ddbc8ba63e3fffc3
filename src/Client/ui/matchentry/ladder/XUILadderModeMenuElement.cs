/*
 * Shows one rank type in the ladder menu and keeps its open state current. Init looks up the mode
 * for rankType, compares the player's level with the unlock level, then fills the labels, tier,
 * play count and weekdays. SetModeOpen comes last and Update repeats it every frame, so the cover
 * follows the server clock.
 */
namespace Client;

/// <summary>
/// One rank type of the ladder menu: the player's tier, the weekdays it opens and whether it is open now. It keeps
/// the enabled look below the unlock level; a touch then simply does nothing.
/// </summary>
public class XUILadderModeMenuElement : XUIModeElementBase
{
    public const string SubText = "3 vs 3";

    public UILabel lblRankTypeText;
    public UILabel lblRankTypeSubText;
    public RankType rankType = RankType.Duel;
    public UILabel lblDayOfWeek;
    public XWidget_RankTierInfo tierInfo;
    public UILabel lblPlayCount;

    /// <summary>
    /// Without constants the level is int.MaxValue, so the element counts as locked.
    /// </summary>
    static int UnlockLevel => XGlobal.proto?.gameConst?.GetUlockRankLevel() ?? int.MaxValue;

    public void Init()
    {
        // Must come first: SetModeOpen asks for the open times of this mode, and the menu reads it
        // right after Init.
        modeType = XGlobal.proto?.gameModeInstance?.GetRankGameMode(rankType) ?? XGameModeType.NA;
        IsEnable = (XGlobal.MyInfo?.Level ?? 0) >= UnlockLevel;
        RefreshEnable(UnlockLevel);
        sound ??= GetComponent<XUISound>();
        BuildCommon();
        BuildITierInfo();
        BuildPlayCount();
        SetDayOfWeek();
        SetModeOpen();
    }

    public void BuildCommon()
    {
        if (lblRankTypeText != null)
            lblRankTypeText.text = XUIHelper.GetRankTypeString(rankType);
        if (lblRankTypeSubText != null)
            lblRankTypeSubText.text = SubText;
        // Uncovers the element; SetModeOpen covers it again if the mode is closed, so this has to
        // run before it. During a tutorial that later step is skipped and the element stays
        // uncovered.
        SetDisable(false);
        SetSound(true);
    }

    public void BuildITierInfo()
    {
        var me = XGlobal.MyInfo;
        if (tierInfo == null || me == null)
            return;
        // A player without a row for this rank type gets score and season 0; season and placement
        // count then decide whether the tier shows at all.
        var elo = me.Elo?.EloLadderList != null && me.Elo.EloLadderList.TryGetValue(rankType, out var row) ? row : null;
        new CSPlacementTestLogic().TryGetPlayCount(me.PlacementTest, rankType, out var placement);
        tierInfo.Build(rankType, elo?.Score ?? 0, elo?.Season ?? 0, placement, XGlobal.proto?.TrophyReward);
        tierInfo.gameObject.SetActive(!XWidget_RankTierInfo.IsUnrank(placement, elo?.Season ?? 0));
    }

    public void BuildPlayCount()
    {
        if (lblPlayCount == null)
            return;
        // The count appears only in developer mode; missing options hide it too.
        var show = XGlobal.Option?.DeveloperMode ?? false;
        lblPlayCount.gameObject.SetActive(show);
        if (!show)
            return;
        var record = XGlobal.MyInfo?.RankSimpleGameRecord;
        var plays =
            record != null && record.TryGetValue(rankType, out var r)
                ? r.GetValueOrDefault(GameRecordType.PlayTotalCount)
                : 0;
        lblPlayCount.text = plays + LocalizeHelper.Get("Code/Ladder_PlayCount");
    }

    public void SetDayOfWeek()
    {
        if (lblDayOfWeek != null)
            lblDayOfWeek.text = XUIHelper.MakeDayOfWeekString(rankType, true);
    }

    /// <summary>Outside its open times the element is covered and takes no touch; a running tutorial keeps it.</summary>
    public void SetModeOpen()
    {
        if (XTutorialManager.Progress)
            return;
        var open =
            XGlobal.proto?.GameModeOpen?.IsModeOpenTimeInfo(modeType, XGlobal.m_Time.ServerLocalDateTime, true)
            ?? false;
        SetDisable(!open);
        if (boxCollider != null)
            boxCollider.enabled = open;
    }

    protected override void Update() => SetModeOpen();
}
