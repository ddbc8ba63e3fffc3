/*
 * Shows equipment after or before a change in two independent widgets. XWidget_EquipmentResult
 * builds on the item detail view: its four-argument Build restarts the tweens, fills the inherited
 * view, then adds the title, set and skill blocks, places the button and plays the opening tweens.
 * Its confirm button starts the closing tweens, or ends at once when there are none, and
 * EndCloseTween runs the caller's action and hides the box. XWidget_EquipConfirm makes its two
 * icons in Awake, and Show fills both sides and the stat rows between them.
 */
namespace Client;

/// <summary>
/// The item after a growth operation or a craft, under a title naming the operation, opened and closed with alpha
/// and scale tweens and closed by its confirm button.
/// </summary>
public class XWidget_EquipmentResult : XWidget_ItemDetail
{
    public enum ResultType
    {
        None = 0,
        Refine = 1,
        Promotion = 2,
        Fusion = 3,
        Transcend = 4,
    }

    public UILabel lblTitle;
    public UITable tableStatRoot;
    public XWidget_Builder builderMajorStat;
    public TweenAlpha m_tweenEquipmentResultOpenAlpha;
    public TweenScale m_tweenEquipmentResultOpenScale;
    public TweenAlpha m_tweenEquipmentResultCloseAlpha;
    public TweenScale m_tweenEquipmentResultCloseScale;
    public GameObject tweenPaenl;
    public XWidget_Button btnConfirm;

    [NonSerialized]
    public System.Action m_onConfirm;

    [NonSerialized]
    public ResultType m_resultType;

    /// <summary>
    /// The title as laid out in the template, used for results that have no operation title.
    /// </summary>
    [NonSerialized]
    string m_templateTitle;

    protected override void Awake()
    {
        base.Awake();
        // Must be read before BuildTitle first replaces the text.
        m_templateTitle = lblTitle != null ? lblTitle.text : "";
        btnConfirm?.Build(null, OnClick_Confirm, false, null);
    }

    /// <summary>
    /// Modes without a growth operation, Normal among them, give None, which makes BuildTitle fall
    /// back to the template's title.
    /// </summary>
    public static ResultType GetResultType(InventoryModeType invenMode) =>
        invenMode switch
        {
            InventoryModeType.Refine => ResultType.Refine,
            InventoryModeType.Fusion => ResultType.Fusion,
            InventoryModeType.Promotion => ResultType.Promotion,
            InventoryModeType.Transcendence => ResultType.Transcend,
            _ => ResultType.None,
        };

    public void Build(XItem item, InventoryModeType invenMode, int beforeItemRandomOptionCount, System.Action onConfirm)
    {
        // Activation comes first: on an object that was never active, Unity runs Awake here, and
        // Awake saves the template title that BuildTitle would otherwise overwrite.
        gameObject.SetActive(true);
        RegisterPopup(false, false);
        // This starts every tween under tweenPaenl, closing ones included if they sit there. The
        // Replay calls below rewind and stop those, so they have to come later.
        TweenReset();
        m_onConfirm = onConfirm;
        m_resultType = GetResultType(invenMode);
        // Comes before the title, set, skill and layout steps because most of them read m_item.
        Build(item);
        BuildTitle();
        BuildSetItemInfo();
        BuildItemSkillInfo();
        BuildPosAndSetActive();
        Replay(m_tweenEquipmentResultOpenAlpha, true);
        Replay(m_tweenEquipmentResultOpenScale, true);
        Replay(m_tweenEquipmentResultCloseAlpha, false);
        Replay(m_tweenEquipmentResultCloseScale, false);
        // Only a refine also plays the attack power effect, starting from the stored
        // prevAttackPower.
        if (m_resultType == ResultType.Refine)
            XGlobal.ui?.common?.ShowAttackPowerEffect(
                XGameData.prevAttackPower,
                XGlobal.ui?.lobby?.GetCurrentShowCharacter()
            );
    }

    /// <summary>
    /// Rewinds the tween to its start. With play false it is left there disabled, ready for
    /// OnClick_Confirm to enable and play it.
    /// </summary>
    static void Replay(UITweener tween, bool play)
    {
        if (tween == null)
            return;
        tween.enabled = true;
        tween.ResetToBeginning();
        if (play)
            tween.PlayForward();
        else
            tween.enabled = false;
    }

    public void BuildTitle()
    {
        if (lblTitle == null)
            return;
        var key = m_resultType switch
        {
            ResultType.Refine => "Code/UI_WIDGET_INVEN_ITEM_REFINE_COMPLETE",
            ResultType.Promotion => "UI/pnlInventory_Promotion_Result",
            ResultType.Fusion => "UI/pnlInventory_Fusion_Result",
            ResultType.Transcend => "UI/pnlInventory_Transcendence_Result_Popup",
            _ => null,
        };
        // A result without an operation of its own (a craft) takes the template's title, never the last operation's.
        if (key != null)
            XNGUIHelper.SetLocale(lblTitle, key);
        else
            lblTitle.text = m_templateTitle ?? "";
    }

    public void BuildSetItemInfo()
    {
        // For an item outside any set nothing is filled in; BuildPosAndSetActive hides the block,
        // so older text in it is not seen.
        if (m_item?.IsSetItem == true)
            BuildSetItemInfo(null, m_item);
    }

    public void BuildItemSkillInfo() => BuildItemSKillInfo(m_item);

    public void BuildPosAndSetActive()
    {
        var item = m_item;
        var set = item?.IsSetItem == true;
        setItemRoot?.SetActive(set);
        // A set block or a passive skill takes up room, so the button drops from y = -250 to y =
        // -329. A missing item or a skill id of 0 counts as no skill.
        if (btnConfirm != null)
            btnConfirm.transform.localPosition =
                set || (item?.Info?.nPassiveSkillId ?? 0) != 0 ? new Vector3(0, -329, 0) : new Vector3(0, -250, 0);
    }

    /// <summary>
    /// Splits the stats over two builders, the major ones in builderMajorStat and the rest in
    /// builderStat, both taken from one comparison with ComparisonItem. Anything but equipment
    /// hides the stat root.
    /// </summary>
    public override void BuildStat(XItem item)
    {
        if (item == null || builderStat == null)
            return;
        if (item.Info == null || item.Info.nType != ItemType.Equipment)
        {
            statRoot?.SetActive(false);
            return;
        }
        statRoot?.SetActive(true);
        var display = new XItemStatDisplay(item, ComparisonItem(item));
        Fill(builderMajorStat, display.GetMajorStats());
        Fill(builderStat, display.GetExcetMajorStats());
        // Runs after both blocks have their lines, since the table arranges them by the size they
        // end up with.
        tableStatRoot?.Reposition();
    }

    /// <summary>
    /// Builds one line per stat and then arranges them; a layout without this builder is skipped.
    /// </summary>
    void Fill(XWidget_Builder builder, List<XCharStatusDisplay.StatInfo> stats)
    {
        if (builder == null)
            return;
        var lines = builder.Build<XWidget_LabelTriple>(stats.Count);
        for (var i = 0; i < lines.Length && i < stats.Count; i++)
            BuildStatLabel(stats[i], lines[i]);
        builder.Reposition();
    }

    public static void BuildStatLabel(XCharStatusDisplay.StatInfo statInfo, XWidget_LabelTriple statLabel) =>
        statLabel?.Show(GetStatRGBName(statInfo), statInfo.ValueString, statInfo.ValueStringDiff);

    /// <summary>
    /// The empty body keeps the inherited list of random options out of this box.
    /// </summary>
    public override void BuildRandomOptionStat(XItem item, XWiget_GridBuilder randoptionBuilder) { }

    public void TweenReset()
    {
        if (tweenPaenl == null)
            return;
        // The true argument includes tweens on inactive children.
        foreach (var tween in tweenPaenl.GetComponentsInChildren<UITweener>(true))
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public static void PlayTweenAlpha(GameObject go, bool isPlay)
    {
        var tween = go != null ? go.GetComponent<TweenAlpha>() : null;
        if (tween == null)
            return;
        tween.enabled = true;
        tween.ResetToBeginning();
        if (isPlay)
        {
            tween.PlayForward();
            return;
        }
        // Rewinding puts the widget at the tween's starting alpha, which may be transparent, so
        // without playback the alpha is set to fully visible by hand.
        tween.enabled = false;
        var widget = go.GetComponent<UIWidget>();
        if (widget != null)
            widget.alpha = 1f;
    }

    public void OnClick_Confirm()
    {
        // With no closing tween there is nothing to wait for, so the box ends immediately. With
        // one or both, it stays open while they play.
        if (m_tweenEquipmentResultCloseScale == null && m_tweenEquipmentResultCloseAlpha == null)
        {
            EndCloseTween();
            return;
        }
        if (m_tweenEquipmentResultCloseScale != null)
        {
            m_tweenEquipmentResultCloseScale.enabled = true;
            m_tweenEquipmentResultCloseScale.PlayForward();
        }
        if (m_tweenEquipmentResultCloseAlpha != null)
        {
            m_tweenEquipmentResultCloseAlpha.enabled = true;
            m_tweenEquipmentResultCloseAlpha.PlayForward();
        }
    }

    public void EndCloseTween()
    {
        // The caller's action runs while the box is still open; hiding comes after it.
        m_onConfirm?.Invoke();
        Hide();
    }
}

/// <summary>The worn item beside a new one, with the new item's major stats against the worn one's.</summary>
public class XWidget_EquipConfirm : Behaviour
{
    public XWiget_GridBuilder gridStat;
    public Transform curItemIconParent;
    public UILabel curItemName;
    public Transform newItemIconParent;
    public UILabel newItemName;

    [NonSerialized]
    public XWidget_ItemIcon m_curItemIcon;

    [NonSerialized]
    public XWidget_ItemIcon m_newItemIcon;

    protected override void Awake()
    {
        m_curItemIcon = XWidget_ItemIcon.Create(curItemIconParent);
        m_newItemIcon = XWidget_ItemIcon.Create(newItemIconParent);
    }

    static void Name(UILabel label, XItem item)
    {
        if (label == null || item?.Info == null)
            return;
        label.text = item.Info.strName;
        label.color = XUIHelper.GetRarityColor(item.Info.nRarity);
    }

    public void Show(XItem curItem, XItem newItem)
    {
        // Activating first lets Awake create the icons before they are built on the very first
        // call.
        gameObject.SetActive(true);
        m_curItemIcon?.Build(curItem, true, true, false);
        Name(curItemName, curItem);
        m_newItemIcon?.Build(newItem, true, true, false);
        Name(newItemName, newItem);
        if (gridStat == null || newItem?.Info?.nType != ItemType.Equipment)
            return;
        // The new item is the subject and the worn one the comparison. Each row therefore reads
        // name, worn value (ValueStringOther), then the new value with its difference appended.
        var stats = new XItemStatDisplay(newItem, curItem).GetMajorStats();
        var lines = gridStat.Build<XWidget_LabelTriple>(stats.Count);
        for (var i = 0; i < lines.Length && i < stats.Count; i++)
            lines[i]
                ?.Show(
                    XWidget_OptionStatSwitch.GetStateLocalizeName(stats[i]) + ":",
                    stats[i].ValueStringOther,
                    string.Format("{0}{1}", stats[i].ValueString, stats[i].ValueStringDiff)
                );
        gridStat.Reposition();
    }

    public void Hide() => gameObject.SetActive(false);
}
