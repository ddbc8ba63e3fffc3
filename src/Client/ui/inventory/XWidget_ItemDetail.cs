/*
 * Builds an item popup from an XItem and whichever widgets the template has wired. Build() stores
 * the item in m_item, draws the header, then runs the virtual steps in a fixed order: grade,
 * price, stats and random options for equipment only, and buttons last. The set and skill blocks
 * are not part of that path; BuildSetItemInfo() and BuildItemSKillInfo() are called separately.
 * Several helpers read m_item instead of taking an item, so they answer for the item of the last
 * Build(). The static methods also serve code that has no popup.
 */
namespace Client;

/// <summary>
/// The common base of every popup that shows one item in full: its header, price, stat lines, random options,
/// refine-experience bar, set block and item skill. Each step skips what the template leaves out, so one class
/// serves every variant; five build steps are virtual so that each variant replaces only what it draws differently.
/// </summary>
public class XWidget_ItemDetail : XWidget_PopupTween
{
    public UILabel lblName;
    public Transform iconParent;
    public UILabel lblGrade;
    public UILabel lblType;
    public UILabel lblLevel;
    public UILabel lblDesc;
    public UIScrollView clippedView;

    public GameObject itemPrice;
    public UILabel lblPrice;
    public GameObject ArenaCoinPrice;
    public UILabel lblArenaCoinPrice;
    public GameObject CoolTime;
    public UILabel lblRemainTime;

    public XWidget_Builder builderStat;
    public GameObject statRoot;
    public XWiget_GridBuilder gridrandomOptionStat;
    public GameObject randomOptionRoot;
    /// <summary>
    /// Also decides whether the popup compares: ComparisonItem() returns null when this grid is
    /// unset, and the stat lines are then built with no worn item to compare against.
    /// </summary>
    public UIGrid gridButtons;
    public XWidget_ProgressBarWithTable prbExp;

    public GameObject setItemRoot;
    public XWidget_Builder gridSetItemIcon;
    public XWidget_Builder gridSetItemDesc;
    public UILabel lblSetName;
    public UILabel lblSetBuffName;

    public GameObject itemSkillRoot;
    public UILabel lblSkillName;
    public UILabel lblSkillDesc;

    public bool UseNameColor = true;
    public bool UseRarityTextBracket;
    public bool IsUseTranscendStatColor = true;

    /// <summary>
    /// Stat lines by the name GetStatRGBName() returned, colour markup included if it adds any.
    /// BuildStat() refills it; GetBasicStatTextValue() looks lines up by that same string.
    /// </summary>
    [NonSerialized]
    public Dictionary<string, XWidget_LabelTriple> statLabels = [];

    /// <summary>
    /// The item of the last Build() with a non-null argument. IsSellPossible(), OnEquipmentPopup()
    /// and the default of BuildSetItemInfo() depend on it.
    /// </summary>
    [NonSerialized]
    protected XItem m_item;

    [NonSerialized]
    protected XWidget_ItemIcon m_itemIcon;

    public XItem Item => m_item;

    protected override void Awake()
    {
        // The blocks start switched on, and the build steps switch off those the item lacks. The
        // base Build() does not touch the set and skill roots, so their own build methods or the
        // SetActive methods must hide them.
        setItemRoot?.SetActive(true);
        statRoot?.SetActive(true);
        randomOptionRoot?.SetActive(true);
        itemSkillRoot?.SetActive(true);
    }

    protected static CSProtoInfoManagers Tables => XGlobal.proto;

    public void Build(XItem item)
    {
        // Hidden before the null check and shown again only in the equipment branch, so other
        // items never keep the scrolling area of an earlier one.
        clippedView?.gameObject.SetActive(false);
        if (item == null)
            return;
        // Taken before Show() runs, so it holds the position the popup had on entry.
        m_initPos = transform.localPosition;
        Show();
        // Must be set before BuildPrice(), whose IsSellPossible() call reads m_item and not the
        // parameter. Set later, the price block would follow the previous item.
        m_item = item;
        var info = item.Info;
        if (lblName != null)
        {
            lblName.text = XItemHelper.GetItemName(item);
            lblName.color = UseNameColor && info != null ? XUIHelper.GetRarityColor(info.nRarity) : Color.white;
        }
        if (iconParent != null)
        {
            // The icon is created once per popup and redrawn on later builds, so repeated calls do
            // not stack icons under iconParent.
            m_itemIcon ??= XWidget_ItemIcon.Create(iconParent);
            m_itemIcon?.Build(item, true, true, false);
        }
        BuildGrade(info);
        var hasLevel = item.IsLevelupItem();
        // The level label must exist as well as the level; otherwise the type would end in a
        // separator with nothing after it.
        if (lblType != null && info != null)
            lblType.text = TypeText(info, hasLevel && lblLevel != null);
        if (lblLevel != null)
        {
            if (hasLevel)
                lblLevel.text = XUIHelper.GetLevelString(item.RefinedLevel);
            lblLevel.transform.parent?.gameObject.SetActive(hasLevel);
        }
        BuildPrice(item);
        var equipment = info != null && info.nType == ItemType.Equipment;
        if (lblDesc != null)
        {
            // Equipment shows no description even when its data has one; its stat lines are built
            // further down.
            var show = info != null && !string.IsNullOrEmpty(info.strDesc) && !equipment;
            lblDesc.gameObject.SetActive(show);
            if (show)
                lblDesc.text = CSHelper.ReplaceCodeText(info.strDesc);
        }
        if (!equipment)
        {
            // A reused popup may still show these three from a piece of equipment, so they are
            // switched off explicitly.
            statRoot?.SetActive(false);
            randomOptionRoot?.SetActive(false);
            prbExp?.gameObject.SetActive(false);
        }
        else
        {
            clippedView?.gameObject.SetActive(true);
            BuildStat(item);
            BuildRandomOptionStat(item, gridrandomOptionStat);
            if (prbExp != null)
                BuildExp(item);
        }
        BuildButtons(item);
    }

    /// <summary>
    /// "Weapon / " leads to the level written after it; an item that shows no level keeps the type alone, so no
    /// separator is left hanging.
    /// </summary>
    public static string TypeText(CSItemInfo info, bool levelFollows)
    {
        var type = XUIHelper.GetItemTypeString(info);
        return levelFollows ? string.Format("{0} / ", type) : type;
    }

    public virtual void BuildGrade(CSItemInfo itemInfo)
    {
        if (lblGrade != null && itemInfo != null)
            lblGrade.text = XUIHelper.GetRarityString(itemInfo.nRarity, UseRarityTextBracket);
    }

    public virtual void BuildPrice(XItem item)
    {
        itemPrice?.SetActive(IsSellPossible());
        ArenaCoinPrice?.SetActive(false);
        if (lblArenaCoinPrice != null)
            lblArenaCoinPrice.text = "0";
        // Shown for an item that has a cool-time key at all, whether or not the time is running
        // now; XWidget_ItemIcon.IsCooling() makes the finer test.
        CoolTime?.SetActive(!string.IsNullOrEmpty(item?.Info?.TimeIntervalKey));
        if (lblPrice != null)
            lblPrice.text = (item?.Info?.nPrice ?? 0).ToString("N0");
    }

    /// <summary>The item that the shown hero or pet wears in the item's slot, when the popup compares.</summary>
    protected XItem ComparisonItem(XItem item) =>
        gridButtons != null && item?.Info != null ? GetCurCharacterItem(item.Info.nSlot) : null;

    public virtual void BuildStat(XItem item)
    {
        // Cleared before the early returns, so a call that draws nothing leaves no lines of an
        // earlier item to be found by name.
        statLabels.Clear();
        if (item == null || builderStat == null)
            return;
        if (item.Info == null || item.Info.nType != ItemType.Equipment)
        {
            statRoot?.SetActive(false);
            return;
        }
        statRoot?.SetActive(true);
        var stats = new XItemStatDisplay(item, ComparisonItem(item)).DetailItemStats();
        var lines = builderStat.Build<XWidget_LabelTriple>(stats.Count);
        // Both lengths bound the loop, because the builder's array is not assumed to match the
        // number of stats.
        for (var i = 0; i < lines.Length && i < stats.Count; i++)
        {
            var name = GetStatRGBName(stats[i]);
            // If two stats share a name both lines are still drawn, but the lookup keeps the later
            // one. A null line may be stored, which GetBasicStatTextValue() allows for.
            statLabels[name] = lines[i];
            lines[i]?.Show(name, stats[i].ValueString, stats[i].ValueStringDiff);
        }
        builderStat.Reposition();
    }

    public virtual void BuildRandomOptionStat(XItem item, XWiget_GridBuilder randoptionBuilder)
    {
        var options = item?.GetRandomOptionList();
        // A missing builder hides the block just as an empty option list does, so its root is
        // never left open without lines.
        if (item == null || randoptionBuilder == null || options == null || options.Count == 0)
        {
            randomOptionRoot?.SetActive(false);
            return;
        }
        var stats = new XItemStatDisplay(item, ComparisonItem(item)).GetRandomOptionStats();
        randomOptionRoot?.SetActive(true);
        var lines = randoptionBuilder.Build<XWidget_LabelTriple>(stats.Count);
        for (var i = 0; i < lines.Length && i < stats.Count; i++)
            lines[i]?.Show(GetRandomStatRGBName(stats[i]), stats[i].ValueString, stats[i].ValueStringDiff);
        randoptionBuilder.Reposition();
    }

    public virtual void BuildButtons(XItem item) { }

    /// <summary>The refine bar stands still at the item's experience; at the top it shows the maximum, full and red.</summary>
    public void BuildExp(XItem item) => BuildExpBar(prbExp, item);

    /// <summary>Any refine bar of an item: the popup's, and the header block's of other screens.</summary>
    public static void BuildExpBar(XWidget_ProgressBarWithTable prbExp, XItem item)
    {
        if (prbExp == null || item?.Info == null || Tables?.ItemBalance == null)
            return;
        prbExp.gameObject.SetActive(true);
        var rarity = item.Info.nRarity;
        var options = item.GetRandomOptionList();
        var balance = Tables.ItemBalance;
        var gameConst = Tables.gameConst;
        // A rarity with no curve gives an empty table instead of stopping the build.
        var table = balance.TryGetValue(rarity, out var curve) ? curve.itemXP_List : [];
        // Start and end are the same experience value, which is what keeps the bar from moving.
        prbExp.Build(table, item.RefineXP, item.RefineXP);
        // Both limits depend on the random options as well as the rarity, so two items of one
        // rarity can reach the top at different values.
        var maxExp = balance.GetMaxRarityEXP(rarity, options, gameConst);
        var maxLevel = balance.GetMaxRarityLevel(rarity, options, gameConst);
        // Turns an experience value into a level and compares that with the limit. Both callbacks
        // below use it, so the label and the bar change on the same condition.
        bool AtTop(int value) => balance.CalcItemLevel(rarity, value, options, gameConst) >= maxLevel;
        prbExp.BuildLabelException(
            value => value >= maxExp,
            (label, value) =>
            {
                if (AtTop(value))
                    XNGUIHelper.SetMax(label);
            },
            (bar, value) =>
            {
                if (!AtTop(value) || bar == null)
                    return;
                // A progress bar runs from 0 to 1, so this fills it whatever fraction the table
                // would give.
                bar.value = 1f;
                if (bar.foregroundWidget != null)
                    bar.foregroundWidget.color = Color.red;
            }
        );
    }

    public void SetActiveStatRoot(bool active) => statRoot?.SetActive(active);

    public void SetActiveRandomOptionRoot(bool active) => randomOptionRoot?.SetActive(active);

    public void SetActiveSetRoot(bool active) => setItemRoot?.SetActive(active);

    public void SetActiveItemSkillRoot(bool active) => itemSkillRoot?.SetActive(active);

    /// <summary>What the hero or pet shown in the lobby wears in a slot: pets wear the slots from the brooch on.</summary>
    public static XItem GetCurCharacterItem(EquipmentSlot slot)
    {
        var lobby = XGlobal.ui?.lobby;
        if (lobby == null)
            return null;
        // Relies on the order of EquipmentSlot: Brooch and the values after it go to the pet,
        // lower ones to the character. A slot inserted on the wrong side of Brooch would be looked
        // up on the wrong wearer.
        var wearer =
            (int)slot >= (int)EquipmentSlot.Brooch ? lobby.GetCurrentShowPet() : lobby.GetCurrentShowCharacter();
        return WornBy(wearer, slot);
    }

    /// <summary>
    /// Any missing link, from the wearer to its slots, gives null, which callers read as nothing
    /// worn.
    /// </summary>
    public static XItem WornBy(XModuleActor wearer, EquipmentSlot slot) =>
        wearer?.OriginalStatus?.EquipSlots?.GetEquipmentItem(slot);

    public static string GetStatRGBName(XCharStatusDisplay.StatInfo stat) => XItemStatDisplay.GetStatRGBName(stat);

    /// <summary>
    /// The flag picks pure red or white for the option names; the stat's own values play no part in
    /// that choice.
    /// </summary>
    public string GetRandomStatRGBName(XCharStatusDisplay.StatInfo stat) =>
        IsUseTranscendStatColor
            ? XItemStatDisplay.ColouredName(stat, 255, 0, 0)
            : XItemStatDisplay.ColouredName(stat, 255, 255, 255);

    public bool IsSellPossible() => m_item?.Info != null && m_item.Info.SellPossible;

    /// <summary>Another piece was just put on: the popup closes unless it shows equipment of that same slot.</summary>
    public void OnEquipmentPopup(XItem equipped)
    {
        // Nothing has been built yet, so there is nothing to close.
        if (m_item == null)
            return;
        // All three tests must hold to stay open. With a weapon shown, equipping another weapon of
        // its slot keeps the popup; equipping something in a different slot, or passing null,
        // falls through to Hide().
        if (
            m_item.Info?.nType == ItemType.Equipment
            && equipped?.Info != null
            && equipped.Info.nSlot == m_item.Info.nSlot
        )
            return;
        Hide();
    }

    /// <summary>
    /// The name must be the exact key BuildStat() stored. An unknown name or an unwired label gives
    /// an empty string, never null.
    /// </summary>
    public string GetBasicStatTextValue(string name) =>
        statLabels.TryGetValue(name, out var line) && line?.lblSecond != null ? line.lblSecond.text : "";

    /// <summary>The pieces of the item's set, lit as worn by the given hero or pet, and the bonus of that count.</summary>
    public void BuildSetItemInfo(XModuleActor curCharacter, XItem item)
    {
        if (gridSetItemIcon == null || gridSetItemDesc == null)
            return;
        // A null item means the one already shown, so callers can refresh the block after Build()
        // without passing it again.
        item ??= m_item;
        if (item == null)
        {
            setItemRoot?.SetActive(false);
            return;
        }
        var info = Tables?.item?.GetInfo(item.ItemID);
        // Stays null when the item has no table entry or no set is listed under its set id; the
        // block is then hidden. A non-null info also proves Tables is not null, so the next check
        // can read it directly.
        ItemSetInfo set = null;
        if (info != null && Tables.itemSet != null)
            Tables.itemSet.TryGetValue(info.nSetItemID, out set);
        if (set == null)
        {
            setItemRoot?.SetActive(false);
            return;
        }
        setItemRoot?.SetActive(true);
        var icons = gridSetItemIcon.Build<XWidget_SetItemIcon>(set.setItemEquipTypeDic.Count);
        var lines = gridSetItemDesc.Build<XWidget_SetItemDesc>(set.setBuffIdList.Count);
        XNGUIHelper.SetText(lblSetName, set.setName);
        XNGUIHelper.SetText(lblSetBuffName, set.set_buff_name);
        var worn = 0;
        var i = 0;
        foreach (var (pieceId, slot) in set.setItemEquipTypeDic)
        {
            var cell = i < icons.Length ? icons[i] : null;
            // Advanced before the null check, so a missing cell does not shift the pieces after
            // it. A piece without a cell is skipped before it can be counted.
            i++;
            if (cell == null)
                continue;
            cell.Build(ItemSetInfo.GetIconPath(slot));
            // The exact piece must be worn: another item in the same slot does not count, and
            // without a character nothing does.
            var wearing = curCharacter != null && WornBy(curCharacter, slot)?.ItemID == pieceId;
            cell.SetActiveIcon(wearing);
            if (wearing)
                worn++;
        }
        for (var j = 0; j < lines.Length && j < set.setBuffIdList.Count; j++)
            lines[j]?.BuildBonus(set, j);
        // A worn count past the last bonus line lights the last one: the set gives no more than its top bonus.
        if (worn >= 2 && lines.Length > 0)
            lines[Math.Min(worn - 2, lines.Length - 1)]?.EnableSetEffectDesc(true);
        gridSetItemIcon.Reposition();
        gridSetItemDesc.Reposition();
    }

    public void BuildItemSKillInfo(XItem item)
    {
        // Hidden first, so each early return below leaves no skill of an earlier item on screen. A
        // passive skill id of 0 means the item has none.
        itemSkillRoot?.SetActive(false);
        if (item?.Info == null || item.Info.nPassiveSkillId == 0)
            return;
        var skill = Tables?.skill?.GetInfo(item.Info.nPassiveSkillId);
        if (skill == null)
            return;
        itemSkillRoot?.SetActive(true);
        XNGUIHelper.SetText(lblSkillName, skill.szName);
        XNGUIHelper.SetText(lblSkillDesc, skill.m_szDesc);
    }
}
