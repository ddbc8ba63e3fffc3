namespace Client;

/// <summary>
/// The missions, one stage group at a time: the group's title and team-level warning, its stages top to bottom and
/// paging to the neighbouring groups. The first show of a visit scrolls to the stage after the one last played; a
/// user-data change rebuilds in place.
/// </summary>
public partial class XPanel_MissionMain : Behaviour
{
    public const string TutorialTarget = "mission_index_501";

    /// <summary>The stage that carries a group's team-level limit; a shorter group uses its last stage.</summary>
    const int LimitStagePosition = 9;
    const float SpringStrength = 10f;

    public UILabel lblMapName;
    public UILabel lblDifficulty;
    public XWiget_GridBuilder gridStageLists;

    [NonSerialized]
    public List<XWidget_MissionStageItem> stageElements = [];

    public UIScrollView scrollView;
    public SpringPanel scrollViewSpring;
    public GameObject goNext;
    public GameObject goPrev;
    public XTutorialObjContainer pnlTutorial;

    [NonSerialized]
    StageGroupCooker m_stageGroupCooker;

    [NonSerialized]
    UserDataBase m_userData;

    [NonSerialized]
    CSStageLogic m_svcStage;

    [NonSerialized]
    int? m_group;

    [NonSerialized]
    int m_firstShowGroup = 1;

    [NonSerialized]
    bool m_isFirstScroll;

    public int CurrentGroup => m_stageGroupCooker?.m_curGroup ?? 0;

    public void Show(
        CSStageGameModeType stageType,
        UserDataBase userData,
        int heroLevel,
        CSStageLogic stageLogic,
        int? group = null
    )
    {
        m_isFirstScroll = false;
        Build(stageType, userData, stageLogic, group);
    }

    /// <summary>The return of the lobby state: the items of the group refresh where they stand.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        BuildStages(false);
    }

    public void Hide() => gameObject.SetActive(false);

    void Build(CSStageGameModeType stageType, UserDataBase userData, CSStageLogic stageLogic, int? group)
    {
        if (group is > 0)
            m_group = group;
        var show = group is > 0 ? group.Value : m_group ?? 1;
        m_firstShowGroup = show;
        gameObject.SetActive(true);
        m_stageGroupCooker = new StageGroupCooker(stageType, show);
        m_userData = userData;
        m_svcStage = stageLogic;
        BuildGroup();
        RefreshPaging();
    }

    void BuildGroup()
    {
        var stages = m_stageGroupCooker.GetCurGroup();
        if (stages.Count == 0)
            return;
        if (lblMapName != null)
            lblMapName.text = string.Format(LocalizeHelper.Get("Code/MissionLevel"), stages[0].group);
        var limit = stages[Math.Min(LimitStagePosition, stages.Count - 1)].limitTeamLevel;
        if (lblDifficulty != null)
        {
            var warn = m_userData != null && m_userData.Level < limit;
            lblDifficulty.gameObject.SetActive(warn);
            if (warn)
            {
                lblDifficulty.text = string.Format(LocalizeHelper.Get("Code/UI_MISSION_TEAMLEVEL_LIMIT"), limit);
                lblDifficulty.color = Color.red;
            }
        }
        BuildStages(true);
    }

    void BuildStages(bool resetScroll)
    {
        if (m_stageGroupCooker == null || gridStageLists == null || m_svcStage == null || m_userData == null)
            return;
        var stages = m_stageGroupCooker.GetCurGroup();
        if (string.IsNullOrEmpty(gridStageLists.prefabPath) == false && gridStageLists.originalElement == null)
            gridStageLists.SetOriginElement(gridStageLists.prefabPath);
        stageElements = [.. gridStageLists.Build<XWidget_MissionStageItem>(stages.Count)];
        var me = m_userData as XMyInfo;
        if (me != null && me.lastPlayMissionInfo == null)
            me.lastPlayMissionInfo = m_svcStage.GetCurrentStageInfo(me);
        var last = me?.lastPlayMissionInfo;
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var scrollIndex = 0;
        for (var i = 0; i < stages.Count && i < stageElements.Count; i++)
        {
            var stage = stages[i];
            var item = stageElements[i];
            if (item == null)
                continue;
            var check = m_svcStage.CheckEnterable(m_userData, stage.index, now);
            m_svcStage.HasCleared(m_userData, stage.index, out var best);
            var onlyShort = check is ApiReturnCode.NotEnoughGold or ApiReturnCode.NotEnoughCrystal;
            if (stage.modeType == CSStageType.Bonus)
            {
                var enterable = check is ApiReturnCode.Success or ApiReturnCode.AvailablePlayCountOver || onlyShort;
                item.Show(
                    stage,
                    best,
                    m_svcStage.GetCleardStageStar(m_userData, stage.group),
                    m_svcStage.GetDateStat(m_userData, stage.playLimitGroup),
                    enterable
                );
            }
            else
                item.Show(stage, best, check == ApiReturnCode.Success || onlyShort);
            if (m_isFirstScroll)
                continue;
            if (last != null && last.index == stage.index)
                scrollIndex = i;
            else if (
                last == null
                && stage.group == m_firstShowGroup
                && check is ApiReturnCode.Success or ApiReturnCode.AvailablePlayCountOver
            )
                scrollIndex = i;
        }
        if (resetScroll)
        {
            gridStageLists.Reposition();
            scrollView?.ResetPosition();
        }
        if (!m_isFirstScroll)
        {
            m_isFirstScroll = true;
            if (scrollIndex > 0)
                ScrollTo(scrollIndex);
        }
        pnlTutorial?.DelayRegisterObject(TutorialTarget, RegisterTutorialTarget);
    }

    void RegisterTutorialTarget()
    {
        var target = XTutorialManager.GetMissionIndex();
        var item = stageElements.Find(e => e != null && e.StageIndex == target);
        if (item == null)
        {
            Debug.LogWarning("tutorial target not found: " + TutorialTarget);
            return;
        }
        pnlTutorial.Add(TutorialTarget, item.gameObject, false);
        item.gameObject.SetActive(true);
        gridStageLists.Reposition();
        scrollView?.ResetPosition();
        ScrollTo(0);
    }

    /// <summary>
    /// Brings the stage after the given one into view; the last stage springs to the content's end. The spring never
    /// takes the list past either of its ends, and both stages stay in the window.
    /// </summary>
    public void ScrollTo(int index)
    {
        if (scrollView == null || gridStageLists == null || stageElements.Count == 0)
            return;
        gridStageLists.Reposition();
        index = Math.Clamp(index, 0, stageElements.Count - 1);
        var target = index + 1 < stageElements.Count ? index + 1 : index;
        var y = stageElements[target].transform.localPosition.y;
        var bounds = scrollView.bounds;
        var centre = bounds.center.magnitude;
        var view = scrollView.transform.localPosition;
        var (start, end) = Ends(bounds);
        var to = view.y;
        if (stageElements.Count == target + 1)
            to = end;
        else if (y < -centre)
            to = -(y + centre);
        to = KeepInView(to, index, target);
        to = Math.Clamp(to, start, end);
        if (MathF.Abs(to - view.y) >= 0.5f)
            scrollViewSpring = SpringPanel.Begin(
                scrollView.gameObject,
                new Vector3(view.x, to, view.z),
                SpringStrength
            );
    }

    /// <summary>
    /// The window inside its faded edges, in the frame the list moves in: it stays put while the list moves.
    /// </summary>
    (float bottom, float top) Window()
    {
        var panel = scrollView.panel;
        var clip = panel.clipRect;
        var at = scrollView.transform.localPosition.y;
        return (clip.yMin + panel.clipSoftness.y + at, clip.yMax - panel.clipSoftness.y + at);
    }

    /// <summary>
    /// The list's positions with its top at the window's top and with its end at the window's bottom; a list
    /// shorter than the window has only the first.
    /// </summary>
    (float start, float end) Ends(Bounds content)
    {
        var (bottom, top) = Window();
        var start = top - content.max.y;
        return (start, MathF.Max(start, bottom - content.min.y));
    }

    /// <summary>
    /// The position nearest to <paramref name="to"/> at which the items from <paramref name="first"/> to
    /// <paramref name="last"/> lie wholly in the window; when they cannot all fit, the first keeps to the top.
    /// </summary>
    float KeepInView(float to, int first, int last)
    {
        var (bottom, top) = Window();
        var low = Plate(stageElements[last]).low;
        var high = Plate(stageElements[first]).high;
        var fromBelow = bottom - low;
        var fromAbove = top - high;
        return fromBelow > fromAbove ? fromAbove : Math.Clamp(to, fromBelow, fromAbove);
    }

    /// <summary>An item's plate, from its bottom to its top, in the scroll panel's units.</summary>
    (float low, float high) Plate(XWidget_MissionStageItem item)
    {
        var t = scrollView.transform;
        var plate = item.GetComponent<UIWidget>()?.localRect ?? new Rect(0, 0, 0, 0);
        var low = t.InverseTransformPoint(item.transform.TransformPoint(new Vector3(0, plate.yMin, 0))).y;
        var high = t.InverseTransformPoint(item.transform.TransformPoint(new Vector3(0, plate.yMax, 0))).y;
        return (low, high);
    }

    public void OnClickPrevious()
    {
        if (m_stageGroupCooker == null)
            return;
        if (m_stageGroupCooker.GetPreviousGroup() != null)
        {
            BuildGroup();
            if (m_group.HasValue)
                m_group--;
        }
        RefreshPaging();
    }

    public void OnClickNext()
    {
        if (m_stageGroupCooker == null)
            return;
        if (m_stageGroupCooker.GetNextGroup() != null)
        {
            BuildGroup();
            if (m_group.HasValue)
                m_group++;
        }
        RefreshPaging();
    }

    void RefreshPaging()
    {
        var group = CurrentGroup;
        if (goNext != null)
            goNext.SetActive(m_stageGroupCooker.IsExitGroup(group + 1));
        if (goPrev != null)
            goPrev.SetActive(m_stageGroupCooker.IsExitGroup(group - 1));
    }

    public void OnClickShop() => XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.HERO, 0);

    /// <summary>Rebuilds the group in view and puts the list back where the player left it.</summary>
    public void OnNetdataUpdated_Userdata(object notice = null)
    {
        var me = XGlobal.MyInfo;
        if (me?.m_SelCharParty?.GetLeaderCharacter() == null || scrollView == null)
            return;
        var before = (int)Math.Round(-scrollView.panel.clipOffset.y);
        var keep = m_isFirstScroll;
        Build(CSStageGameModeType.Mission, me, m_svcStage, m_group);
        m_isFirstScroll = keep;
        var after = (int)Math.Round(-scrollView.panel.clipOffset.y);
        scrollView.MoveRelative(new Vector3(0, before - after, 0));
    }
}
