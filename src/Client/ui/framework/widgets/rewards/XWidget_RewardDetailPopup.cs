/*
 * Turns a reward table into a list of steps and pages through them in a popup. Each Build overload
 * reduces its own table to Info entries plus the position of the current reward, then hands both
 * to BuildCommon, which stores them and draws. Show returns to the receivable step and opens the
 * popup, while the previous and next handlers move the shown index with wraparound. RefreshDetail
 * draws the step from the stored fields, so a build must come before Show for a step to appear.
 */
namespace Client;

/// <summary>Reward boxes by step, one at a time: the step the player can receive now is shown first and in yellow.</summary>
public class XWidget_RewardDetailPopup : XUIBaseWidget
{
    /// <summary>One step: a box's name, what it may hold and its picture.</summary>
    public class Info
    {
        public string boxName;
        /// <summary>
        /// Null when the box id has no rows in the show-box table; it is handed to the box display
        /// as it is.
        /// </summary>
        public List<ShowBoxInfo> showBoxInfoList;
        public string boxIconPath;
    }

    public UILabel lblTItle;
    public UILabel lblRewardName;
    public UILabel lblDescription;
    public UI2DSprite sprRewardBox;
    public XWidget_DisplayShowBox showboxDisplay;

    [NonSerialized]
    List<Info> detailDatas = [];

    /// <summary>
    /// Index into detailDatas of the step on screen; paging changes it, while the receivable index
    /// stays put.
    /// </summary>
    [NonSerialized]
    int m_curShowIdx;

    /// <summary>
    /// Stays 0 when no row matched the current reward, so the first step is then the yellow one.
    /// </summary>
    [NonSerialized]
    int m_curRecievableIdx;

    [NonSerialized]
    bool isSelect;

    [NonSerialized]
    int m_selectIndex;

    public int ShownIndex => m_curShowIdx;

    public int ReceivableIndex => m_curRecievableIdx;

    /// <summary>
    /// Gives null instead of throwing when the tables are not loaded or the id is unknown.
    /// </summary>
    static List<ShowBoxInfo> ShowBox(int id) =>
        XGlobal.proto?.ShowBox is { } table && table.TryGetValue(id, out var rows) ? rows : null;

    /// <summary>Combat-mission boxes: the first reward row of each group is one step.</summary>
    public void Build(
        string strDescription,
        CSPvpRewardInfo curReward,
        CSProtoInfoManager_PvpReward protoPVPReward,
        XProtoInfoManager_ShowBox protoShowbox,
        bool isSelectBuild,
        int selectIndex
    )
    {
        var steps = new List<Info>();
        var receivable = 0;
        if (protoPVPReward != null)
        {
            foreach (var rows in protoPVPReward.Values)
            {
                // A null or empty group is skipped before an index is taken, so the groups after
                // it move up and the steps have no holes.
                if (rows is not { Count: > 0 })
                    continue;
                var row = rows[0];
                // Read before the Add, steps.Count is the index this row is about to get: with two
                // steps already listed, a match gives 2.
                if (curReward != null && row.nGroupId == curReward.nGroupId)
                    receivable = steps.Count;
                steps.Add(
                    new Info
                    {
                        boxName = LocalizeHelper.ChangeParamAndGet("Code/combat_mission_box", row.nGroupId.ToString()),
                        showBoxInfoList = ShowBox(row.nShow_box_id),
                        boxIconPath = new CSContent(CSContentType.gacha, row.nLotteryId1, 0).GetIconSpritePath(),
                    }
                );
            }
        }
        var title =
            LocalizeHelper.Get("UI/pnlPVPReadyCombatMission_1")
            + " "
            + LocalizeHelper.Get("UI/UI_WIDGET_EXPEDITION_SHOW_REWARD");
        BuildCommon(title, strDescription, steps, receivable, isSelectBuild, selectIndex);
    }

    /// <summary>Trophy tiers: one step per row of the table.</summary>
    public void Build(
        string strDescription,
        CSTrophyReward curReward,
        CSProtoInfoManager_TrophyReward protoTrophy,
        XProtoInfoManager_ShowBox protoShowbox,
        bool isSelectBuild,
        int selectIndex
    )
    {
        var steps = new List<Info>();
        var receivable = 0;
        if (protoTrophy != null)
        {
            foreach (var row in protoTrophy.Values)
            {
                // With no current reward, or none that matches, receivable stays 0 and the first
                // tier is treated as the receivable one.
                if (curReward != null && row.id == curReward.id)
                    receivable = steps.Count;
                steps.Add(
                    new Info
                    {
                        boxName = row.rankName,
                        showBoxInfoList = ShowBox(row.show_box_id),
                        boxIconPath = row.boxIconPath,
                    }
                );
            }
        }
        BuildCommon(
            LocalizeHelper.Get("UI/UI_TROPHYREWARD"),
            strDescription,
            steps,
            receivable,
            isSelectBuild,
            selectIndex
        );
    }

    public void BuildCommon(
        string strtitle,
        string strDescription,
        List<Info> detailDatas,
        int curRecievableIndex,
        bool isSelectBuild,
        int selectIndex
    )
    {
        isSelect = isSelectBuild;
        m_selectIndex = 0;
        // The list is copied, so adding to or clearing the caller's list later cannot put the
        // stored indexes out of step; the Info objects themselves are shared.
        this.detailDatas = detailDatas != null ? [.. detailDatas] : [];
        m_curShowIdx = curRecievableIndex;
        m_curRecievableIdx = curRecievableIndex;
        RefreshDetail();
        if (lblTItle != null)
            lblTItle.text = strtitle;
        if (lblDescription != null)
            lblDescription.text = strDescription;
    }

    /// <summary>
    /// Goes back to the receivable step, because the player may have paged away before closing, and
    /// redraws before the object becomes visible.
    /// </summary>
    public void Show()
    {
        m_curShowIdx = m_curRecievableIdx;
        RefreshDetail();
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    /// <summary>
    /// Null for an index outside the list, which is how RefreshDetail notices that there is nothing
    /// to draw.
    /// </summary>
    public Info GetInfo(int index) => index >= 0 && index < detailDatas.Count ? detailDatas[index] : null;

    public void OnClick_Prev()
    {
        // Without this check an empty list would set the shown index to -1.
        if (detailDatas.Count == 0)
            return;
        // Wraps at the start: with five steps, index 0 goes to 4.
        m_curShowIdx = m_curShowIdx - 1 < 0 ? detailDatas.Count - 1 : m_curShowIdx - 1;
        RefreshDetail();
    }

    public void OnClick_Next()
    {
        if (detailDatas.Count == 0)
            return;
        // Wraps at the end: with five steps, index 4 goes to 0.
        m_curShowIdx = m_curShowIdx + 1 >= detailDatas.Count ? 0 : m_curShowIdx + 1;
        RefreshDetail();
    }

    public void OnClick_Close() => Hide();

    void RefreshDetail()
    {
        var step = GetInfo(m_curShowIdx);
        if (step == null)
            return;
        // The bracketed codes are NGUI label markup: the first sets yellow and "[-]" ends it, so
        // the plain name is used for the other steps.
        if (lblRewardName != null)
            lblRewardName.text =
                m_curShowIdx == m_curRecievableIdx ? "[FFED00FF]" + step.boxName + "[-]" : step.boxName;
        if (sprRewardBox != null)
        {
            // A picture found in the pool is fitted with its aspect; otherwise the path itself is
            // set as the sprite name.
            var sprite = XGlobal.spriteLoader?.LoadInPool(step.boxIconPath);
            if (sprite != null)
                XNGUIHelper.SetSpriteAspect(sprRewardBox, sprite, false, true);
            else
                sprRewardBox.spriteName = step.boxIconPath;
        }
        if (showboxDisplay == null)
            return;
        if (isSelect)
            showboxDisplay.BuildSelect(
                step.showBoxInfoList,
                m_selectIndex,
                LocalizeHelper.Get("Code/IronsMission_Tab")
            );
        else
            showboxDisplay.BuildNormal(step.showBoxInfoList);
    }
}
