/*
 * Shows a piece's random options before and after a change, as a confirm or result popup, as a
 * warning listing candidates, or as the bare two-column table both popups embed. Each popup turns
 * its case into a before list, an after list and a set of rows to highlight, then hands them to
 * XWidget_OptionStatSwitch. That class asks CSGameHelper which candidates beat the current option,
 * builds temporary items to get the display texts and fills one XWidget_BeforeAfter per after
 * option. Callers make the popup visible and registered before its content is built, and row
 * highlights are set only after the row's texts.
 */
namespace Client;

/// <summary>
/// Two faces of one popup: the confirmation of an option change (the option replaced and the candidate taken) and
/// its result (every option before and after).
/// </summary>
public class XWidget_OptionChangeCheckPopup : XWidget_PopupTween
{
    public const string PATH = "Prefab/UI/Lobby/inventory/inven_widgetOptionChangeResult";

    public XWidget_ItemBaseInfo itembaseInfo;
    public UILabel lblTitle;
    public Transform changeOptionStatParent;
    public GameObject tweenPaenl;
    public UIGrid buttonGrid;
    public XWidget_Button btnNoraml;
    public XWidget_Button btnPoint;
    public UISprite sprRootBG;
    public UISprite sprEffectBG;
    public UISprite sprOptionBG;
    /// <summary>
    /// With these defaults the root is 420 high for the confirmation and 520 for the result, and
    /// the effect background follows at 440 and 540. The option background goes from 80 to 180,
    /// because the confirmation compares one option while the result lists the whole set.
    /// </summary>
    public int checkPopupHeight = 420;
    public int resultPopupHeight = 520;
    public int oneStatHeight = 80;
    public int twoStatHeight = 180;
    public GameObject goLabelCheckConfirm;
    public GameObject goResultEffect;

    [NonSerialized]
    public XWidget_OptionStatSwitch m_changeOptionStat;

    /// <summary>
    /// Filled once on the first build and reused, so a tween added under the panel later is not
    /// picked up.
    /// </summary>
    [NonSerialized]
    public UITweener[] m_tweeners;

    /// <summary>
    /// Replaced by each Show call. Only OnExecuteConfirmAndClose runs it, so cancelling the
    /// confirmation leaves it uncalled.
    /// </summary>
    [NonSerialized]
    public System.Action m_onConfirm;

    /// <summary>
    /// Created on first use and then shared by both faces. If creation gives null, nothing is
    /// stored and the next access tries again.
    /// </summary>
    XWidget_OptionStatSwitch Stat => m_changeOptionStat ??= XWidget_OptionStatSwitch.Create(changeOptionStatParent);

    public void ShowOptionChangeConfirmCheckPopup(
        XItem item,
        int changeIndex,
        int changeOptionID,
        System.Action onConfirm
    )
    {
        m_onConfirm = () => onConfirm?.Invoke();
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        var options = item?.GetRandomOptionList();
        // An index outside the list, or an item without a list, gives -1 as the current option
        // instead of throwing.
        var current = options != null && changeIndex >= 0 && changeIndex < options.Count ? options[changeIndex] : -1;
        Stat?.BuildChangeSelectCheckStat(item, current, changeOptionID);
        BuildUIFrame(item, true);
        XNGUIHelper.SetLocale(lblTitle, "Code/UI_BUTTON_OPTION_CHANGE_TEXT");
    }

    public void ShowOptionChangeResultPopup(
        XItem item,
        int changeIndex,
        List<int> prevRandomOptionList,
        System.Action onConfirm
    )
    {
        m_onConfirm = onConfirm;
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        // The item must already carry its new options here: the after column is read from it,
        // while the before column comes from the list the caller kept from before the change.
        Stat?.BuildChangeCompleteStat(item, changeIndex, prevRandomOptionList, item?.GetRandomOptionList());
        BuildUIFrame(item, false);
        XNGUIHelper.SetLocale(lblTitle, "UI/pnlInventory_OptionChange_Result_Title");
    }

    void BuildUIFrame(XItem item, bool isCheckPopup)
    {
        itembaseInfo?.Build(item);
        UpdateBGsHeight(isCheckPopup);
        // The tweens play for the result only; the confirmation holds them at their first frame.
        TweenResetInPanel(!isCheckPopup);
        goLabelCheckConfirm?.SetActive(isCheckPopup);
        goResultEffect?.SetActive(!isCheckPopup);
        BuildButton(isCheckPopup);
    }

    void UpdateBGsHeight(bool isCheckPopup)
    {
        if (sprRootBG != null)
            sprRootBG.height = isCheckPopup ? checkPopupHeight : resultPopupHeight;
        if (sprOptionBG != null)
            sprOptionBG.height = isCheckPopup ? oneStatHeight : twoStatHeight;
        // Runs after the root height is set, since the effect background is derived from it with a
        // margin of 20.
        if (sprEffectBG != null && sprRootBG != null)
            sprEffectBG.height = sprRootBG.height + 20;
    }

    void TweenResetInPanel(bool play)
    {
        if (tweenPaenl == null)
            return;
        if (m_tweeners == null)
        {
            // The object is switched on just for the component search and then put back as it was,
            // so the search itself does not change what is visible.
            var was = gameObject.activeSelf;
            gameObject.SetActive(true);
            m_tweeners = tweenPaenl.GetComponentsInChildren<UITweener>(true);
            gameObject.SetActive(was);
        }
        foreach (var tween in m_tweeners)
        {
            tween.enabled = true;
            if (play)
            {
                tween.ResetToBeginning();
                tween.enabled = true;
                tween.PlayForward();
            }
            else
            {
                // Rewound before being disabled, so a tween left at its end by an earlier result
                // returns to its starting look and stays there.
                tween.ResetToBeginning();
                tween.enabled = false;
            }
        }
    }

    /// <summary>
    /// The confirmation has two buttons, with btnPoint confirming and btnNoraml cancelling. The
    /// result keeps only btnNoraml, which then takes over the confirm action, so both its label and
    /// handler must be rebuilt whenever the face changes.
    /// </summary>
    void BuildButton(bool isCheckPopup)
    {
        btnNoraml?.gameObject.SetActive(true);
        btnPoint?.gameObject.SetActive(isCheckPopup);
        if (isCheckPopup)
        {
            btnPoint?.Build(
                LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                OnExecuteConfirmAndClose,
                false,
                null
            );
            btnNoraml?.Build(LocalizeHelper.Get("Code/UI_COMMON_CANCEL"), OnClick_Close, false, null);
        }
        else
            btnNoraml?.Build(
                LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                OnExecuteConfirmAndClose,
                false,
                null
            );
        // Comes after the visibility changes, so the layout reflects the buttons now shown.
        buttonGrid?.Reposition();
    }

    public void OnExecuteConfirmAndClose()
    {
        // Closes before calling back. A callback that opens this same popup again, for example to
        // show the result, would otherwise have it closed straight away.
        OnClick_Close();
        var confirm = m_onConfirm;
        confirm?.Invoke();
    }
}

/// <summary>The warning before a new roll when the shown wait list holds a better candidate.</summary>
public class XWidget_BetterOptionPopup : XUIButtons
{
    public UILabel lblTitle;
    public UILabel lblMessage;
    public Transform changeOptionStatParent;

    [NonSerialized]
    public XWidget_OptionStatSwitch m_changeOptionStat;

    /// <summary>
    /// The keys of changeOptionIDs become the after column and each value picks that row's colour.
    /// delegateOK is the one handler passed to the buttons; the remaining slots get null.
    /// </summary>
    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK,
        XItem item,
        int curOptionID,
        Dictionary<int, bool> changeOptionIDs
    )
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        XNGUIHelper.SetText(lblTitle, strTitle);
        XNGUIHelper.SetText(lblMessage, strMessage);
        SetupButtons(nButtons, delegateOK, null, null, "");
        m_changeOptionStat ??= XWidget_OptionStatSwitch.Create(changeOptionStatParent);
        m_changeOptionStat?.gameObject.SetActive(true);
        m_changeOptionStat?.BuildExistBetterStat(item, curOptionID, changeOptionIDs);
    }
}

/// <summary>Option lines before on the left and after on the right, under a header each.</summary>
public class XWidget_OptionStatSwitch : Behaviour
{
    public const string PATH = "Prefab/UI/Lobby/inventory/widgetOptionStatSwitch";

    public UILabel lblBefore;
    public UILabel lblAfter;
    public XWiget_GridBuilder changeOptionBuilder;
    /// <summary>
    /// Each of the three case-specific Build methods sets this before filling rows, because the
    /// shared row loop passes it on to every row it shows.
    /// </summary>
    public bool IsShowArrow = true;

    /// <summary>
    /// Gives null when the template yields no widget, which is why callers use the result
    /// conditionally. The position is zeroed so the widget sits at its parent's origin.
    /// </summary>
    public static XWidget_OptionStatSwitch Create(Transform parent)
    {
        var stat = PopupMaker.Make<XWidget_OptionStatSwitch>(PopupMaker.LoadTemplate(PATH), parent);
        if (stat != null)
            stat.transform.localPosition = Vector3.zero;
        return stat;
    }

    void Headers(string afterKey)
    {
        XNGUIHelper.SetLocale(lblBefore, "Code/User_Offline", [""]);
        XNGUIHelper.SetLocale(lblAfter, afterKey);
    }

    /// <summary>
    /// Maps the candidates judged better than the current option for the item's slot to a flag that
    /// later chooses the highlight colour. Without the option table or item info it returns an
    /// empty map, so nothing is highlighted.
    /// </summary>
    static Dictionary<int, bool> Marks(XItem item, int current, IEnumerable<int> candidates)
    {
        Dictionary<int, bool> marks = [];
        if (XGlobal.proto?.RandomOption != null && item?.Info != null)
            CSGameHelper.TryGetBetterOption(
                XGlobal.proto.RandomOption,
                item.Info.nSlot,
                current,
                candidates,
                out marks
            );
        return marks;
    }

    public void BuildChangeSelectCheckStat(XItem item, int prevID, int changeID)
    {
        Headers("UI/UI_READY_CHANGESETTING");
        IsShowArrow = true;
        var marks = Marks(item, prevID, [changeID]);
        // Both lists hold a single option, so the only row that can be highlighted is row 0.
        BuildChangeRandomOptionStat(item, [prevID], [changeID], marks.ContainsKey(changeID) ? [0] : [], marks, true);
    }

    public void BuildChangeCompleteStat(XItem item, int changeIndex, List<int> prevOptionIDs, List<int> changeOptionIDs)
    {
        Headers("Glossary/Completed");
        IsShowArrow = true;
        prevOptionIDs ??= [];
        changeOptionIDs ??= [];
        // Only the changed slot is compared. With changeIndex 1, a before list of 101, 102, 103
        // and an after list of 101, 205, 103, option 205 is judged against 102; if it is better,
        // row 1 is highlighted on both sides.
        var prev = changeIndex >= 0 && changeIndex < prevOptionIDs.Count ? prevOptionIDs[changeIndex] : -1;
        var next = changeIndex >= 0 && changeIndex < changeOptionIDs.Count ? changeOptionIDs[changeIndex] : -1;
        var marks = Marks(item, prev, [next]);
        BuildChangeRandomOptionStat(
            item,
            prevOptionIDs,
            changeOptionIDs,
            marks.ContainsKey(next) ? [changeIndex] : [],
            marks,
            false
        );
    }

    public void BuildExistBetterStat(XItem item, int current, Dictionary<int, bool> betterIDs)
    {
        Headers("UI/UI_OPTIONCHANGE_WAIT_LIST_TEXT");
        IsShowArrow = false;
        betterIDs ??= [];
        // Each key becomes an after row and all of them are highlighted. The before list has one
        // entry, so only the first row shows the current option and the rows below it have an
        // empty left side.
        BuildChangeRandomOptionStat(
            item,
            [current],
            [.. betterIDs.Keys],
            [.. Enumerable.Range(0, betterIDs.Count)],
            betterIDs,
            true
        );
    }

    /// <summary>
    /// Row index, option index and highlight index are treated as the same number, so the lists
    /// must keep their order. The ID lists, index list and map must not be null; the callers
    /// replace missing ones with empty collections.
    /// </summary>
    public void BuildChangeRandomOptionStat(
        XItem item,
        List<int> prevOptionIDs,
        List<int> changeOptionIDs,
        List<int> gradationIndexs,
        Dictionary<int, bool> betterIDs,
        bool isOnlyAfterGradation
    )
    {
        if (item?.Info == null || changeOptionBuilder == null)
            return;
        var tables = XGlobal.proto;
        // Temporary items, used only to get display texts. Both take the real item's info and
        // refine XP, so the option lists account for the difference between the columns.
        var prev = new XItemStatDisplay(
            new XItem(tables, "prev", item.Info, item.RefineXP, 1, true, prevOptionIDs)
        ).GetRandomOptionStats();
        var change = new XItemStatDisplay(
            new XItem(tables, "change", item.Info, item.RefineXP, 1, true, changeOptionIDs)
        ).GetRandomOptionStats();
        // The after side sets the row count. A longer before list loses its tail, and a shorter
        // one leaves blank left cells.
        var rows = changeOptionBuilder.Build<XWidget_BeforeAfter>(change.Count);
        for (var i = 0; i < rows.Length && i < change.Count; i++)
        {
            var row = rows[i];
            if (row == null)
                continue;
            var before = i < prev.Count ? prev[i] : null;
            row.Show(
                GetStateLocalizeName(before),
                before?.ValueString ?? "",
                GetStateLocalizeName(change[i]),
                change[i].ValueString,
                IsShowArrow
            );
            if (!gradationIndexs.Contains(i))
                continue;
            var id = i < changeOptionIDs.Count ? changeOptionIDs[i] : -1;
            var best = betterIDs.TryGetValue(id, out var b) && b;
            // Yellow when the map flags the option true, red when the flag is false or the ID is
            // absent. This has to follow Show, which switches both gradients off.
            row.after?.SetGradient(true, best ? Color.yellow : Color.red, Color.white);
            if (!isOnlyAfterGradation)
                row.before?.SetGradient(true, Color.red, Color.white);
        }
        changeOptionBuilder.Reposition();
    }

    /// <summary>
    /// A missing stat gives empty text, which is how rows without a before option stay blank.
    /// </summary>
    public static string GetStateLocalizeName(XCharStatusDisplay.StatInfo stat) =>
        stat == null ? "" : LocalizeHelper.Get(string.Format("Stat/{0}", stat.FieldName));
}

/// <summary>One row of the option table: a name and value before, an arrow, a name and value after.</summary>
public class XWidget_BeforeAfter : Behaviour
{
    public XWiget_KeyValueLabel before;
    public XWiget_KeyValueLabel after;
    public GameObject goSprArrow;

    public void Show(string beforeKey, string beforeValue, string afterKey, string afterValue, bool showArrow)
    {
        before?.Build(beforeKey, beforeValue);
        after?.Build(afterKey, afterValue);
        // Clears any highlight left from an earlier use of the row; the caller adds the new one
        // afterwards.
        before?.SetGradient(false, Color.white, Color.white);
        after?.SetGradient(false, Color.white, Color.white);
        goSprArrow?.SetActive(showArrow);
    }
}
