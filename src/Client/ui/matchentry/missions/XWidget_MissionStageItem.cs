/*
 * Fills one row of the mission list and answers its touch. Both Show overloads end in the private
 * Build, which stores the stage and sets the flags and common visuals; the bonus overload first
 * tightens the enterable condition and afterwards adds the gauge, entries and reward. Enterable
 * and the other flags outlive the call: a touch reads them to choose between opening the detail
 * and showing LockReason. Rows can be refilled with another stage, so Build sets each marker on or
 * off explicitly.
 */
namespace Client;

/// <summary>
/// One stage of the mission list: number, name, stars, what it farms and its mission type, whether it is next to
/// play or locked; the group's bonus stage also shows its star gauge, entries left and reward. A touch opens the
/// stage's detail, or says why it is locked.
/// </summary>
public class XWidget_MissionStageItem : Behaviour
{
    public const int MAX_STAR = 30;

    public UILabel lblStageNum;
    public UILabel lblStageName;
    public GameObject goStarRoot;
    public XWiget_GridBuilder gridStar;
    public GameObject sprActive;
    public GameObject goLock;
    public UISprite sprFarmingType;
    public UILabel lblFramingType;
    public UILabel lblMissionType;
    public XUISound sound;
    public GameObject goBonusRoot;
    public Transform transformSprStar;
    public TweenScale starTweenScale;
    public UIProgressBar prbBonus;
    public UILabel lblStarCnt;
    public UILabel lblEnterCnt;
    public XWidget_ContentIcon soulStoneReward;

    [NonSerialized]
    CSStageInfo m_stageInfo;

    [NonSerialized]
    public int BestScore;

    /// <summary>
    /// For a bonus stage this already includes the full star count, but not the entries left, which
    /// IsRemainPlayCnt holds separately.
    /// </summary>
    [NonSerialized]
    public bool Enterable;

    [NonSerialized]
    public bool IsRemainPlayCnt;

    [NonSerialized]
    public int TotalStar;

    [NonSerialized]
    public bool IsBonusStage;

    /// <summary>
    /// Next to play: enterable with a best score of 0. It is never true together with IsClear.
    /// </summary>
    [NonSerialized]
    public bool IsActive;

    [NonSerialized]
    public bool IsClear;

    /// <summary>
    /// Gives -1 before a stage is set, so a search by index can run over rows that are still empty.
    /// </summary>
    public int StageIndex => m_stageInfo?.index ?? -1;

    public CSStageInfo Stage => m_stageInfo;

    /// <summary>Every stage but the group's bonus stage.</summary>
    public virtual void Show(CSStageInfo stage, int bestScore, bool enterable)
    {
        gameObject.SetActive(true);
        Build(stage, bestScore, enterable);
    }

    /// <summary>The bonus stage: open once the group's thirty stars are won.</summary>
    public void Show(CSStageInfo stage, int bestScore, int totalStar, int todayPlayCount, bool enterable)
    {
        gameObject.SetActive(true);
        TotalStar = totalStar;
        // Strictly less: with a limit of 3, two plays leave an entry and three do not. It is set
        // before the stage is validated, hence the null check.
        IsRemainPlayCnt = stage != null && todayPlayCount < stage.playLimitCount;
        // Exactly MAX_STAR is required, so 29 stars lock the row even if the caller allows entry.
        // The mission panel also passes true when the play count is used up, so such a row still
        // opens its detail.
        Build(stage, bestScore, totalStar == MAX_STAR && enterable);
        // The check comes after Build, so a wrong stage is already stored when the row is hidden
        // and the error logged.
        if (stage == null || stage.modeType != CSStageType.Bonus)
        {
            gameObject.SetActive(false);
            Debug.LogError(string.Format("{0} is not BonusStage", stage?.index ?? 0));
            return;
        }
        var remain = stage.playLimitCount - todayPlayCount;
        if (lblEnterCnt != null)
            lblEnterCnt.text = string.Format("({0}/{1})", remain, stage.playLimitCount);
        // Cast to float because integer division would give 0 for every count below 30; 12 stars
        // fill 0.4 of the gauge.
        if (prbBonus != null)
            prbBonus.value = totalStar / (float)MAX_STAR;
        if (lblStarCnt != null)
            lblStarCnt.text = string.Format("{0}/{1}", totalStar, MAX_STAR);
        if (starTweenScale != null)
        {
            // Enterable was set by Build just above. The entries are tested here as well, so a
            // used-up bonus stage stays open to touch but stops pulsing.
            var pulse = Enterable && remain > 0;
            starTweenScale.enabled = pulse;
            // Turning the tween off freezes the star at its current size, so it is returned to
            // normal scale.
            if (!pulse && transformSprStar != null)
                transformSprStar.localScale = Vector3.one;
        }
        soulStoneReward?.BuildWithOption(
            new CSContent(CSContentType.item, stage.firstClearRewardId, stage.firstClearRewardAmount),
            XWidget_ContentIcon.Option.Quantity | XWidget_ContentIcon.Option.IconWithBackGround
        );
    }

    /// <summary>
    /// Accepts a null stage, which gives empty number and name texts, no farming ribbon and the
    /// None mission type.
    /// </summary>
    void Build(CSStageInfo stage, int bestScore, bool enterable)
    {
        m_stageInfo = stage;
        BestScore = bestScore;
        Enterable = enterable;
        IsBonusStage = stage?.modeType == CSStageType.Bonus;
        if (lblStageNum != null)
            lblStageNum.text = stage?.stageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (lblStageName != null)
            lblStageName.text = stage?.strMapName ?? "";

        // A score of 2 on an enterable stage means clear, and 0 on an enterable stage means
        // active. On a stage that is not enterable both flags are false, even with a score, and
        // the lock shows.
        if (bestScore != 0)
        {
            IsActive = false;
            IsClear = enterable;
        }
        else
        {
            IsActive = enterable;
            IsClear = false;
        }
        SetActive(sprActive, IsActive);
        SetActive(goLock, !enterable);
        SetActive(goStarRoot, true);
        SetActive(goBonusRoot, IsBonusStage);

        BuildFarming(stage?.farmingType ?? CSFarmingType.None);
        if (lblMissionType != null)
        {
            var type = stage?.missionType ?? MissionType.None;
            // The text key is built from the enum member's name, Hunt giving
            // Code/UI_MissionType_Hunt, so renaming a member also changes the key that is looked
            // up.
            lblMissionType.text = LocalizeHelper.Get("Code/UI_MissionType_" + type);
            lblMissionType.color = MissionTypeColor(type);
        }
        if (gridStar != null)
        {
            gridStar.gameObject.SetActive(true);
            // The template is loaded from its path on first use only, and must exist before Build
            // creates the stars.
            if (gridStar.originalElement == null && !string.IsNullOrEmpty(gridStar.prefabPath))
                gridStar.SetOriginElement(gridStar.prefabPath);
            // Keeps the number of stars built between 0 and 3; BestScore itself holds the
            // unclamped value.
            gridStar.Build(Math.Clamp(bestScore, 0, 3));
            gridStar.Reposition();
        }
        if (sound != null)
            sound.type = enterable ? XUISound.UISound.UIButtonTouch : XUISound.UISound.None;
    }

    void BuildFarming(CSFarmingType farming)
    {
        var show = farming != CSFarmingType.None;
        if (sprFarmingType != null)
            sprFarmingType.gameObject.SetActive(show);
        if (lblFramingType != null)
            lblFramingType.gameObject.SetActive(show);
        // The ribbon and label are hidden by now, so whatever sprite and text they had can stay
        // until a later stage needs them.
        if (!show)
            return;
        // Picks ribbon, outline and glossary key together so they always match. Any type other
        // than the two named ones falls to the green ribbon, so a new farming type needs its own
        // arm here.
        var (sprite, outline, key) = farming switch
        {
            CSFarmingType.RefineMetarial => ("Kit/RibbonBlue", new Color32(3, 29, 78, 255), "RefineMetarial"),
            CSFarmingType.Gold => ("Kit/RibbonGold", new Color32(96, 52, 3, 255), "GOLD"),
            _ => ("Kit/RibbonGreen", new Color32(94, 0, 0, 255), "Promotionstone"),
        };
        if (sprFarmingType != null)
            sprFarmingType.spriteName = sprite;
        if (lblFramingType != null)
        {
            lblFramingType.effectColor = outline;
            lblFramingType.text = LocalizeHelper.Get("Glossary/" + key);
        }
    }

    /// <summary>
    /// Types without a colour of their own, None among them, come out white.
    /// </summary>
    public static Color MissionTypeColor(MissionType type) =>
        type switch
        {
            MissionType.ArenaDefense => new Color32(255, 232, 121, 255),
            MissionType.Hunt => new Color32(5, 233, 0, 255),
            MissionType.BossHunt => new Color32(253, 67, 66, 255),
            MissionType.SoulStone => new Color32(0, 210, 255, 255),
            _ => Color.white,
        };

    public void OnClick_Enter()
    {
        if (m_stageInfo == null)
            return;
        if (Enterable)
        {
            // The detail call carries only the mode, so the chosen stage has to be in XGameData
            // first. Bonus stages opened from this list go in under Mission as well.
            XGameData.StageInfo = m_stageInfo;
            XGlobal.ui?.lobby?.ShowLobbyMissionDetail(XGameModeType.Mission);
            return;
        }
        XGlobal.ui?.common?.ShowNotification(LockReason(), 1f, 0f);
    }

    /// <summary>The first failing condition: team level, then the bonus stage's stars or entries, then the clear.</summary>
    public string LockReason()
    {
        // Without user data the level counts as 0, so any stage with a positive limit reports the
        // team level.
        var level = XGlobal.MyInfo?.Level ?? 0;
        if (level < m_stageInfo.limitTeamLevel)
            return string.Format(LocalizeHelper.Get("Code/MissionEnter_Fail_TeamLv"), m_stageInfo.limitTeamLevel);
        // With entries left, the missing stars are the reason given; once the entries are gone,
        // that is reported instead, even if stars are missing too.
        if (IsBonusStage)
            return LocalizeHelper.Get(
                IsRemainPlayCnt ? "Code/MissionEnter_Fail_Clear3Start_Bonus" : "Code/MissionEnter_Fail_LackPlyCnt"
            );
        return LocalizeHelper.Get("Code/MissionEnter_Fail_NeedPrevClear");
    }

    /// <summary>
    /// Lets Build switch markers without a null check at each call, so a row may leave any of them
    /// unassigned.
    /// </summary>
    static void SetActive(GameObject go, bool value)
    {
        if (go != null)
            go.SetActive(value);
    }
}
