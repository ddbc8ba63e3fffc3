/*
 * Runs the inventory's small dialogs that ask how many of an item to sell, use or craft, plus two
 * sale boxes that send their own request. In the quantity boxes Build stores the item and the
 * owner's callback, shows the input state and lets the subclass set up the count.
 * OnClick_InputConfirm then hands item and quantity to the owner, who may call ShowConfirm to
 * switch the same window to its outcome state; m_item and m_icon carry over between the two.
 * XWidget_MultipleSellBox and XWidget_SellBox go through the network processor and hold
 * m_isSelling until the reply comes.
 */
namespace Client;

/// <summary>
/// The common base of the quantity boxes: an input state that gathers a quantity for the owner's request, and a
/// confirmation state that shows the outcome.
/// </summary>
public abstract class XWidget_ItemQuantityInputBoxBase : XUIBaseWidget
{
    public Transform icon;
    public UILabel lblTitle;
    public UILabel lblUseText;
    public UILabel lblExtra;
    public XWidget_QuantityInputBox quantityInputBox;
    public GameObject InputRootObject;
    public GameObject confirmRootObject;
    public UILabel lblConfirmComment;
    public UILocalize confirmCommentLocalize;
    public XWidget_Button btnOK;
    public GameObject btnOKDisable;

    [NonSerialized]
    public XWidget_ItemIcon m_icon;

    [NonSerialized]
    public XItem m_item;

    /// <summary>
    /// Receives the item's IID, its ItemID and the chosen quantity, in that order; Build sets it
    /// and Confirm calls it.
    /// </summary>
    [NonSerialized]
    public Action<string, int, int> m_onClickInputConfirm;

    /// <summary>
    /// Runs once when the outcome is acknowledged. The base Build clears it, so a callback left
    /// from an earlier outcome can't fire for a new item.
    /// </summary>
    [NonSerialized]
    public System.Action m_onResultConfirm;

    protected static string Term(string key) => LocalizeHelper.Get(key);

    /// <summary>
    /// Creates the icon under its anchor on the first call and refills the same one afterwards.
    /// </summary>
    public virtual void BuildIcon(XItem item)
    {
        if (icon == null)
            return;
        m_icon ??= XWidget_ItemIcon.Create(icon);
        m_icon?.Build(item, true, true, false);
    }

    public string GetItemName() => m_item?.Info?.strName ?? "";

    public void SetTitle(bool bActive) => lblTitle?.gameObject.SetActive(bActive);

    public virtual void SetConfirmTitle() => SetTitle(true);

    public virtual void SetInputTitle() => SetTitle(true);

    public void BuildOKButton()
    {
        btnOK?.gameObject.SetActive(true);
        btnOKDisable?.SetActive(false);
    }

    /// <summary>
    /// Called by Build once m_item is stored and the OK button is switched on, so an override may
    /// read m_item.
    /// </summary>
    public abstract void SetQuantityInputBox(XItem item);

    /// <summary>
    /// A null item drops the result callback and leaves the rest, the window's visibility included,
    /// as it was. The boxes take their limits from the stack or the inventory; limitValue is just
    /// passed along.
    /// </summary>
    public virtual void Build(XItem item, Action<string, int, int> onClickOK, int limitValue)
    {
        m_onResultConfirm = null;
        if (item == null)
            return;
        m_onClickInputConfirm = onClickOK;
        // Must be set before the calls below: the titles take the item's name from m_item, and the
        // sale total its price.
        m_item = item;
        InputRootObject?.SetActive(true);
        confirmRootObject?.SetActive(false);
        SetInputTitle();
        BuildIcon(item);
        BuildOKButton();
        SetQuantityInputBox(item);
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        XNGUIHelper.SetText(lblUseText, Term("UI/UI_WIDGET_INPUT_QUANTITY_USE_EXP_BOX_DECO"));
        lblExtra?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Turns the box into its outcome state. It relies on the item, icon and quantity left by the
    /// last Build and the player's input.
    /// </summary>
    public void ShowConfirm(System.Action onResultConfirm)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        InputRootObject?.SetActive(false);
        confirmRootObject?.SetActive(true);
        // The input box is read although its root has just been hidden, so the icon shows the
        // quantity the player confirmed.
        if (quantityInputBox != null)
            m_icon?.ChangeQuantity(quantityInputBox.GetValue());
        if (confirmCommentLocalize != null && lblConfirmComment != null)
        {
            XNGUIHelper.SetLocale(lblConfirmComment, confirmCommentLocalize.key, [GetItemName()]);
            // Has to run second, because it works on the text that SetLocale has just written.
            XNGUIHelper.SetKoreaJosa(lblConfirmComment, lblConfirmComment.text);
        }
        SetConfirmTitle();
        m_onResultConfirm = onResultConfirm;
    }

    public abstract int GetTotal();

    public abstract void RefreshTotal();

    public abstract void ShowMsgMax();

    public abstract void OnClick_InputConfirm();

    public abstract void OnClick_ResultConfirm();

    protected bool IsHolding() => quantityInputBox != null && quantityInputBox.IsClickPressCheck();

    /// <summary>
    /// Without a quantity box this falls back to the whole stack, and to 1 with no item: a stack of
    /// 5 and no box gives 5.
    /// </summary>
    protected int Quantity => quantityInputBox != null ? quantityInputBox.GetValue() : m_item?.StackCount ?? 1;

    /// <summary>
    /// Does nothing while the quantity box reports a press. Hiding leaves m_item set, so the
    /// callback can still be given the item afterwards; pass false to keep the window up for
    /// ShowConfirm.
    /// </summary>
    protected void Confirm(bool hide)
    {
        if (IsHolding() || m_item == null)
            return;
        if (hide)
            Hide();
        m_onClickInputConfirm?.Invoke(m_item.IID, m_item.ItemID, Quantity);
    }

    protected void ResultConfirm()
    {
        Hide();
        var action = m_onResultConfirm;
        // Cleared before the call, so a callback that opens the next outcome through ShowConfirm
        // keeps the one it registers there.
        m_onResultConfirm = null;
        action?.Invoke();
    }

    public override void Hide()
    {
        // A close is refused while the quantity box is being pressed, so code that depends on the
        // window closing has to check IsHolding first, as Confirm does.
        if (IsHolding())
            return;
        base.Hide();
    }
}

/// <summary>How many of a stack to sell, then the sale's confirmation.</summary>
public class XWidget_SellInputBox : XWidget_ItemQuantityInputBoxBase
{
    public UILabel lblTotal;
    public UILabel lblItemName;
    public UISprite goldIcon;
    public UISprite arenaCoinIcon;

    public override void Build(XItem item, Action<string, int, int> onClickOK, int limitValue)
    {
        base.Build(item, onClickOK, limitValue);
        goldIcon?.gameObject.SetActive(true);
        arenaCoinIcon?.gameObject.SetActive(false);
    }

    /// <summary>
    /// The item's name takes the place of the general title while the player chooses;
    /// SetConfirmTitle swaps them back for the outcome.
    /// </summary>
    public override void SetInputTitle()
    {
        if (lblItemName != null)
        {
            lblItemName.gameObject.SetActive(true);
            lblItemName.text = string.Format("{0}", GetItemName());
        }
        SetTitle(false);
    }

    public override void SetConfirmTitle()
    {
        SetTitle(true);
        lblItemName?.gameObject.SetActive(false);
    }

    public override void SetQuantityInputBox(XItem item)
    {
        if (quantityInputBox == null)
        {
            RefreshTotal();
            return;
        }
        // Equipment hides the count, but the box is still built below, since its value feeds the
        // total and the request. An item without Info counts as not being equipment and shows the
        // box.
        quantityInputBox.gameObject.SetActive(item.Info?.nType != ItemType.Equipment);
        quantityInputBox.SetMinValue(1);
        quantityInputBox.Build(item.StackCount, item.StackCount, item.StackCount, RefreshTotal, ShowMsgMax, null, 1);
        // Writes the total for the starting count; later changes reach it through the callback
        // passed above.
        RefreshTotal();
    }

    /// <summary>
    /// Unit price times chosen quantity: a price of 250 and a quantity of 4 give 1000. Without Info
    /// the price counts as 0.
    /// </summary>
    public override int GetTotal() => (m_item?.Info?.nPrice ?? 0) * Quantity;

    public override void RefreshTotal() =>
        XNGUIHelper.SetText(lblTotal, string.Format(Term("UI/UI_ITEMSELLBOX_DESC"), GetTotal().ToString("N0")));

    public override void ShowMsgMax() => XGlobal.ui?.common?.ShowNotification(Term("Code/Select_Quantity_Max"), 1f, 0f);

    public override void OnClick_InputConfirm() => Confirm(true);

    public override void OnClick_ResultConfirm() => ResultConfirm();
}

/// <summary>Opening a box (one at a time) or starting a period skin card.</summary>
public class XWidget_UseInputBox : XWidget_ItemQuantityInputBoxBase
{
    public UIGrid grid;

    public override void Build(XItem item, Action<string, int, int> onClickOK, int limitValue)
    {
        if (item?.Info == null)
        {
            base.Build(null, onClickOK, limitValue);
            return;
        }
        var count = item.Info.nType == ItemType.UsableGacha ? 1 : item.StackCount;
        // A gacha box is opened one at a time, so the window works on a copy with a count of 1 and
        // the player's own stack stays untouched: a stack of 12 is offered as 1. The copy keeps
        // the IID, so the confirmed request still names the real stack.
        var copy = new XItem(XGlobal.proto, item.IID, item.Info, 1, count, true, null);
        base.Build(copy, onClickOK, limitValue);
        // This and the steps after it must follow base.Build, which writes the shared use text and
        // decides whether the count is shown. The replacement text and the window's height both
        // depend on that.
        XNGUIHelper.SetText(lblTitle, XItemHelper.GetItemName(item));
        AskForCountOnlyWhenShown();
        GridReposition();
    }

    /// <summary>The line over a hidden count (a box opened one at a time, a period outfit card).</summary>
    public const string OneAtATimeTerm = "Code/UI_USE_BOX_ONE_AT_A_TIME";

    /// <summary>The shared "how many" line stands over the count; with the count hidden it would ask for nothing.</summary>
    void AskForCountOnlyWhenShown()
    {
        // Tests the count's own switch, so an inactive parent makes no difference. With the count
        // shown, the text is left as it stands.
        if (quantityInputBox != null && !quantityInputBox.gameObject.activeSelf)
            ChangeUseText(Term(OneAtATimeTerm));
    }

    public override void SetQuantityInputBox(XItem item)
    {
        if (quantityInputBox == null)
            return;
        // Zero can be chosen here; OnClick_InputConfirm refuses it.
        quantityInputBox.SetMinValue(0);
        quantityInputBox.Build(item.StackCount, item.StackCount, item.StackCount, () => { }, () => { }, null, 1);
        // A single unit leaves nothing to choose, so a stack of 1 hides the count.
        quantityInputBox.gameObject.SetActive(item.StackCount > 1);
    }

    /// <summary>A hidden input uses one unit: the whole stack is never used behind the player's back.</summary>
    public void VisibleSetQuantityInputBox(bool isVisible)
    {
        if (quantityInputBox == null)
            return;
        quantityInputBox.gameObject.SetActive(isVisible);
        // Confirm reads the value from a hidden box too. With 12 in the box, hiding it without
        // this step would use 12.
        if (!isVisible)
            quantityInputBox.SetValue(1);
        AskForCountOnlyWhenShown();
    }

    public void ChangeUseText(string strText) => XNGUIHelper.SetText(lblUseText, strText);

    public void GridReposition()
    {
        grid?.Reposition();
        FitWindow();
    }

    /// <summary>Space kept under the use button, as in the kit's other fitted boxes.</summary>
    const int BottomMargin = 40;

    /// <summary>
    /// The window ends one margin under the use button, so a box whose quantity input is hidden (a box opened one at
    /// a time, a period outfit card) keeps no empty band where the input would stand.
    /// </summary>
    void FitWindow()
    {
        var window = transform.Find("Window");
        var body = window != null ? window.Find("Body") : null;
        var frame = window != null ? window.GetComponent<UIWidget>() : null;
        var column = body != null ? body.GetComponent<UIWidget>() : null;
        var button = btnOK != null ? btnOK.GetComponent<UIWidget>() : null;
        // The loop below climbs from the button to the body, so the button must sit under it;
        // otherwise the climb would pass the root and end in a null transform.
        if (frame == null || column == null || button == null || !btnOK.transform.IsChildOf(body))
            return;
        // Restacks the column before measuring, because the button's position is read next.
        body.GetComponent<UIStack>()?.Reposition();
        // The button's lower edge under the content column's top, which hangs a fixed offset under the window's top.
        var below = column.localRect.yMax + button.height / 2f;
        // Children hang at negative y, so subtracting adds their distance. With yMax 200 and a
        // button 60 high at y -150 inside a row at y -20, below becomes 200 + 30 + 150 + 20 = 400.
        // This holds for a button pivot at mid-height and unscaled parents.
        for (var t = btnOK.transform; t != body; t = t.parent)
            below -= t.localPosition.y;
        var top = body.GetComponent<UIAnchor>() is { } anchor ? -anchor.offset.y : 0f;
        // Rounded up so the margin isn't shortened. An anchor offset of -50 and a below of 400
        // give 50 + 400 + 40 = 490.
        frame.SetSize(frame.width, (int)MathF.Ceiling(top + below + BottomMargin));
        // Widgets anchored to the window must follow its new height. The method is found by name,
        // so the compiler doesn't check it.
        window.BroadcastMessage("UpdateAnchors");
    }

    public override int GetTotal() => 0;

    public override void RefreshTotal() { }

    public override void ShowMsgMax() { }

    /// <summary>Nothing is used up by a quantity of none.</summary>
    public override void OnClick_InputConfirm()
    {
        if (Quantity < 1)
            return;
        // The window stays open, so ShowConfirm can show the outcome in it.
        Confirm(false);
    }

    public override void OnClick_ResultConfirm() => ResultConfirm();
}

/// <summary>How many crafts to make of a material's recipe, with the material and result counts.</summary>
public class XWidget_CraftInputBox : XWidget_ItemQuantityInputBoxBase
{
    public GameObject goLblMaterialLack;
    public Transform resultIcon;

    [NonSerialized]
    public XWidget_ItemIcon m_resultIcon;

    [NonSerialized]
    public CraftInfo m_craftInfo;

    /// <summary>
    /// True when the player owns less than one craft needs. It is worked out in Build and not
    /// updated while the box is open.
    /// </summary>
    [NonSerialized]
    bool m_lacking;

    /// <summary>
    /// Asks the inventory by item id instead of taking the stack's own count; 0 without player
    /// info.
    /// </summary>
    int Owned => XGlobal.MyInfo?.m_ItemInventory?.GetCount(m_item?.ItemID ?? 0) ?? 0;

    public override void Build(XItem item, Action<string, int, int> onClickOK, int limitValue)
    {
        // Recipe, item and m_lacking are set ahead of base.Build because the overrides it calls
        // read them: BuildIcon needs the recipe's result, SetQuantityInputBox the other two. Owned
        // in turn needs m_item for its id. A material without a recipe leaves the window as it
        // was.
        m_craftInfo = item == null ? null : XGlobal.proto?.Craft?.GetCraftByMaterialId(item.ItemID);
        if (m_craftInfo == null)
            return;
        m_item = item;
        m_lacking = Owned < m_craftInfo.materialCount1;
        base.Build(item, onClickOK, limitValue);
        goLblMaterialLack?.SetActive(m_lacking);
        if (m_icon?.lblQuantity != null)
        {
            // Replaces the stack count that base.Build put on the icon with the material needed,
            // or with owned against needed.
            m_icon.ChangeQuantity(MaterialText());
            m_icon.lblQuantity.gameObject.SetActive(true);
        }
        // Also needed without a quantity box, where this call turns off the OK button that
        // base.Build switched on.
        RefreshTotal();
    }

    public override void BuildIcon(XItem item)
    {
        if (icon != null)
        {
            m_icon ??= XWidget_ItemIcon.Create(icon);
            if (m_icon != null)
            {
                m_icon.QuantityActiveMinCount = 0;
                m_icon.Build(item, true, true, false);
            }
        }
        var info = m_craftInfo == null ? null : XGlobal.proto?.item?.GetInfo(m_craftInfo.resultContentID);
        if (resultIcon == null || info == null)
            return;
        m_resultIcon ??= XWidget_ItemIcon.Create(resultIcon);
        if (m_resultIcon == null)
            return;
        m_resultIcon.QuantityActiveMinCount = 0;
        m_resultIcon.Build(
            new XItem(XGlobal.proto, "", info, 0, m_craftInfo.resultContentCount, true, null),
            true,
            true,
            true
        );
    }

    public override void SetQuantityInputBox(XItem item)
    {
        if (quantityInputBox == null)
            return;
        // Too little material for one craft lowers the minimum to 0, the value for which
        // RefreshTotal shows the disabled button.
        quantityInputBox.SetMinValue(m_lacking ? 0 : 1);
        var owned = Owned;
        quantityInputBox.Build(owned, owned, owned, RefreshTotal, () => { }, null, m_craftInfo.materialCount1);
    }

    /// <summary>
    /// Short of material, it shows owned against needed with NGUI colour codes: 4 owned of 10 reads
    /// 4/10 with the 4 in red. Otherwise it shows what the chosen crafts use up: 3 crafts of 10
    /// give 30.
    /// </summary>
    string MaterialText() =>
        m_lacking
            ? string.Format("[FF0000]{0}[-]/{1}", Owned, m_craftInfo.materialCount1)
            : (m_craftInfo.materialCount1 * Quantity).ToString();

    public override void RefreshTotal()
    {
        if (m_craftInfo == null)
            return;
        // Reads the box directly, because Quantity would fall back to the stack count and enable
        // the OK button when there is no box.
        var value = quantityInputBox != null ? quantityInputBox.GetValue() : 0;
        btnOKDisable?.SetActive(value == 0);
        btnOK?.gameObject.SetActive(value != 0);
        m_icon?.ChangeQuantity(MaterialText());
        m_resultIcon?.ChangeQuantity(value);
    }

    public override int GetTotal() => 0;

    public override void ShowMsgMax() { }

    public override void OnClick_InputConfirm()
    {
        if (Quantity < 1)
            return;
        Confirm(false);
    }

    public override void OnClick_ResultConfirm() => ResultConfirm();
}

/// <summary>Sells the equipment picked in the grid's multiple-sale mode, in one request.</summary>
public class XWidget_MultipleSellBox : XUIBaseWidget
{
    public XWiget_GridBuilder gridItem;
    public UILabel lblEarnGold;
    public UI2DSprite sprCurrency;
    public UISprite sprBackground;
    public XWidget_EnvelopContent envelopContent;

    [NonSerialized]
    public List<XItem> m_sellList;

    [NonSerialized]
    public int m_earnGold;

    [NonSerialized]
    public System.Action m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    [NonSerialized]
    public bool m_isSelling;

    /// <summary>
    /// The caller supplies both the list and its total; totalCost is displayed but not sent. The
    /// list is kept by reference, so a change the caller makes to it before the click alters what
    /// is sold.
    /// </summary>
    public void Build(List<XItem> sellList, int totalCost, System.Action onComplete, System.Action onClose)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        m_sellList = sellList;
        m_onComplete = onComplete;
        m_onClose = onClose;
        XContentPictures.Show(sprCurrency, Currency.Gold.GetIconSpritePath());
        if (gridItem != null)
        {
            // A null list asks for 0 icons, which leaves the loop nothing to index.
            var icons = gridItem.Build<XWidget_ItemIcon>(sellList?.Count ?? 0);
            for (var i = 0; i < icons.Length; i++)
                icons[i]?.Build(sellList[i], true, true, false);
            gridItem.Reposition();
        }
        BuildCost(totalCost);
        envelopContent?.Execute();
        XNGUIHelper.ResetAndUpdateAnchors(gameObject);
    }

    public int SellItemCount() => m_sellList?.Count ?? 0;

    public void BuildCost(int totalCost)
    {
        m_earnGold = totalCost;
        XNGUIHelper.SetText(
            lblEarnGold,
            string.Format(LocalizeHelper.Get("UI/UI_ITEMSELLBOX_DESC"), XStringHelper.AddCommaByLanguage(totalCost))
        );
    }

    public void OnClick_SellComfirm()
    {
        if (m_isSelling || m_sellList == null || m_sellList.Count == 0)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        // Set after the checks that can return, so an early exit can't leave the box locked. The
        // reply clears it on success and failure alike, and after a failure the player can try
        // again.
        m_isSelling = true;
        // Collected into an array, so the completion message counts what was sent even if the list
        // has changed by then. Null entries are skipped.
        var iids = m_sellList.Where(i => i != null).Select(i => i.IID).ToArray();
        processor.ScheduleProcess<XNetProcess_SellEquipments>(
            new CSNetParameters { [ApiParamKeys.IID] = iids, [ApiParamKeys.Amount] = 1 },
            null,
            (code, _, _) =>
            {
                m_isSelling = false;
                if (code != ApiReturnCode.Success)
                    return;
                // Hide runs the owner's m_onClose, so that callback comes before m_onComplete.
                Hide();
                XGlobal.ui?.common?.ShowMessageBox(
                    LocalizeHelper.Get("UI/UI_Sell_Complete_Title"),
                    string.Format(LocalizeHelper.Get("UI/UI_MultiSell_Complete"), iids.Length),
                    XMessageBoxButtons.OK
                );
                XGlobal.sound?.Play(SoundKey.UIItemSell);
                m_onComplete?.Invoke();
            }
        );
    }

    public override void Hide()
    {
        var close = m_onClose;
        // Cleared before the call, so a callback that hides the box again doesn't run a second
        // time.
        m_onClose = null;
        close?.Invoke();
        base.Hide();
    }
}

/// <summary>A one-unit sale of one item with its price, paid out in a reward box.</summary>
public class XWidget_SellBox : Behaviour
{
    public UILabel lblItemName;
    public UILabel lblPrice;
    public Transform icon;

    [NonSerialized]
    public XWidget_ItemIcon m_icon;

    [NonSerialized]
    public XItem m_item;

    [NonSerialized]
    public bool m_isSelling;

    public void Build(XItem item)
    {
        // An item without Info leaves the box as it was, with the earlier item still in m_item.
        if (item?.Info == null)
            return;
        m_item = item;
        if (icon != null)
        {
            m_icon ??= XWidget_ItemIcon.Create(icon);
            m_icon?.Build(item, true, true, false);
        }
        XNGUIHelper.SetText(
            lblItemName,
            string.Format(
                LocalizeHelper.Get("Code/UI_WIDGET_INVEN_SELL_BOX_ITEMNAME"),
                XUIHelper.ColorToHexString(XUIHelper.GetRarityColor(item.Info.nRarity)),
                item.Info.strName
            )
        );
        XNGUIHelper.SetText(lblPrice, item.Info.nPrice.ToString("N0"));
        gameObject.SetActive(true);
    }

    public void Sell()
    {
        if (m_isSelling || m_item == null)
            return;
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        m_isSelling = true;
        // Captured so that the reward shows the sold item even if Build puts another one in m_item
        // before the reply.
        var item = m_item;
        processor.ScheduleProcess<XNetProcess_SellItem>(
            new CSNetParameters { [ApiParamKeys.IID] = item.IID, [ApiParamKeys.Amount] = 1 },
            null,
            (code, _, _) =>
            {
                m_isSelling = false;
                if (code != ApiReturnCode.Success)
                    return;
                XGlobal.ui?.lobby?.ShowRewardBox(
                    LocalizeHelper.Get("Code/UI_WIDGET_SELL_BOX_SELL_TITLE"),
                    "",
                    XMessageBoxButtons.OK,
                    "",
                    () =>
                    {
                        Hide();
                        // Calls HideDetails by name on this object and its parents, so renaming
                        // that method isn't caught by the compiler.
                        SendMessageUpwards("HideDetails");
                    },
                    [new CSContent(CSContentType.gold, 0, item.Info.nPrice)],
                    false,
                    true
                );
            }
        );
    }

    public void Hide() => gameObject.SetActive(false);
}
