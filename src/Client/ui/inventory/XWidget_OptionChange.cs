/*
 * Drives the window that swaps one random option of a worn or carried piece for a candidate
 * offered by the server. Show fills it from the item and a possibly pending wait list. The confirm
 * button then requests a new list through SendGetChangeOptionWaitList or, once a line is picked,
 * hands the choice to the owner, and OnSendChangeOptionPacket sends it. m_displayOptionWiatIDLists
 * and randOpWaitLabels share one numbering, the current option at 0 and the candidates from 1.
 * HasWaitList reads the player's stored list, while isWaitListExist counts lines on show.
 * BuildDirection reveals a new list step by step with input blocked.
 */
namespace Client;

/// <summary>
/// Re-rolls one random option of a piece: the player picks the option and pays for a wait list of candidates that
/// the server keeps until a candidate is taken, the current option kept, or the list discarded on closing.
/// </summary>
public class XWidget_OptionChange : XWidget_ItemDetail
{
    public const string BetterOptionPath = "Prefab/UI/Lobby/inventory/widget_betterOption";

    public XWidget_Builder builderRandomOption;
    public XWidget_Builder builderChangableOptionList;
    public XWidget_Builder builderChangeWaitList;
    public XWidget_Selectable_Label randSelectOpLabel;
    public UILabel lblGoldPrice;
    public UILabel lblStoneCount;
    public UI2DSprite sprStoneIcon;
    public XWidget_Button btnConfirm;
    public Transform optionChangeItemTransform;
    public GameObject goEnhanceEffect;
    public TweenAlpha whiteBlinkTween;
    public float delayWhiteBlinkShow = 0.2f;
    public float delayFirstOptionShow = 0.3f;
    public float delayOneOpShowTime = 0.25f;
    public float delayOneOpEffectShowTime = 0.1f;
    public string UIOptionChangeSoundKey = "UIRefineConfirmDlg";

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_targetItemIcon;

    [NonSerialized]
    public List<XWidget_Selectable_Label> randomOptionLabels = [];

    /// <summary>
    /// Index into the item's random options, -1 while none is chosen. The player can't change it
    /// while candidates are on show.
    /// </summary>
    [NonSerialized]
    public int m_selectChangeOptionIndex = -1;

    /// <summary>
    /// Index into the shown lines: 0 keeps the current option, n above 0 is candidate n - 1 of the
    /// server's list, and -1 means no pick.
    /// </summary>
    [NonSerialized]
    public int m_selectChangeOptionWaitListIndex = -1;

    /// <summary>
    /// Option ids in line order, the current one first if there is one, then the candidates. The
    /// order must match randOpWaitLabels, since a line's index is used to look up its id here.
    /// </summary>
    [NonSerialized]
    public List<int> m_displayOptionWiatIDLists = [];

    [NonSerialized]
    public List<XWidget_Selectable_Label> randOpWaitLabels = [];

    [NonSerialized]
    public bool isWaitListExist;

    [NonSerialized]
    public XItem m_changeWaitListItem;

    /// <summary>
    /// Called with the item, the option's index and the picked option id when the player confirms a
    /// line. The change itself goes out through OnSendChangeOptionPacket.
    /// </summary>
    [NonSerialized]
    public Action<XItem, int, int> m_onCheck;

    /// <summary>
    /// Gets the updated item, the changed option's index and the option ids from before the change.
    /// </summary>
    [NonSerialized]
    public Action<XItem, int, List<int>> m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    [NonSerialized]
    public XWidget_BetterOptionPopup m_betterOptionPopup;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    /// <summary>
    /// True from the first step of the reveal to its last; OnClick_Confirm ignores clicks
    /// meanwhile.
    /// </summary>
    [NonSerialized]
    public bool isDirectionProcessing;

    /// <summary>
    /// Set while a list request is open, so a second one can't go out before the reply.
    /// </summary>
    [NonSerialized]
    public bool isSended;

    protected override void Awake()
    {
        base.Awake();
        if (btnConfirm != null)
        {
            btnConfirm.Build(null, OnClick_Confirm, false, OnClick_WarningPopup);
            btnConfirm.UseDisableBtnScaleTween = false;
        }
    }

    protected override void Update() => m_direction?.Update();

    static string Term(string key) => LocalizeHelper.Get(key);

    public void Show(
        XItem item,
        Action<XItem, int, int> onCheck,
        Action<XItem, int, List<int>> onComplete,
        System.Action onClose,
        List<int> changeWaitList,
        int selectChangeOptionIndex
    )
    {
        if (m_targetItemIcon == null && optionChangeItemTransform != null)
            m_targetItemIcon = XWidget_TweenPosItemIcon.CreateItem(optionChangeItemTransform);
        // Rewinds and hides the reveal's objects first, because the builders below switch on the
        // lines they need.
        DirectionItemReset();
        m_changeWaitListItem = null;
        m_selectChangeOptionIndex = selectChangeOptionIndex;
        m_selectChangeOptionWaitListIndex = -1;
        m_displayOptionWiatIDLists = [];
        m_item = item;
        m_onCheck = onCheck;
        m_onComplete = onComplete;
        m_onClose = onClose;
        m_targetItemIcon?.Build(item, null, true);
        BuildOption(item, m_selectChangeOptionIndex);
        BuildChangableRandomOptionList(item);
        // Order matters here: the wait list is built from m_item and the chosen index set above,
        // and BuildBtnConfirm reads the isWaitListExist that this call sets.
        BuildChangableWaitList(item, changeWaitList);
        BuildCost();
        BuildBtnConfirm();
        Appear(RepositionAll, 0.1f);
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    void RepositionAll()
    {
        builderRandomOption?.Reposition();
        builderChangableOptionList?.Reposition();
        builderChangeWaitList?.Reposition();
    }

    void DirectionItemReset()
    {
        goEnhanceEffect?.SetActive(false);
        whiteBlinkTween?.gameObject.SetActive(false);
        if (randSelectOpLabel != null)
        {
            ResetTweens(randSelectOpLabel.gameObject);
            randSelectOpLabel.gameObject.SetActive(false);
        }
        foreach (var line in randOpWaitLabels)
        {
            if (line == null)
                continue;
            ResetTweens(line.gameObject);
            line.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Passing true includes tweeners on inactive children, which matters because lines may already
    /// be hidden when they are rewound.
    /// </summary>
    static void ResetTweens(GameObject go) => XNGUIHelper.ResetTweeners(go.GetComponentsInChildren<UITweener>(true));

    /// <summary>Shows a line as its fade-in ends: a line the reveal reset would otherwise stand at its start, unseen.</summary>
    static void ShowAtOnce(XWidget_Selectable_Label line)
    {
        line.gameObject.SetActive(true);
        foreach (var tween in line.GetComponentsInChildren<UITweener>(true))
        {
            // Puts the tween at its end; disabling it afterwards keeps it from playing on.
            tween.Sample(1f, true);
            tween.enabled = false;
        }
    }

    /// <summary>
    /// Gives -1 for no item, no choice or an index past the list. BuildChangableWaitList takes just
    /// ids above 0 as a current option.
    /// </summary>
    public int GetCurrentChangeSelectRandonInfoID()
    {
        var options = m_item?.GetRandomOptionList();
        return options == null || m_selectChangeOptionIndex < 0 || m_selectChangeOptionIndex >= options.Count
            ? -1
            : options[m_selectChangeOptionIndex];
    }

    /// <summary>
    /// Looks at the player's stored data and not at this window. Missing player info or storage
    /// fails the pattern and counts as no list.
    /// </summary>
    public static bool HasWaitList() => XGlobal.MyInfo?.RandomOptionChangeWaitStorage is { IsEmpty: false };

    void BuildOption(XItem item, int selected)
    {
        if (item == null || builderRandomOption == null || (item.GetRandomOptionList()?.Count ?? 0) == 0)
            return;
        var stats = new XItemStatDisplay(item).GetRandomOptionStats();
        randomOptionLabels = [.. builderRandomOption.Build<XWidget_Selectable_Label>(stats.Count)];
        for (var i = 0; i < randomOptionLabels.Count; i++)
        {
            var line = randomOptionLabels[i];
            if (line == null)
                continue;
            // The loop index becomes the line's index and later selects from GetRandomOptionList,
            // so the stats have to come in the same order as the option ids.
            line.Show(
                LocalizeHelper.Get(string.Format("Stat/{0}", stats[i].FieldName)),
                stats[i].ValueString,
                i,
                ChangeSelectChangeOptionIndex
            );
            line.SetSelect(i == selected);
        }
        builderRandomOption.Reposition();
    }

    /// <summary>
    /// Values under 1 are treated as ratios and shown in percent with at most two decimals: 0.125
    /// gives 12.5, or 12.5% with the sign. From 1 upwards the number stands as it is, so 30 gives
    /// 30.
    /// </summary>
    public static string GetOptionValueString(float value, bool includeRatioString) =>
        value < 1f
            ? string.Format("{0}{1}", Math.Round(value * 100f, 2), includeRatioString ? "%" : "")
            : value.ToString();

    void BuildChangableRandomOptionList(XItem item)
    {
        var table = Tables?.RandomOption;
        if (builderChangableOptionList == null || table == null || item?.Info == null)
            return;
        var highest = table.GetRandomOptionMaxList(item.Info.nSlot);
        var lowest = table.GetRandomOptionMinList(item.Info.nSlot);
        if (highest == null)
        {
            builderChangableOptionList.Build(0);
            return;
        }
        var labels = builderChangableOptionList.Build<XWiget_KeyValueLabel>(highest.Count);
        var i = 0;
        foreach (var (group, top) in highest)
        {
            // A group without a lowest entry uses its highest for both ends, so a top of 0.1 reads
            // 10~10%. The percent sign goes on the upper end alone, as in 5~12.5%.
            var low = lowest != null && lowest.TryGetValue(group, out var l) ? l : top;
            if (i < labels.Length)
                labels[i]
                    ?.Build(
                        LocalizeHelper.Get(string.Format("Stat/{0}", top.strStat)),
                        string.Format(
                            "{0}~{1}",
                            GetOptionValueString(low.value, false),
                            GetOptionValueString(top.value, true)
                        )
                    );
            i++;
        }
        builderChangableOptionList.Reposition();
    }

    void BuildChangableWaitList(XItem targetItem, List<int> changeWaitList)
    {
        m_displayOptionWiatIDLists = [];
        var current = GetCurrentChangeSelectRandonInfoID();
        // With no option chosen the id is -1 and is left out. If the wait list is null as well,
        // there are no stats and the loop below hides the fixed label.
        if (current > 0)
            m_displayOptionWiatIDLists.Add(current);
        if (changeWaitList != null)
            m_displayOptionWiatIDLists.AddRange(changeWaitList);
        // A temporary item that carries the ids as its random options lets XItemStatDisplay turn
        // them into names and values, as it does for a real piece.
        m_changeWaitListItem = new XItem(Tables, "", new CSItemInfo(), 0, 1, true, [.. m_displayOptionWiatIDLists]);
        var stats = new XItemStatDisplay(m_changeWaitListItem).GetRandomOptionStats();
        randOpWaitLabels = [];
        if (randSelectOpLabel != null)
            randOpWaitLabels.Add(randSelectOpLabel);
        if (builderChangeWaitList != null)
            randOpWaitLabels.AddRange(
                builderChangeWaitList.Build<XWidget_Selectable_Label>(Math.Max(0, stats.Count - 1))
            );
        Dictionary<int, bool> marks = [];
        if (Tables?.RandomOption != null && m_item?.Info != null)
            CSGameHelper.TryGetBetterOption(
                Tables.RandomOption,
                m_item.Info.nSlot,
                current,
                m_displayOptionWiatIDLists,
                out marks
            );
        for (var i = 0; i < randOpWaitLabels.Count; i++)
        {
            var line = randOpWaitLabels[i];
            if (line == null)
                continue;
            if (i >= stats.Count)
            {
                line.gameObject.SetActive(false);
                continue;
            }
            ShowAtOnce(line);
            line.Show(
                LocalizeHelper.Get(string.Format("Stat/{0}", stats[i].FieldName)),
                stats[i].ValueString,
                i,
                ChangeSelectChangeOptionWaitListIndex
            );
            var id = i < m_displayOptionWiatIDLists.Count ? m_displayOptionWiatIDLists[i] : -1;
            // A marked id gets yellow when its flag is true and red when it is false. Unmarked
            // lines are set back to white, since the fixed label is reused from list to list and
            // would keep its old colour.
            if (marks.TryGetValue(id, out var best))
                line.SetUseGradationLabel(true, best ? Color.yellow : Color.red, Color.white);
            else
                line.SetUseGradationLabel(false, Color.white, Color.white);
            line.SetSelect(i == m_selectChangeOptionWaitListIndex);
        }
        // A single line is just the current option, so it takes two active lines for candidates to
        // exist. This is counted after the loop has settled the lines and before BuildDirection
        // hides them, so the flag stays true through the reveal.
        isWaitListExist = randOpWaitLabels.Count(l => l != null && l.gameObject.activeSelf) > 1;
        builderChangeWaitList?.Reposition();
    }

    /// <summary>
    /// Slots not named here, those of pets included, take the accessory stone.
    /// </summary>
    public static Currency GetStoneCurrencyType(EquipmentSlot slot) =>
        slot switch
        {
            EquipmentSlot.Weapon => Currency.PromotionWeaponStone,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => Currency.PromotionArmorStone,
            _ => Currency.PromotionAccessoryStone,
        };

    /// <summary>
    /// Gives the price of a new list and whether the player can pay it. Missing player info counts
    /// as owning nothing, and missing item info falls back to the weapon stone.
    /// </summary>
    public (int Gold, int Stone, bool GoldEnough, bool StoneEnough) GetCostCondition()
    {
        var gold = 0;
        var stone = 0;
        if (Tables?.gameConst != null)
            try
            {
                Tables.gameConst.GetChangeRandomoptionPrice(out gold, out stone);
            }
            catch (FormatException)
            {
                // The failed call may already have written one of the two, so both are reset. At a
                // price of 0 both conditions hold.
                gold = stone = 0;
            }
        var me = XGlobal.MyInfo;
        var currency = GetStoneCurrencyType(m_item?.Info?.nSlot ?? EquipmentSlot.Weapon);
        return (gold, stone, (me?.Gold ?? 0) >= gold, (me?.GetCurrency(currency) ?? 0) >= stone);
    }

    void BuildCost()
    {
        var (gold, stone, goldEnough, stoneEnough) = GetCostCondition();
        if (lblGoldPrice != null)
        {
            lblGoldPrice.text = XStringHelper.AddCommaByLanguage(gold);
            lblGoldPrice.color = goldEnough ? Color.white : Color.red;
        }
        if (lblStoneCount != null)
        {
            lblStoneCount.text = XStringHelper.AddCommaByLanguage(stone);
            lblStoneCount.color = stoneEnough ? Color.white : Color.red;
        }
        if (sprStoneIcon != null)
            sprStoneIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(
                GetStoneCurrencyType(m_item?.Info?.nSlot ?? EquipmentSlot.Weapon).GetIconSpritePath()
            );
    }

    void BuildBtnConfirm()
    {
        if (btnConfirm == null)
            return;
        // With a line picked the button applies it, and cost plays no part. Otherwise it requests
        // a list and is disabled unless an option is chosen and both gold and stones suffice.
        if (m_selectChangeOptionWaitListIndex >= 0 && isWaitListExist)
        {
            btnConfirm.SetTitle(Term("Code/UI_BUTTON_OPTION_CHANGE_TEXT"));
            btnConfirm.SetDisable(false);
            return;
        }
        btnConfirm.SetTitle(Term("Code/UI_BUTTON_OPTION_LIST_GET_TEXT"));
        var (_, _, goldEnough, stoneEnough) = GetCostCondition();
        btnConfirm.SetDisable(!(goldEnough && stoneEnough && m_selectChangeOptionIndex >= 0));
        BuildCost();
    }

    public void ChangeSelectChangeOptionIndex(bool isSelect, int index)
    {
        // Candidates belong to the option they were requested for, so it can't be switched while
        // they are shown. A click that deselects is ignored too; the loop below puts the selection
        // marks back.
        if (!isWaitListExist && isSelect)
        {
            m_selectChangeOptionIndex = index;
            BuildBtnConfirm();
            // A null list leaves the newly chosen option as the one line shown.
            BuildChangableWaitList(m_item, null);
        }
        foreach (var line in randomOptionLabels)
            line?.SetSelect(line.Index == m_selectChangeOptionIndex);
    }

    public void ChangeSelectChangeOptionWaitListIndex(bool isSelect, int index)
    {
        // Without candidates the stored pick stays as it is, and the loop sets the lines back to
        // match it.
        if (isWaitListExist)
            m_selectChangeOptionWaitListIndex = isSelect ? index : -1;
        foreach (var line in randOpWaitLabels)
            line?.SetSelect(line.Index == m_selectChangeOptionWaitListIndex && line.gameObject.activeSelf);
        BuildBtnConfirm();
    }

    public void OnClick_WarningPopup()
    {
        var (_, _, goldEnough, stoneEnough) = GetCostCondition();
        // Names the first thing missing, in the order option, gold, stones. With nothing missing
        // the key is null and no notice appears.
        var key =
            m_selectChangeOptionIndex < 0 ? "UI/pnlInventory_OptionChange_Desc"
            : !goldEnough ? "Code/UI_MANAGER_NOT_ENOUGH_GOLD_DESC"
            : !stoneEnough ? "Code/UI_PROMOTION_LACK_STONE"
            : null;
        if (key != null)
            XGlobal.ui?.common?.ShowNotification(Term(key), 1f, 0f);
    }

    public void OnClick_Confirm()
    {
        if (isDirectionProcessing)
            return;
        // With a stored list, a picked line goes to the owner through m_onCheck. With none picked,
        // the click asks for another list, and the player is warned first if TryGetBetterOption
        // reports a better option among those on show. Without a stored list the request goes out
        // directly.
        if (HasWaitList())
        {
            if (m_selectChangeOptionWaitListIndex >= 0)
            {
                var id =
                    m_selectChangeOptionWaitListIndex < m_displayOptionWiatIDLists.Count
                        ? m_displayOptionWiatIDLists[m_selectChangeOptionWaitListIndex]
                        : -1;
                m_onCheck?.Invoke(m_item, m_selectChangeOptionIndex, id);
                return;
            }
            if (
                Tables?.RandomOption != null
                && m_item?.Info != null
                && CSGameHelper.TryGetBetterOption(
                    Tables.RandomOption,
                    m_item.Info.nSlot,
                    GetCurrentChangeSelectRandonInfoID(),
                    m_displayOptionWiatIDLists,
                    out Dictionary<int, bool> marks
                )
            )
            {
                m_betterOptionPopup ??= MakePopup<XWidget_BetterOptionPopup>(BetterOptionPath, transform);
                m_betterOptionPopup?.Show(
                    Term("Code/MessageBox_Noti_Title"),
                    Term("Code/UI_WARNING_OPTION_CHANGE_BETTEROPTION"),
                    XMessageBoxButtons.OKCancel,
                    () => SendGetChangeOptionWaitList(m_selectChangeOptionIndex),
                    m_item,
                    GetCurrentChangeSelectRandonInfoID(),
                    marks
                );
                return;
            }
        }
        SendGetChangeOptionWaitList(m_selectChangeOptionIndex);
    }

    /// <summary>A worn piece is named by its slot and wearer, a piece in the bag by its iid.</summary>
    CSNetParameters Target()
    {
        var wearer = XWidget_InvenItemDetail.GetItemEquippedCharacterUID(m_item);
        var worn = !string.IsNullOrEmpty(wearer);
        return new CSNetParameters
        {
            [ApiParamKeys.TranscendenceTarget_IID] = worn ? m_item.Info.nSlot.ToString() : m_item.IID,
            [ApiParamKeys.CharacterId] = worn ? wearer : "",
        };
    }

    public void SendGetChangeOptionWaitList(int selectedChangeOptionIndex)
    {
        if (isSended || m_item?.Info == null)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        isSended = true;
        var parameters = Target();
        parameters[ApiParamKeys.RandomOption_ChangeIndex] = selectedChangeOptionIndex;
        processor.ScheduleProcess<XNetProcess_GetChangeRandomOptionList>(
            parameters,
            null,
            (code, _, _) =>
            {
                // Released on failure too, so the player can try again.
                isSended = false;
                if (code != ApiReturnCode.Success)
                    return;
                XGlobal.sound?.Play(UIOptionChangeSoundKey);
                // The reply's other arguments are ignored; the new list and its option index are
                // read from the player's stored data.
                var storage = XGlobal.MyInfo?.RandomOptionChangeWaitStorage;
                m_selectChangeOptionIndex = storage?.SelectedChangeIndex ?? m_selectChangeOptionIndex;
                // The old pick pointed into the previous list, so it is dropped before the lines
                // are rebuilt. BuildDirection comes last because it steps through the labels and
                // ids built here and hides lines that the flag and the button were worked out
                // from.
                m_selectChangeOptionWaitListIndex = -1;
                BuildChangableWaitList(m_item, storage?.RandomOptionChangeWaitList);
                BuildCost();
                BuildBtnConfirm();
                BuildDirection();
            }
        );
    }

    public void OnSendChangeOptionPacket() =>
        SendChangeOption(m_selectChangeOptionIndex, m_selectChangeOptionWaitListIndex, false, null);

    /// <summary>
    /// Applies the picked line or, with isClose, discards the list; then neither index is sent and
    /// no item is needed. closeCallback runs after a successful discard and not after a failed one.
    /// </summary>
    public void SendChangeOption(
        int selectedChangeOptionIndex,
        int selectChangeOptionWaitListIndex,
        bool isClose,
        System.Action closeCallback
    )
    {
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        CSNetParameters parameters;
        List<int> previous = null;
        string wearer = null;
        var slot = EquipmentSlot.Weapon;
        var iid = m_item?.IID;
        if (isClose)
            parameters = new CSNetParameters { [ApiParamKeys.ClearRandomOptionWait] = true };
        else
        {
            if (m_item?.Info == null)
                return;
            // Copied before sending, so m_onComplete receives the ids from before the change even
            // if the reply alters the item's own list.
            previous = [.. m_item.GetRandomOptionList() ?? []];
            wearer = XWidget_InvenItemDetail.GetItemEquippedCharacterUID(m_item);
            slot = m_item.Info.nSlot;
            parameters = Target();
            if (selectChangeOptionWaitListIndex > 0)
                parameters[ApiParamKeys.RandomOption_ChangeIndex] = selectChangeOptionWaitListIndex - 1;
        }
        processor.ScheduleProcess<XNetProcess_ChangeRandomOption>(
            parameters,
            null,
            (code, _, _) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                if (isClose)
                {
                    closeCallback?.Invoke();
                    return;
                }
                XGlobal.sound?.Play(UIOptionChangeSoundKey);
                var me = XGlobal.MyInfo;
                XItem updated;
                if (!string.IsNullOrEmpty(wearer))
                {
                    // Slots from Brooch upwards are worn by pets, so there the wearer's id is
                    // looked up among pets, and below that among characters. This depends on the
                    // order of the EquipmentSlot values.
                    var actor = (int)slot >= (int)EquipmentSlot.Brooch ? me?.GetPet(wearer) : me?.GetChar(wearer);
                    updated = WornBy(actor, slot);
                }
                else
                    updated = me?.m_ItemInventory?.Find(iid);
                // The piece is looked up afresh after the reply; if it can't be found, the owner
                // isn't called.
                if (updated != null)
                    m_onComplete?.Invoke(updated, selectedChangeOptionIndex, previous);
            }
        );
    }

    public override void OnClick_Close() => Hide();

    public override void Hide()
    {
        // Closes one layer at a time: with the warning popup open, this call shuts the popup and
        // leaves the window standing.
        if (m_betterOptionPopup != null && m_betterOptionPopup.gameObject.activeSelf)
        {
            m_betterOptionPopup.Hide(false);
            return;
        }
        if (!HasWaitList())
        {
            BaseHide();
            return;
        }
        // A pending list is discarded on the server before the window closes. BaseHide is passed
        // as the success callback, so a failed request leaves the window open. The 0 has no effect
        // while isClose is true.
        XGlobal.ui?.common?.ShowMessageBox(
            Term("Code/MessageBox_Noti_Title"),
            Term("Code/UI_WARNING_OPTION_CHANGE_NOTCOMPLETED_CLOSE"),
            XMessageBoxButtons.OKCancel,
            () => SendChangeOption(m_selectChangeOptionIndex, 0, true, BaseHide),
            null
        );
    }

    /// <summary>
    /// Closes without the checks in Hide. The owner's callback is taken out of its field before it
    /// runs, so a nested close can't run it twice.
    /// </summary>
    public void BaseHide()
    {
        m_selectChangeOptionIndex = -1;
        m_item = null;
        var close = m_onClose;
        m_onClose = null;
        close?.Invoke();
        base.Hide();
    }

    void BuildDirection()
    {
        m_direction = new UIDirector(UIDirector.BaseType.Sequence);
        // Input stays blocked until the last step of the sequence lifts it, so a new step belongs
        // before that one.
        XGlobal.ui?.common?.ShowDisableInput(true);
        DirectionItemReset();
        for (var i = 0; i < randOpWaitLabels.Count; i++)
        {
            if (randOpWaitLabels[i] == null)
                continue;
            // DirectionItemReset has just hidden the lines, so the current option is switched back
            // on at once. The candidates wait for their own steps.
            if (i == 0)
                ShowAtOnce(randOpWaitLabels[i]);
            else
                randOpWaitLabels[i].gameObject.SetActive(false);
        }
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                goEnhanceEffect?.SetActive(true);
                isDirectionProcessing = true;
            })
        );
        m_direction.Add(new DelayDirectionElement(delayWhiteBlinkShow));
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                if (whiteBlinkTween == null)
                    return;
                whiteBlinkTween.gameObject.SetActive(true);
                whiteBlinkTween.ResetToBeginning();
                whiteBlinkTween.PlayForward();
            })
        );
        m_direction.Add(new DelayDirectionElement(delayFirstOptionShow));
        // Starts at 1, past the current option. With the default delays and 3 candidates the waits
        // add up to 0.2 + 0.3 + 3 x (0.25 + 0.1) = 1.55.
        for (var i = 1; i < randOpWaitLabels.Count; i++)
        {
            // Declared inside the loop so that the lambdas below keep their own line; a shared
            // variable would leave them pointing at the last one.
            var line = randOpWaitLabels[i];
            if (line == null || i >= m_displayOptionWiatIDLists.Count)
                continue;
            m_direction.Add(new DelayDirectionElement(delayOneOpShowTime));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    line.gameObject.SetActive(true);
                    line.GetComponent<XWidget_NGUITween>()?.Show(null, false);
                })
            );
            m_direction.Add(new DelayDirectionElement(delayOneOpEffectShowTime));
            m_direction.Add(new SystemActionDirectionElement(() => line.ShowEffect(true)));
        }
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                XGlobal.ui?.common?.ShowDisableInput(false);
                isDirectionProcessing = false;
            })
        );
        m_direction.Start();
    }
}
