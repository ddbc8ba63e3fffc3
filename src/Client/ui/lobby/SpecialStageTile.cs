namespace Client;

/// <summary>
/// A challenge-menu tile for one group of special stages: the stage's name, what it pays and today's entries.
/// Touching it opens the difficulty choice of its group, or says which team level opens it, in the words of the mode
/// entries beside it. Its line tells the group's own stages (its first stage's description), so two groups never
/// read alike; the shared line stands only for a group whose stage has none.
/// </summary>
public class SpecialStageTile : Behaviour
{
    public const string DescTerm = "Code/UI_SPECIAL_DUNGEON_DESC";
    public const string EntriesTerm = "Code/UI_SPECIAL_DUNGEON_ENTRIES";

    public UILabel lblName;
    public UILabel lblDesc;
    public UILabel lblEntries;
    public GameObject goLock;
    public UILabel lblLock;

    [NonSerialized]
    public int modeGroup;

    public bool IsLocked { get; private set; }

    /// <summary>The team level that opens special stages at all.</summary>
    public static int UnlockLevel =>
        XGlobal.proto?.gameConst != null
            ? CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, CSStageGameModeType.Special.ToString())
            : 0;

    public void Build(int group)
    {
        modeGroup = group;
        var stages = XGlobal.proto?.Stage?.GetListInModeGroups(CSStageGameModeType.Special, group) ?? [];
        var first = stages.Count > 0 ? stages[0] : null;
        if (lblName != null)
            lblName.text = first?.strMapName ?? "";
        if (lblDesc != null)
            lblDesc.text = !string.IsNullOrEmpty(first?.strMapDes) ? first.strMapDes : LocalizeHelper.Get(DescTerm);
        if (lblEntries != null)
            lblEntries.text =
                first != null ? string.Format(LocalizeHelper.Get(EntriesTerm), RemainingEntries(first)) : "";
        int unlock = UnlockLevel;
        IsLocked = (XGlobal.MyInfo?.Level ?? 0) < unlock;
        goLock?.SetActive(IsLocked);
        if (lblLock != null)
            lblLock.text = IsLocked ? XUIModeElementBase.RequiredLevelText(unlock) : "";
    }

    /// <summary>Entries left today in the group's play-limit count, premium-ticket bonus included.</summary>
    static int RemainingEntries(CSStageInfo stage)
    {
        var me = XGlobal.MyInfo;
        var protos = XGlobal.proto;
        if (me == null || protos == null)
            return stage.playLimitCount;
        var logic = new CSStageLogic(protos.Stage, protos.gameConst, protos.timeInterval, protos.PremiumTicket);
        var now = XGlobal.m_Time.ServerLocalDateTime;
        int bonus = logic.GetPremiumTicketEnterSpecialDungeonBonus(me, protos.PremiumTicket, now);
        int played = logic.GetDateStat(me, stage.playLimitGroup);
        return Math.Max(0, stage.playLimitCount + bonus - played);
    }

    public void OnClick()
    {
        if (IsLocked)
        {
            XGlobal.ui?.common?.ShowNotification(
                string.Format(LocalizeHelper.Get("Code/MissionEnter_Fail_TeamLv"), UnlockLevel),
                1f,
                0f
            );
            return;
        }
        XGlobal.ui?.lobby?.ShowSpecialSelectDifficulty(modeGroup);
    }
}
