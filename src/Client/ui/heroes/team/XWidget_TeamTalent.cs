/*
 * Builds the talent window and holds the state that the page and detail code works on: the chosen
 * page, the rows of both trees, their line numbers and the line widgets. Build creates the lines
 * once, then fills them for the first page and selects the first attack talent. RefreshTree pairs
 * line widget i with line number i and gives it the rows of that group. Clicks on items come back
 * through SelectItemHighlight for the mark and RefreshTalentDetail for the panel.
 */
namespace Client;

/// <summary>
/// The team's talents: an attack and a defence tree on one of several pages, each line a choice of up to three
/// talents, with the page tabs, the selected talent's detail and the upgrade, reset and page purchase.
/// </summary>
public partial class XWidget_TeamTalent : XUIBaseWidget
{
    public enum PageNumber
    {
        First = 1,
        Second = 2,
        Third = 3,
    }

    public const string LineGroupPath = "Prefab/UI/Lobby/TalentLineGroup";
    public const string TutorialAttackItem = "talent_attack_item1";
    public const string TutorialDefenseItem = "talent_defense_item1";

    [NonSerialized]
    public List<TalentInfo> attackGroup_list = [];

    [NonSerialized]
    public List<TalentInfo> defenseGroup_list = [];

    /// <summary>
    /// Distinct group numbers in order of first appearance. Entry i belongs to widget i of
    /// attackGroup, so both lists must keep the same order.
    /// </summary>
    [NonSerialized]
    public List<int> attack_Line_number = [];

    [NonSerialized]
    public List<int> defense_Line_number = [];

    public UIGrid attackGrid;
    public UIGrid defenseGrid;
    public int talentGroupNumber = 3;

    [NonSerialized]
    public List<XWidget_TeamTalentGroup> attackGroup = [];

    [NonSerialized]
    public List<XWidget_TeamTalentGroup> defenseGroup = [];

    [NonSerialized]
    public PageNumber ePageNumber = PageNumber.First;

    public GameObject talentLevelUpEffect;
    public XWidget_Button btnResetPoint;
    public XWidget_Button btnUpgrade;
    public XTutorialObjContainer tutoObjContainer;

    [NonSerialized]
    XUITeamTalentItem m_talentItem;

    /// <summary>
    /// The page's name for the talent rules and the requests: PageNumber.Second gives "2".
    /// </summary>
    string Page => ((int)ePageNumber).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static ProtoInfoManager_Talent Table => XGlobal.proto?.Talent;

    /// <summary>Each talent's first row, in ascending id, leaving out the base talents every page holds.</summary>
    public static List<TalentInfo> TreeRows(ProtoInfoManager_Talent table)
    {
        var rows = new List<TalentInfo>();
        if (table == null)
            return rows;
        var ids = new List<int>(table.Keys);
        ids.Sort();
        foreach (var id in ids)
            if (table.GetTalentInfo(id, table[id][0].m_level) is { m_group_number: not 0 } first)
                rows.Add(first);
        return rows;
    }

    public void Build()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        if (talentLevelUpEffect != null)
            talentLevelUpEffect.SetActive(false);
        btnResetPoint?.Build(
            LocalizeHelper.Get("UI/pnlTeamManagement_Potential_Reset"),
            OnClick_ResetStat,
            false,
            null
        );
        btnUpgrade?.Build(
            LocalizeHelper.Get("UI/pnlTeamManagement_Potential_Upgrade"),
            OnClick_UpgradeStat,
            false,
            null
        );
        // Set before the refreshes below, which read it through Page; reopening the window thus
        // starts on the first page again.
        ePageNumber = PageNumber.First;
        BuildTalentLine();
        RefreshAttackTalentItemList();
        RefreshDefenseTalentItemList();
        SelectAttackFirstItem();
        RegisterTutorial();
    }

    public override void Hide()
    {
        if (talentLevelUpEffect != null)
            talentLevelUpEffect.SetActive(false);
        base.Hide();
    }

    void SetBaseList()
    {
        attackGroup_list = [];
        defenseGroup_list = [];
        // A row of any other type goes into neither tree.
        foreach (var row in TreeRows(Table))
            if (row.m_type == TalentType.attack)
                attackGroup_list.Add(row);
            else if (row.m_type == TalentType.defence)
                defenseGroup_list.Add(row);
    }

    static List<int> SetTalentLine(List<TalentInfo> rows)
    {
        var lines = new List<int>();
        foreach (var row in rows)
            if (row.m_group_number > 0 && !lines.Contains(row.m_group_number))
                lines.Add(row.m_group_number);
        return lines;
    }

    void BuildTalentLine()
    {
        // Existing lines are reused when the window opens again; without this test the tabs and
        // lines would be instantiated a second time.
        if (attackGroup.Count > 0 || defenseGroup.Count > 0)
            return;
        // Has to precede SetTalentLine, which derives the line numbers, and so the number of
        // widgets to make, from these lists.
        SetBaseList();
        InitPageItemDetail();
        attack_Line_number = SetTalentLine(attackGroup_list);
        defense_Line_number = SetTalentLine(defenseGroup_list);
        var template = PopupMaker.LoadTemplate(LineGroupPath);
        if (template == null)
            return;
        MakeLines(template, attackGrid, attack_Line_number, attackGroup);
        MakeLines(template, defenseGrid, defense_Line_number, defenseGroup);
    }

    void MakeLines(GameObject template, UIGrid grid, List<int> lines, List<XWidget_TeamTalentGroup> into)
    {
        if (grid == null)
            return;
        foreach (var _ in lines)
        {
            var copy = EngineObject.Instantiate(template, grid.transform, false);
            copy.transform.localScale = Vector3.one;
            copy.SetActive(true);
            if (copy.GetComponent<XWidget_TeamTalentGroup>() is not { } line)
                continue;
            into.Add(line);
            line.Init(talentGroupNumber, RefreshTalentDetail);
        }
        grid.Reposition();
    }

    public void RefreshAttackTalentItemList() => RefreshTree(attackGroup, attack_Line_number, attackGroup_list);

    public void RefreshDefenseTalentItemList() => RefreshTree(defenseGroup, defense_Line_number, defenseGroup_list);

    void RefreshTree(List<XWidget_TeamTalentGroup> lines, List<int> numbers, List<TalentInfo> rows)
    {
        // Done with either tree, so the remaining points also follow an upgrade that redraws only
        // one of them.
        RefreshAllPageIcon((int)ePageNumber);
        // Stops at the shorter list, as fewer widgets than line numbers may have been made.
        for (var i = 0; i < lines.Count && i < numbers.Count; i++)
        {
            var own = new List<TalentInfo>();
            foreach (var row in rows)
                if (row.m_group_number == numbers[i])
                    own.Add(row);
            lines[i].Build(own, SelectItemHighlight, Page);
        }
    }

    public void SelectItemHighlight(XUITeamTalentItem item)
    {
        // Clicking the selected item again changes nothing. Otherwise the old mark is cleared
        // before the new item is stored, since the field is the only link to it.
        if (item == m_talentItem)
            return;
        m_talentItem?.SetSelectSprite(false);
        m_talentItem = item;
        item?.SetSelectSprite(true);
    }

    public void SelectAttackFirstItem()
    {
        var first = attackGroup.Count > 0 ? attackGroup[0].GetItemByIndex(0) : null;
        // Without an attack item the selection and the detail panel stay as they are.
        if (first == null)
            return;
        first.SetSelectSprite(true);
        m_talentItem = first;
        // Goes through the item's own click handler, so the first talent opens its detail the way
        // a click does.
        first.OnClick_TalentDetail();
    }

    /// <summary>
    /// Searches the attack tree first, then the defence tree, and gives null when no item has the
    /// id.
    /// </summary>
    public XUITeamTalentItem GetTalentItem(int id)
    {
        foreach (var line in attackGroup)
            if (line.GetItem(id) is { } item)
                return item;
        foreach (var line in defenseGroup)
            if (line.GetItem(id) is { } item)
                return item;
        return null;
    }

    void RegisterTutorial()
    {
        if (tutoObjContainer == null)
            return;
        foreach (var name in new[] { TutorialAttackItem, TutorialDefenseItem })
            tutoObjContainer.DelayRegisterObject(
                name,
                () =>
                {
                    var item = GetTalentItem(XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(name));
                    tutoObjContainer.Add(name, item != null ? item.gameObject : null, false);
                    if (item != null)
                        item.gameObject.SetActive(true);
                }
            );
    }
}
