/*
 * Keeps the state and the small building blocks that result panels share. The Direction methods
 * append steps to m_directions, which plays them in the order they were added, so a panel queues
 * its steps first and calls DirectionStart last. Update then advances the director. Texts are
 * mostly set while queueing, whereas visibility changes are wrapped in steps, because
 * DirectionStart hides those parts just before playback. The SetActive helpers accept missing
 * widgets, so a panel may leave parts unassigned.
 */
namespace Client;

/// <summary>
/// The base of the end-of-match result panels. A result is one timed presentation: Show empties the director,
/// queues the steps (titles, experience bar, level-up popup, reward boxes, cards, notices, buttons), hides what the
/// steps reveal and starts it; the player skips one step per touch.
/// </summary>
public partial class CommonGameResult : XCommonBackUI
{
    /// <summary>
    /// Chooses the caption DirectionDupSkinArenaCoin shows in place of a duplicate skin; Normal
    /// shows none.
    /// </summary>
    public enum EventRewardType
    {
        Normal = 0,
        ArenaCoin = 1,
        Treasure = 2,
    }

    public const string TeamLevelUpPopupPath = "Prefab/UI/Etc/widgetTeamLevUPPopup";
    public const string MaxLevelTerm = "UI/UI_QXB_MAX_LEVEL";
    public const string DupSkinTreasureTerm = "UI/UI_QXA_Duplicate_Skin_ArenaCoin_QXH";
    /// <summary>
    /// The text of this term is a format string that receives the count as argument 0; the treasure
    /// term above is shown as it stands.
    /// </summary>
    public const string DupSkinArenaCoinTerm = "UI/UI_QXA_Duplicate_Skin_ArenaCoin";

    /// <summary>
    /// Optional: when set, the level-up popup is moved under it.
    /// </summary>
    public Transform ViewCenterRoot;
    public GameObject panelRoot;
    public UILabel lblUserName;
    public GameObject goTeamlv;
    public XWidget_ProgressBarWithTable prbTeamLv;
    public UILabel lblTeamLevelIncreased;
    public UITweener tweenUpTeamLevel;
    public GameObject goRewardRoot;
    public XWiget_GridBuilder gridDropRewards;
    public GameObject btnSkip;
    public GameObject btnOpenBox;
    public UILabel lblRewardComment;
    public GameObject goRewardComment;
    public UILabel lblToMail;
    public UILabel lblOpenBox;
    public UILabel lblDupSkinArenaCoin;
    public XPanel_CardDirectionRoot cardDirectionRoot;

    /// <summary>
    /// The Sequence base plays one queued element after another; steps that must run together go
    /// into a UIDirectionPararell first.
    /// </summary>
    [NonSerialized]
    protected UIDirector m_directions = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    protected XWidget_TeamLevleUpPopup m_teamLvPopup;

    [NonSerialized]
    protected bool isSkipGetCardDirectionPermit = true;

    /// <summary>
    /// Units per second for the experience count; the label element raises it when the count would
    /// outlast its time limit.
    /// </summary>
    public float m_labelIncreaseSpeed = 1000f;

    [NonSerialized]
    protected XWidget_ContentIcon.Option m_option =
        XWidget_ContentIcon.Option.Background
        | XWidget_ContentIcon.Option.Quantity
        | XWidget_ContentIcon.Option.NotIncludeOne
        | XWidget_ContentIcon.Option.Grade
        | XWidget_ContentIcon.Option.IconWithBackGround;

    [NonSerialized]
    protected CSStageInfo m_nextStageInfo;

    [NonSerialized]
    protected CSStageInfo m_curStageInfo;

    /// <summary>
    /// Played by the step that shows the level-up popup.
    /// </summary>
    public string UITeamLevelUpSoundKey = "UITeamLevelUp";

    [NonSerialized]
    protected bool m_isMissionResult;

    /// <summary>
    /// Handed to SetGameEvaluateCondition when the player leaves, so assign it before the exit
    /// button can be used.
    /// </summary>
    [NonSerialized]
    protected XPlayerManager m_finalPlayRecord;

    [NonSerialized]
    protected bool m_isTouchExit = true;

    [NonSerialized]
    protected bool m_isClickOpenBox;

    [NonSerialized]
    protected bool m_isMail;

    [NonSerialized]
    protected List<RewardGachaBoxInfo> m_rewardGachaBoxInfoList = [];

    /// <summary>
    /// May stay null or hold null entries; DirectionStart allows for both.
    /// </summary>
    [NonSerialized]
    public XWidget_RewardGachaWithBoxEffect[] RewardWidgets;

    /// <summary>The panel's presentation, advanced once a frame.</summary>
    public UIDirector Directions => m_directions;

    public bool IsSkipPermitted => isSkipGetCardDirectionPermit;

    /// <summary>
    /// The director moves only through this call, so an override that leaves it out freezes the
    /// presentation.
    /// </summary>
    protected override void Update() => m_directions.Update();

    public void PlayUIBattleVictorySound() => PlayResultSound("UIBattleVictory");

    public void PlayUIBattleEndSound() => PlayResultSound("UIBattleEnd");

    /// <summary>The staging's own win sound stands in for the panel's result sounds.</summary>
    private static void PlayResultSound(string key)
    {
        // If any link of this chain is missing the answer counts as false, and the panel's own
        // sound plays.
        if (XGlobal.ui?.game?.IsPlayedCharacterAniSound() ?? false)
            return;
        XGlobal.sound?.Play(key);
    }

    public void OffBGM(XPlayerManager playerManager)
    {
        XGlobal.sound?.StopBGM(XSoundManager.BGM_TYPE.Normal);
        PlayUIBattleEndSound();
    }

    /// <summary>
    /// Reverses the hiding of panelRoot in DirectionStart, so it has to run as a step or later;
    /// called before the start, its effect on the panel would be lost.
    /// </summary>
    public void ResultPanelShow()
    {
        if (panelRoot != null)
            panelRoot.SetActive(true);
        RegisterPopup(true, false);
    }

    /// <summary>Whether a booster of the kind that pays this content was used.</summary>
    public virtual bool IsApplyedBooster(
        CSContentType contentType,
        bool isUseGoldBooster,
        bool isUseItemBooster,
        bool isUsePromstoneBooster
    ) =>
        contentType switch
        {
            CSContentType.promotion_weapon_stone
            or CSContentType.promotion_armor_stone
            or CSContentType.promotion_accessory_stone => isUsePromstoneBooster,
            CSContentType.item => isUseItemBooster,
            CSContentType.gold => isUseGoldBooster,
            _ => false,
        };

    public static bool IsPVPGameModeType(XGameModeType type) => CSGameModeHelper.IsPVPMode(type);

    public static bool IsClanMatch() => XGameData.MatchType == MatchType.Clan;

    public static bool IsShowClanPointDirection(List<CSContentReward> lotteryRewards) =>
        lotteryRewards is { Count: > 0 };

    public void DirectionAddToMail(bool toMail)
    {
        // Nothing is queued for false, since DirectionStart has already hidden the label.
        if (toMail)
            m_directions.Add(new SystemActionDirectionElement(() => SetActive(lblToMail, true)));
    }

    /// <summary>
    /// Returns whether the type has a replacement caption, even when the label is missing and no
    /// step was queued. The text is written right away and only the reveal waits for its turn, so a
    /// second call before playback overwrites the first caption.
    /// </summary>
    public bool DirectionDupSkinArenaCoin(EventRewardType type, int count)
    {
        switch (type)
        {
            case EventRewardType.Treasure:
                SetSkinTreasureLabel();
                break;
            case EventRewardType.ArenaCoin:
                SetLabelInsteadof(count);
                break;
            default:
                return false;
        }
        if (lblDupSkinArenaCoin != null)
            m_directions.Add(new SystemActionDirectionElement(() => SetActive(lblDupSkinArenaCoin, true)));
        return true;
    }

    /// <summary>
    /// N0 groups the digits by the player's culture without decimals: 1500 reads 1,500 under US
    /// English settings.
    /// </summary>
    public void SetLabelInsteadof(int count)
    {
        if (lblDupSkinArenaCoin != null)
            lblDupSkinArenaCoin.text = string.Format(
                TermStore.GetOrEmpty(DupSkinArenaCoinTerm),
                count.ToString("N0", System.Globalization.CultureInfo.CurrentCulture)
            );
    }

    public void SetSkinTreasureLabel()
    {
        if (lblDupSkinArenaCoin != null)
            lblDupSkinArenaCoin.text = TermStore.GetOrEmpty(DupSkinTreasureTerm);
    }

    /// <summary>
    /// Queues hiding as well as showing, because DirectionStart does not touch lblOpenBox.
    /// </summary>
    public void DirectionAddOpenBox(bool isShow) =>
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(lblOpenBox, isShow)));

    /// <summary>Hides every part the steps reveal and starts the presentation. Overrides hide their own parts first.</summary>
    public virtual void DirectionStart()
    {
        // PlayLevelUpMark switches this back on when the bar passes a level.
        if (tweenUpTeamLevel != null)
            tweenUpTeamLevel.gameObject.SetActive(false);
        SetActive(goTeamlv, false);
        SetActive(panelRoot, false);
        SetActive(goRewardRoot, false);
        SetActive(lblToMail, false);
        SetActive(lblDupSkinArenaCoin, false);
        SetActive(goRewardComment, false);
        foreach (var widget in RewardWidgets ?? [])
        {
            if (widget != null)
                widget.gameObject.SetActive(false);
        }
        // Runs after the reward cells are hidden, so the grid is arranged from the state the
        // presentation begins in.
        if (gridDropRewards != null)
            gridDropRewards.Reposition();
        // Must stay last: a part revealed by an early step would be hidden again by the lines
        // above.
        m_directions.Start();
    }

    public void ShowQuestCompleteNoti() => XGlobal.ui?.common?.ReserveInfoShowQuestCompleteNofi();

    /// <summary>Leaves the match for the lobby, first counting this result towards the rating prompt.</summary>
    public void OnExitButtonClick()
    {
        // Recorded before Exit, while the panel and its play record are still at hand. Without a
        // GameManager the record is still counted but nothing leaves the match.
        SetGameEvaluateCondition(m_finalPlayRecord);
        XGlobal.GameManager?.Exitor?.Exit(false, null);
    }

    protected static void SetActive(Component component, bool active)
    {
        if (component != null)
            component.gameObject.SetActive(active);
    }

    protected static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }

    /// <summary>
    /// Looks at the object's own flag, so it stays true when only a parent is hidden.
    /// </summary>
    protected static bool IsShown(GameObject go) => go != null && go.activeSelf;

    /// <summary>The shared stage rules over the loaded tables; none before the tables load.</summary>
    protected static CSStageLogic StageLogic()
    {
        // A new CSStageLogic is made on each call from the tables loaded at that moment; callers
        // have to handle null.
        var proto = XGlobal.proto;
        return proto == null
            ? null
            : new CSStageLogic(
                proto.Stage,
                proto.gameConst,
                proto.Get<CSProtoInfoManager_TimeInterval>(ProtoInfoTypes.TimeInterval),
                proto.PremiumTicket
            );
    }
}
