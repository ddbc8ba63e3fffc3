/*
 * Runs the page tabs, the detail panel and the server requests of the talent window. Picking an
 * owned tab sets ePageNumber and redraws both trees; picking a talent ends in RefreshTalentDetail,
 * which stores the row that OnClick_UpgradeStat later sends. Upgrade, reset and page purchase each
 * raise their own run flag, schedule a process and lower the flag in its callback, which redraws
 * only on success. InitPageItemDetail has to run before the tabs can be refreshed, since pageItem
 * is empty until then.
 */
namespace Client;

/// <summary>The talent pages, the selected talent's detail with its conditions, and the three requests.</summary>
public partial class XWidget_TeamTalent
{
    public const string PageTabPath = "Prefab/UI/Lobby/TalentPageTab";
    static readonly Color Unmet = new(229 / 255f, 0f, 0f);

    public UILabel lblPageTP;
    public UI2DSprite sprDetailIcon;
    public UILabel lblDetailName;
    public UILabel lblDetailTermsTitle;
    public UILabel lblDetailTerms_TeamLevel;
    public UILabel lblDetailTerms_LearnedTP;
    public UILabel lblDetailNowLevelInfo;
    public UILabel lblDetailNextLevelInfo;
    public UILabel lblSkillDesc;
    public string effectSoundKey = "UISkillLevelUp";
    public UIGrid pageGroup;

    /// <summary>
    /// The row last passed to RefreshTalentDetail. OnClick_UpgradeStat takes the id to send from it
    /// and does nothing while it is null.
    /// </summary>
    [NonSerialized]
    TalentInfo m_selectItem;

    /// <summary>
    /// True from scheduling the upgrade until its callback, so a second click in between sends
    /// nothing.
    /// </summary>
    [NonSerialized]
    bool runUpgrade;

    [NonSerialized]
    bool runReset;

    [NonSerialized]
    bool runBuyPage;

    [NonSerialized]
    readonly XMakeDescription skillDesc = new();

    [NonSerialized]
    public int pageCount;

    [NonSerialized]
    public List<XUITeamTalentPageItem> pageItem = [];

    public bool IsRunning => runUpgrade || runReset || runBuyPage;

    /// <summary>
    /// Gives 0 when the constants are not loaded or the key is absent. A missing page count
    /// therefore makes no tabs, and a missing price counts as 0.
    /// </summary>
    static int Const(Constant.key key) =>
        XGlobal.proto?.gameConst != null && XGlobal.proto.gameConst.TryGetValue(key, out int value) ? value : 0;

    static XMyInfo Me => XGlobal.MyInfo;

    bool OwnsPage(int page) => Me != null && TalentLogic.IsExistPage(Me, page.ToString(), false);

    public void InitPageItemDetail()
    {
        pageCount = Const(Constant.key.talent_page_max_count);
        var template = PopupMaker.LoadTemplate(PageTabPath);
        if (template == null || pageGroup == null)
            return;
        // Pages are numbered from 1, because OnClick_Page casts the tab's number straight to
        // PageNumber, whose first value is 1.
        for (var i = 1; i <= pageCount; i++)
        {
            var copy = EngineObject.Instantiate(template, pageGroup.transform, false);
            copy.transform.localScale = Vector3.one;
            if (copy.GetComponent<XUITeamTalentPageItem>() is not { } tab)
                continue;
            tab.Build(i, OnClick_Page, false);
            if (tab.lblNumber != null)
                tab.lblNumber.text = string.Format(LocalizeHelper.Get("UI/UI_QXA_TALENT_PAGE_TAB_TITLE"), i);
            pageItem.Add(tab);
        }
        pageGroup.Reposition();
    }

    public void RefreshDetailPageTP(int pageNumber)
    {
        // For a page that is not owned the label keeps its previous text.
        if (lblPageTP == null || !OwnsPage(pageNumber) || Table == null)
            return;
        var page = pageNumber.ToString();
        // A negative remainder is shown as 0: -2 left of 10 points reads "0 / 10".
        var remain = Math.Max(0, TalentLogic.GetRemainPoint(Me, page, Table));
        lblPageTP.text = string.Format("{0} / {1}", remain, Me.TalentPoint);
    }

    public void RefreshAllPageIcon(int selectNumber)
    {
        RefreshDetailPageTP(selectNumber);
        foreach (var tab in pageItem)
            tab.RefreshBuild(selectNumber);
    }

    /// <summary>
    /// The number only reaches the tabs and the point label. The trees read ePageNumber through
    /// Page, so a caller must set that field first, as OnClick_Page does.
    /// </summary>
    public void RefreshPage(int selectNumber)
    {
        SetBaseList();
        RefreshAllPageIcon(selectNumber);
        RefreshAttackTalentItemList();
        RefreshDefenseTalentItemList();
        // Comes last because it opens the detail of an item that the tree refreshes above have
        // just rebuilt.
        SelectAttackFirstItem();
    }

    public void OnClick_Page(int number)
    {
        // An owned page opens at once, while a click on any other page leads to the purchase
        // question and leaves the current page selected.
        if (OwnsPage(number))
        {
            ePageNumber = (PageNumber)number;
            RefreshPage(number);
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            Currency.Crystal,
            Const(Constant.key.talent_page_price),
            LocalizeHelper.Get("UI/pnlTalent_Page_Buy_Popup_Title"),
            LocalizeHelper.Get("UI/pnlTalent_Page_Buy_Popup_Desc"),
            XMessageBoxButtons.OKCancel,
            TryBuyPage,
            messagePivot: UIPivot.Center
        );
    }

    void TryBuyPage()
    {
        if (runBuyPage)
            return;
        // Holding exactly the price is enough: 100 crystals pass for a price of 100. Without
        // player info the balance counts as 0.
        if ((Me?.GetCurrency(Currency.Crystal) ?? 0) >= Const(Constant.key.talent_page_price))
        {
            BuyPage();
            return;
        }
        if (talentLevelUpEffect != null)
            talentLevelUpEffect.SetActive(false);
        XUIManager.ShowNotEnoughCrystalPopUp();
    }

    /// <summary>The server adds the page after the last one owned; the request names none.</summary>
    public void BuyPage()
    {
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        runBuyPage = true;
        processor.ScheduleProcess<XNetProcess_Buy_Talent_Page>(
            new CSNetParameters(),
            null,
            (errno, _, _) =>
            {
                // Lowered before the result is examined, so that a failed purchase can be tried
                // again.
                runBuyPage = false;
                if (errno != ApiReturnCode.Success)
                    return;
                // The page shown stays the same; buying does not switch to the new one.
                RefreshAllPageIcon((int)ePageNumber);
                XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPop));
            }
        );
    }

    /// <summary>
    /// Level 0 means not learned. A missing player or row gives 0 too, and a negative level from
    /// the shared rule is raised to 0.
    /// </summary>
    int LevelOnPage(TalentInfo row) =>
        Me != null && row != null ? Math.Max(0, TalentLogic.GetStatLevel(Me, Page, row.m_id)) : 0;

    public void RefreshTalentDetail(TalentInfo talentItem)
    {
        // Stored before the early return, so passing null also clears the row that the upgrade
        // would send.
        m_selectItem = talentItem;
        if (talentItem == null || Table == null)
            return;
        var level = LevelOnPage(talentItem);
        // Level 0 is looked up as level 1, so an unlearned talent still has an icon, a name and a
        // description; a talent at level 3 uses row 3.
        var current = Table.GetTalentInfo(talentItem.m_id, Math.Max(1, level));
        var skill = current != null ? XGlobal.proto?.skill?.GetInfo(current.m_skill_pvp_id) : null;
        if (skill != null)
        {
            if (sprDetailIcon != null)
                sprDetailIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(skill.strIcon);
            if (lblDetailName != null)
                lblDetailName.text = skill.szName;
        }
        RefreshDetailTerms(Page, talentItem, level);
        if (skill != null && lblSkillDesc != null)
            lblSkillDesc.text = skillDesc.GetDescription(skill, skill.m_szDesc, 1, null);
        // The level is tested as well as the skill, because for an unlearned talent the skill
        // found above is that of level 1, which the player does not have yet.
        if (lblDetailNowLevelInfo != null)
            lblDetailNowLevelInfo.text =
                level == 0 || skill == null
                    ? LocalizeHelper.Get("Code/UI_SKILL_BEFORE_LEARNING")
                    : skillDesc.GetDescription(skill, skill.m_szSpecDesc, 1, null);
        if (lblDetailNextLevelInfo != null)
        {
            // With a maximum of 5, level 4 looks up row 5, while level 5 gives null and so the
            // max-level text. A next row whose skill is not found ends in the same text.
            var next =
                level < Table.GetTalentMaxLevel(talentItem.m_id)
                    ? Table.GetTalentInfo(talentItem.m_id, level + 1)
                    : null;
            var nextSkill = next != null ? XGlobal.proto?.skill?.GetInfo(next.m_skill_pvp_id) : null;
            lblDetailNextLevelInfo.text =
                nextSkill != null
                    ? skillDesc.GetDescription(nextSkill, nextSkill.m_szSpecDesc, 1, null)
                    : LocalizeHelper.Get("Code/UI_SKILL_MAX_LEVEL");
        }
        // A line is a choice. Once the shared rule finds a learned talent of this group and type
        // on the page, only a talent that already has a level may go on; its alternatives stay
        // disabled until a reset.
        var lineFree =
            !TalentLogic.IsExistGroupBy(Me, Page, talentItem.m_group_number, talentItem.m_type, Table) || level > 0;
        btnUpgrade?.SetDisable(!(IsPossibleToUpgrade(Page, talentItem, level) && lineFree));
        // Needs at least one learned talent on the page, the same count that TryReset tests again
        // before sending.
        btnResetPoint?.SetDisable(TalentLogic.CountOfStatBy(Me, Page, Table) <= 0);
    }

    /// <summary>
    /// The shared rule, asked for the level the talent reaches. A talent not learned yet is asked about its first
    /// level, so that a talent of one level can be learned and the button and the request test the same row.
    /// </summary>
    public bool IsPossibleToUpgrade(string page, TalentInfo row, int level) =>
        Me != null && row != null && TalentLogic.IsPossibleToUpgradeStat(Me, page, row.m_id, level, Table);

    /// <summary>
    /// Shows the title and both conditions first and hides them again at the end when nothing is
    /// unmet. This only affects the display: whether an upgrade is allowed is decided by
    /// IsPossibleToUpgrade.
    /// </summary>
    public void RefreshDetailTerms(string page, TalentInfo talentInfo, int state_start_level)
    {
        if (lblDetailTermsTitle != null)
        {
            lblDetailTermsTitle.gameObject.SetActive(true);
            lblDetailTermsTitle.text = LocalizeHelper.Get("UI/pnlTalent_Terms_Title");
        }
        // Below level 1 the button carries the same title that Build gave it; from level 1 on it
        // gets the upgrade title.
        btnUpgrade?.SetTitle(
            LocalizeHelper.Get(
                state_start_level < 1 ? "UI/pnlTeamManagement_Potential_Upgrade" : "UI/pnlTalent_Upgrade"
            )
        );
        var current = Table.GetTalentInfo(talentInfo.m_id, Math.Max(1, state_start_level));
        var next = Table.GetTalentInfo(talentInfo.m_id, state_start_level + 1);
        // The conditions shown are those of the level to be reached: at level 2 they come from row
        // 3. When no next row exists, the current row stands in.
        var shown = next ?? current;
        if (current == null || shown == null)
            return;
        // Both flags start as met, so a condition whose label is not assigned does not keep the
        // terms on screen.
        var levelMet = true;
        if (lblDetailTerms_TeamLevel != null)
        {
            lblDetailTerms_TeamLevel.gameObject.SetActive(true);
            lblDetailTerms_TeamLevel.text =
                current.m_precede_learn_team_level != 0
                    ? string.Format(
                        LocalizeHelper.Get("Code/UI_UNLOCK_TALENT_ITEM_TEAM_LEVEL"),
                        shown.m_precede_learn_team_level
                    )
                    : string.Empty;
            // Without player info the team level counts as 0, which meets only a requirement of 0
            // or less.
            levelMet = (Me?.Level ?? 0) >= shown.m_precede_learn_team_level;
            lblDetailTerms_TeamLevel.color = levelMet ? Color.white : Unmet;
        }
        var tpMet = true;
        if (lblDetailTerms_LearnedTP != null)
        {
            lblDetailTerms_LearnedTP.gameObject.SetActive(true);
            // A requirement below 1 is no condition: the text is emptied and tpMet stays true.
            if (shown.m_precede_learn_ltp < 1)
                lblDetailTerms_LearnedTP.text = string.Empty;
            else
            {
                var typeName = LocalizeHelper.Get(
                    current.m_type == TalentType.attack ? "Glossary/AttackTalent" : "Glossary/DefenceTalent"
                );
                lblDetailTerms_LearnedTP.text = string.Format(
                    LocalizeHelper.Get("Code/UI_UNLOCK_TALENT_ITEM_LEARNED_TP"),
                    typeName,
                    shown.m_precede_learn_ltp
                );
                // Only points learned in the talent's own tree on this page count. If 10 are
                // required and the attack tree holds 8, an attack talent's line turns red,
                // whatever the defence tree holds.
                tpMet =
                    Me != null
                    && TalentLogic.GetLearnedTP(Me, page, current.m_type, Table) >= shown.m_precede_learn_ltp;
                lblDetailTerms_LearnedTP.color = tpMet ? Color.white : Unmet;
            }
        }
        // One unmet condition keeps the whole block visible, the met condition included, in white.
        // The block disappears only when both are met.
        if (!(levelMet && tpMet))
            return;
        lblDetailTermsTitle?.gameObject.SetActive(false);
        lblDetailTerms_TeamLevel?.gameObject.SetActive(false);
        lblDetailTerms_LearnedTP?.gameObject.SetActive(false);
    }

    public void OnClick_UpgradeStat()
    {
        XTutorialManager.NextTutorial(TutorialType.Talent, 0f);
        // Kept in a local because the player may select another talent before the answer arrives.
        // The callback picks the tree to redraw from the talent that was sent, but refreshes the
        // detail of the one selected by then.
        var row = m_selectItem;
        var processor = XNetworkManager.Instance?.processor;
        if (row == null || runUpgrade || processor == null)
            return;
        // The request carries the present level, not the one to be reached: a talent at level 3 is
        // sent as 3.
        var level = Math.Max(1, LevelOnPage(row));
        // An unlearned talent is sent as level 1 and learned at level 1; the test asks about that same level.
        var test = LevelOnPage(row) == 0 ? 0 : level;
        if (!IsPossibleToUpgrade(Page, row, test))
            return;
        runUpgrade = true;
        processor.ScheduleProcess<XNetProcess_Talent_Upgrade>(
            new CSNetParameters
            {
                { ApiParamKeys.talent_page_name, Page },
                { ApiParamKeys.talent_stat_id, row.m_id },
                { ApiParamKeys.talent_stat_level, level },
            },
            null,
            (errno, _, _) =>
            {
                // Lowered on failure as well, otherwise one refused upgrade would block later
                // ones.
                runUpgrade = false;
                if (errno != ApiReturnCode.Success)
                    return;
                if (row.m_type == TalentType.attack)
                    RefreshAttackTalentItemList();
                else
                    RefreshDefenseTalentItemList();
                RefreshTalentDetail(m_selectItem);
                // Sets the mark again, since the selected item may belong to the tree that was
                // just rebuilt.
                m_talentItem?.SetSelectSprite(true);
                if (talentLevelUpEffect != null)
                {
                    // Switching the object off first makes it start afresh when it is still active
                    // from an earlier upgrade.
                    talentLevelUpEffect.SetActive(false);
                    talentLevelUpEffect.SetActive(true);
                }
                XGlobal.sound?.Play(effectSoundKey);
                XTutorialManager.NextTutorial(TutorialType.Talent, talentLevelUpEffect);
            }
        );
    }

    public void OnClick_ResetStat()
    {
        // Read once and captured by the callback, so the gold tested on confirmation is the amount
        // the box displayed.
        var price = Const(Constant.key.talent_page_reset_price);
        XGlobal.ui?.common.ShowMessageBox(
            Currency.Gold,
            price,
            LocalizeHelper.Get("UI/pnlTalent_Reset_Popup_Title"),
            LocalizeHelper.Get("UI/pnlTalent_Reset_Popup_Desc"),
            XMessageBoxButtons.OKCancel,
            () => TryReset(price)
        );
    }

    void TryReset(int price)
    {
        var processor = XNetworkManager.Instance?.processor;
        if (runReset || Me == null || processor == null)
            return;
        // An empty page is reported before the gold is tested, so a player short of gold is not
        // told to get more for a reset that would do nothing.
        if (TalentLogic.CountOfStatBy(Me, Page, Table) < 1)
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_TALENT_RESET_NOT_LIST_TITLE"),
                LocalizeHelper.Get("Code/UI_TALENT_RESET_NOT_LIST_DESC"),
                XMessageBoxButtons.OK
            );
            return;
        }
        if (Me.Gold < price)
        {
            if (talentLevelUpEffect != null)
                talentLevelUpEffect.SetActive(false);
            XUIManager.ShowNotEnoughGoldPopUp(null);
            return;
        }
        runReset = true;
        processor.ScheduleProcess<XNetProcess_Talent_Reset>(
            new CSNetParameters { { ApiParamKeys.talent_page_name, Page } },
            null,
            (errno, _, _) =>
            {
                runReset = false;
                if (errno != ApiReturnCode.Success)
                    return;
                // The request names only the page, so both trees are redrawn, and the selection
                // returns to the first attack talent.
                RefreshPage((int)ePageNumber);
                XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPop));
            }
        );
    }
}
