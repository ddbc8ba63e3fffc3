/*
 * Builds one hero's skill screen and holds what is selected on it. Show calls Build, which works
 * out the total points, fills the skill grid and selects its first skill; that selection fills the
 * specialisation grid, which selects its own first row. Descriptions and buttons are then drawn
 * from the hero and the two selected rows. Build must run before a list is refreshed, because it
 * sets the hero and makes the skill rows. The tutorial finds its targets in the same rows and
 * listens to the skill selection callback.
 */
namespace Client;

/// <summary>
/// One hero's skills: the player picks a skill, sees its specialisations, spends skill points on them, resets them
/// for gold, and chooses the tag skill and the automatic targeting, both kept on the device.
/// </summary>
public partial class XPanel_CharSkill : XUIBasePanel
{
    /// <summary>
    /// The two skill keys name the entry in the tutorial container and also look up the target
    /// skill's id, so both uses depend on the same text.
    /// </summary>
    public const string TutorialSkill1 = "skill_1";
    public const string TutorialSkill2 = "skill_2";
    public const string TutorialSpecialize = "specialize_1";

    public XWiget_GridBuilder gridSkill;
    public XWiget_GridBuilder gridSpecialize;
    public UIScrollView scrollView;
    public UILabel lblSkillSpecializeTitle;
    public GameObject goSpecializeEmpty;
    public UILabel lblSkillName;
    public UILabel lblSkillDesc;
    public UILabel lblSkillSpecDesc;
    public UILabel lblSkillCoolTime;
    public UILabel lblSkillPoint;
    public UILabel lblDescNow;
    public UILabel lblDescNext;

    /// <summary>Says at which hero level a locked skill opens, the reason its buttons are grey.</summary>
    public UILabel lblSkillLock;
    public XWidget_Button btnTagSkillRegister;
    public XWidget_Button btnAutoTargetingSkillSet;
    public XWidget_Button btnSPInit;
    public XWidget_Button btnSkillUpgrade;
    public XTutorialObjContainer tutoObjContainer;
    public GameObject[] InvisibleObjectsInPreview = [];
    public string effectSoundKey = "UISkillLevelUp";

    /// <summary>
    /// ReplaceHero swaps this object after server updates, so read the field each time instead of
    /// holding on to the hero.
    /// </summary>
    [NonSerialized]
    XModuleActor m_character;

    /// <summary>
    /// Comes from the balance row of the hero's level when Build runs, and is 0 if there is no such
    /// row.
    /// </summary>
    [NonSerialized]
    public int totalSP;

    [NonSerialized]
    public XWidget_SkillItem[] skillItems = [];

    [NonSerialized]
    public XWidget_SkillSpecializationItem[] specializeSkills = [];

    [NonSerialized]
    XWidget_SkillItem m_selectSkillItem;

    [NonSerialized]
    XWidget_SkillSpecializationItem m_selectSpecializationItem;

    [NonSerialized]
    readonly XMakeDescription skillDesckMaker = new();

    [NonSerialized]
    readonly SkillUpChecker skillChecker = new();

    [NonSerialized]
    Action<int> skillSelectCallback;

    /// <summary>
    /// The panel's vertical clip offset with its sign turned, as Start finds it; MoveScroll adds
    /// half of it when it goes to the last skill.
    /// </summary>
    [NonSerialized]
    float scrollOffsetY;

    public XModuleActor Character => m_character;
    public XWidget_SkillItem SelectedSkill => m_selectSkillItem;
    public XWidget_SkillSpecializationItem SelectedSpecialization => m_selectSpecializationItem;

    protected override void Awake()
    {
        // The automatic targeting button is not bound here; BuildAutoTargetingSetUpButton does
        // that when the selected skill allows the setting.
        btnTagSkillRegister?.Build(null, OnClick_SetTagSkill, false, null);
        btnSPInit?.Build(null, OnClick_SkillInit, false, null);
        btnSkillUpgrade?.Build(null, OnClick_Upgrade, false, null);
    }

    protected override void Start()
    {
        // The reset comes first so that the offset below is measured from the scroll view's
        // starting position.
        scrollView?.ResetPosition();
        var panel = scrollView != null ? scrollView.GetComponent<UIPanel>() : null;
        scrollOffsetY = panel != null ? -panel.clipOffset.y : 0f;
    }

    public void Show(XModuleActor character)
    {
        // Build also selects the first skill, so on the first Show that selection happens before
        // RegisterTutorial has put its callback in place.
        Build(character);
        gameObject.SetActive(true);
        scrollView?.ResetPosition();
        MoveScroll(0);
        RegisterTutorial();
    }

    public void Build(XModuleActor character)
    {
        m_character = character;
        if (character == null)
            return;
        if (lblSkillSpecializeTitle != null)
            lblSkillSpecializeTitle.text = LocalizeHelper.Get("UI/pnlSkill_Info_Title");
        totalSP =
            XGlobal.proto?.balance != null && XGlobal.proto.balance.TryGetValue(character.Level, out var row)
                ? row.m_nTotalSkillPoint
                : 0;
        // Both selections are dropped before the rows are filled. RefreshSkillSelect ignores a
        // skill whose ID is already selected, so showing the same hero again would otherwise skip
        // the redraw.
        m_selectSkillItem = null;
        m_selectSpecializationItem = null;
        var skills = character.CharacterInfo?.UpgradableSkillInfos ?? [];
        if (gridSkill != null)
        {
            skillItems = gridSkill.Build<XWidget_SkillItem>(skills.Count);
            RefreshSkillList();
            gridSkill.Reposition();
        }
        if (skillItems.Length > 0)
            RefreshSkillSelect(skillItems[0]);
        BuildSpecializationInfo();
        BuildSkillPoint();
        // A hero the player does not own is only previewed, so these objects are hidden for it and
        // come back for an owned one.
        var owned = !IsCharacterNotOwned();
        foreach (var go in InvisibleObjectsInPreview)
            if (go != null)
                go.SetActive(owned);
    }

    public override void Hide() => gameObject.SetActive(false);

    /// <summary>The lobby manager forwards its own selection callback here.</summary>
    public void RegistSkillSelectCallback(Action<int> action) => skillSelectCallback = action;

    public bool IsCharacterNotOwned() => m_character == null || m_character.UID == XUIManager.NotOwnedUID;

    /// <summary>
    /// Loading and saving both go by the player's name, so the two methods must form it in the same
    /// way.
    /// </summary>
    XAccountGameData LoadGameData() => XAccountGameDataLoader.Load(XGlobal.MyInfo?.Name ?? string.Empty);

    void SaveGameData(XAccountGameData data) => XAccountGameDataLoader.Save(XGlobal.MyInfo?.Name ?? string.Empty, data);

    /// <summary>
    /// Null tells BuildSkillItem that the skill has no such setting. Otherwise the answer comes
    /// from the hero's stored setup, which is also given the skill's DefaultTargeting.
    /// </summary>
    bool? AutoTargetingOf(XAccountGameData data, CSCharacterSkillInfo entry)
    {
        if (!skillChecker.CanSetAutoTargeting(entry))
            return null;
        var setup = data.GetCharacterAutoTargetingEnableSetUp(m_character.CharID);
        return setup.GetAutoTargetSetting(entry.SkillInfo.nID, entry.SkillInfo.DefaultTargeting);
    }

    void RefreshSkillList()
    {
        // Loaded once and shared by the rows, so they are all drawn from the same stored settings.
        var data = LoadGameData();
        var skills = m_character.CharacterInfo?.UpgradableSkillInfos ?? [];
        // Stops at the shorter of the two lists, so fewer rows than skills cause no index error.
        for (var i = 0; i < skills.Count && i < skillItems.Length; i++)
        {
            skillItems[i].transform.SetSiblingIndex(i);
            BuildSkillItem(skillItems[i], skills[i], AutoTargetingOf(data, skills[i]));
        }
    }

    void BuildSkillItem(XWidget_SkillItem item, CSCharacterSkillInfo entry, bool? autoTargeting)
    {
        // A null entry means the row keeps the skill it already shows.
        entry ??= item.CharacterSkillInfo;
        item.Build(
            entry,
            skillChecker.CalcUsedPoint(m_character, entry),
            skillChecker.IsLock(m_character, entry),
            skillChecker.IsTagSkillable(entry),
            autoTargeting
        );
        item.SelectTagSkill(GetLocalTagSkill() == entry?.SkillInfo?.nID);
        // The handler captures the row, not the entry, so a click selects whatever skill the row
        // holds at that moment.
        item.SetOnClick(() => RefreshSkillSelect(item));
    }

    /// <summary>
    /// 0 means that no choice is stored. BuildButtons relies on this, while GetLocalTagSkill
    /// replaces the 0 with the hero's first skill.
    /// </summary>
    int StoredTagSkill() => XGlobal.LocalData?.GetTagSkillLocalData(m_character?.CharID ?? 0) ?? 0;

    /// <summary>The stored tag skill, else the hero's first skill.</summary>
    public int GetLocalTagSkill()
    {
        var stored = StoredTagSkill();
        return stored != 0 ? stored : m_character?.CharacterInfo?.nSkill_1 ?? 0;
    }

    public XWidget_SkillItem GetSkillItem(int skillId)
    {
        foreach (var item in skillItems)
            if (item != null && item.ID == skillId)
                return item;
        return null;
    }

    /// <summary>
    /// An index out of range gives null, so the tutorial can ask for row 0 of a skill without
    /// specialisations.
    /// </summary>
    public XWidget_SkillSpecializationItem GetSpecializeItem(int idx) =>
        idx >= 0 && idx < specializeSkills.Length ? specializeSkills[idx] : null;

    public void RefreshSkillSelect(XWidget_SkillItem item)
    {
        if (item == null)
            return;
        // Pressing the selected skill again changes nothing: the chosen specialisation stays and
        // the callback is not called.
        if (m_selectSkillItem?.CharacterSkillInfo != null && m_selectSkillItem.ID == item.ID)
            return;
        // Cleared before BuildSpecializationInfo runs, which picks the new skill's first row only
        // if none is selected.
        m_selectSpecializationItem = null;
        var tag = GetLocalTagSkill();
        foreach (var row in skillItems)
        {
            row.Select(false);
            row.SelectTagSkill(tag == row.ID);
        }
        m_selectSkillItem = item;
        item.Select(true);
        BuildSkillDesc();
        BuildSpecializationInfo();
        BuildButtons();
        // Called last, when the new skill's specialisation rows exist, because the tutorial
        // callback takes the first of them.
        skillSelectCallback?.Invoke(item.ID);
    }

    /// <summary>
    /// A skill without specialisations shows none; the skill itself stays selected so its tag and targeting buttons
    /// still work.
    /// </summary>
    void BuildSpecializationInfo()
    {
        var skill = m_selectSkillItem?.CharacterSkillInfo?.SkillInfo;
        if (skill == null)
            return;
        var table = XGlobal.proto?.SkillSpecialization;
        var group = table?.GetSpecializeGroup(skill.nID);
        var empty = group == null || group.Count == 0;
        if (goSpecializeEmpty != null)
            goSpecializeEmpty.SetActive(empty);
        if (empty)
        {
            // Asking for 0 rows removes the previous skill's entries from the array; with no row
            // selected, BuildSpecialDesc then clears both texts.
            specializeSkills = gridSpecialize != null ? gridSpecialize.Build<XWidget_SkillSpecializationItem>(0) : [];
            BuildSpecialDesc();
            return;
        }
        specializeSkills =
            gridSpecialize != null ? gridSpecialize.Build<XWidget_SkillSpecializationItem>(group.Count) : [];
        for (var i = 0; i < group.Count && i < specializeSkills.Length; i++)
        {
            var level = skillChecker.GetSpecializationLevel(m_character, skill.nID, group[i]);
            // A specialisation at level 0 borrows the table row of level 1 for its data and
            // MaxLevel, while the row is still given its true level 0.
            var info = table.GetSpecializeInfo(skill.nID, group[i], level > 0 ? level : 1);
            var row = specializeSkills[i];
            row.transform.SetSiblingIndex(i);
            row.Build(info, level, info?.MaxLevel ?? 0);
            // Matching by ID keeps the player's choice marked when the list is rebuilt, for
            // instance after a reset.
            row.Select(m_selectSpecializationItem != null && m_selectSpecializationItem.ID == row.ID);
            row.SetOnClick(() => RefreshSpecializeSelect(row));
        }
        gridSpecialize?.Reposition();
        if (m_selectSpecializationItem == null && specializeSkills.Length > 0)
            RefreshSpecializeSelect(specializeSkills[0]);
    }

    public void RefreshSpecializeSelect(XWidget_SkillSpecializationItem row)
    {
        if (row == null)
            return;
        // The selected row is left alone, so a second press on it causes no redraw.
        if (m_selectSpecializationItem != null && m_selectSpecializationItem.ID == row.ID)
            return;
        m_selectSpecializationItem = row;
        foreach (var item in specializeSkills)
            item.Select(item.ID == row.ID);
        BuildSpecialDesc();
        BuildButtons();
    }

    public void BuildSpecializeSkillsEffectOff()
    {
        foreach (var row in specializeSkills)
            if (row != null && row.skillLevelUpEffect != null)
                row.skillLevelUpEffect.SetActive(false);
    }

    /// <summary>
    /// Moves the list so that the given skill comes into view. An index outside the rows does
    /// nothing, so callers need not check it against an empty list.
    /// </summary>
    public void MoveScroll(int index)
    {
        if (scrollView == null || index < 0 || index >= skillItems.Length || m_character?.CharacterInfo == null)
            return;
        var count = m_character.CharacterInfo.UpgradableSkillInfos.Count;
        var bounds = scrollView.bounds;
        var ext = bounds.extents;
        var ctr = bounds.center;
        if (index == count - 1)
        {
            // Dividing y by the normalized y gives the length of the vector: extents of (30, 40,
            // 0) give 40 / 0.8 = 50. With a scrollOffsetY of 20 the list moves by 60.
            if (ext.sqrMagnitude > 0f)
                scrollView.MoveRelative(new Vector3(0f, ext.y / ext.normalized.y + scrollOffsetY * 0.5f, 0f));
            return;
        }
        var y = skillItems[index].transform.localPosition.y;
        // A centre at zero, or level with it, would make the division below divide by zero.
        if (ctr.sqrMagnitude <= 0f || ctr.normalized.y == 0f)
            return;
        // d is the distance of the centre from the origin, so it is positive. Rows further down
        // have a lower y, and only one below -d moves the list: with d 300 and y -450 it moves by
        // 150.
        var d = ctr.y / ctr.normalized.y;
        if (y < -d)
            scrollView.MoveRelative(new Vector3(0f, -(y + d), 0f));
    }

    void RegisterTutorial()
    {
        if (tutoObjContainer == null)
            return;
        // The row is looked up inside the callback, not at registration, so it is taken from the
        // rows that exist when the container runs it.
        tutoObjContainer.DelayRegisterObject(
            TutorialSkill1,
            () =>
            {
                MoveScroll(0);
                var item = GetSkillItem(XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(TutorialSkill1));
                if (item == null)
                    return;
                tutoObjContainer.Add(TutorialSkill1, item.gameObject, false);
                item.gameObject.SetActive(true);
            }
        );
        tutoObjContainer.DelayRegisterObject(
            TutorialSkill2,
            () =>
            {
                var id = XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(TutorialSkill2);
                var skills = m_character?.CharacterInfo?.UpgradableSkillInfos ?? [];
                var index = skills.FindIndex(s => s.SkillInfo?.nID == id);
                // Scrolls to two rows before the target: index 5 goes to row 3, while index 1, or
                // -1 for a skill not found, goes to row 0.
                MoveScroll(index - 2 < 0 ? 0 : index - 2);
                var item = GetSkillItem(id);
                if (item == null)
                    return;
                tutoObjContainer.Add(TutorialSkill2, item.gameObject, false);
                item.gameObject.SetActive(true);
            }
        );
        // Only one callback is held, so this replaces one registered earlier.
        RegistSkillSelectCallback(_ => SetSpecializeTutorialObject());
    }

    /// <summary>
    /// Runs after each change of skill, so the container is given the first row of the skill now
    /// shown; a skill without specialisations adds nothing.
    /// </summary>
    void SetSpecializeTutorialObject()
    {
        var first = GetSpecializeItem(0);
        if (first == null || tutoObjContainer == null)
            return;
        tutoObjContainer.Add(TutorialSpecialize, first.gameObject, true);
        first.gameObject.SetActive(true);
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Skill);
}
