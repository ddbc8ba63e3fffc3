/*
 * Runs the transcendence popup, whose state is derived from a list of selected ids: the first is
 * the target, the second the material. Refresh resolves them in the bag, makes a preview of the
 * result and redraws icons, price and rows. OnClick_Transcendence sends both ids and sets
 * IsDirecting, which blocks a second request until a refusal, a missing piece or the end of the
 * animation clears it. On success DirectComplete plays the flight through m_director, which Update
 * advances, and its last step reports the new piece and closes the popup.
 */
namespace Client;

/// <summary>
/// Gives an Ancient piece one more random-option slot by consuming a second piece, both picked in the inventory
/// list: target, material and result, the stone price and what grows, then the fly of both into the result.
/// </summary>
public class XWidget_TranscendenceEquip : XWidget_ItemDetail
{
    public UI2DSprite sprStone;
    public UILabel lblTranscendenceNeedCost;
    public Transform originItemTransform;
    public Transform materialTransform;
    public Transform resultTransform;
    public XUIEffectPool effectPool;
    public XWidget_Button btnConfirm;
    public UIScrollView statScrollView;
    public string UITranscendenceStartSoundKey = "UIRefineStart";
    public string UITranscendenceMaterialCombineSoundKey = "UIRefineMaterialCombine";
    public string UITranscendenceConfirmDlgSoundKey = "UIRefineConfirmDlg";
    public string UIButtonFailSoundKey = "UIButtonTouchFail";

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_originItemIcon;

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_materialIcon;

    [NonSerialized]
    public XWidget_TweenPosItemIcon m_resultIcon;

    [NonSerialized]
    public UIDirector m_director = new(UIDirector.BaseType.Sequence);

    /// <summary>
    /// Resolved from the second selected id, and null while fewer than two are picked or the bag
    /// does not hold that id.
    /// </summary>
    [NonSerialized]
    public XItem m_materialItem;

    /// <summary>
    /// A preview made on the client by GetTranscendenceItem, not the piece the server returns. It
    /// has no IID and is thrown away once a request succeeds.
    /// </summary>
    [NonSerialized]
    public XItem m_resultItem;

    [NonSerialized]
    public Action<XItem> m_onComplete;

    [NonSerialized]
    public System.Action m_onClose;

    [NonSerialized]
    public XUIInvenItemList m_invenItemList;

    public bool IsDirecting { get; set; }

    /// <summary>
    /// Steps queued in a director advance here once per frame, so assigning a new director drops
    /// the steps still waiting in the old one. The base Update is not called.
    /// </summary>
    protected override void Update() => m_director?.Update();

    public void Build(Action<XItem> onComplete, System.Action onClose, XUIInvenItemList list)
    {
        // Each of the three icons is created once, on the first Build that finds its parent, and
        // reused when the popup opens again.
        if (m_originItemIcon == null && originItemTransform != null)
            m_originItemIcon = XWidget_TweenPosItemIcon.CreateItem(originItemTransform);
        if (m_materialIcon == null && materialTransform != null)
            m_materialIcon = XWidget_TweenPosItemIcon.CreateItem(materialTransform);
        if (m_resultIcon == null && resultTransform != null)
            m_resultIcon = XWidget_TweenPosItemIcon.CreateItem(resultTransform);
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        m_onComplete = onComplete;
        m_onClose = onClose;
        m_invenItemList = list;
        m_item = null;
        m_resultItem = null;
        IsDirecting = false;
        // Opens with nothing selected: the null list clears target, material and preview and
        // redraws the popup as empty. The owner's selection comes in through later calls of
        // Refresh.
        Refresh(null);
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        effectPool?.HideAllEffect();
        btnConfirm?.Build(null, OnClick_Transcendence, true, null);
        statScrollView?.ResetPosition();
        // Set once more because the button was built just above, after Refresh had already set its
        // state.
        SetBtnConfirm();
    }

    /// <summary>
    /// Selection comes first, since the icons, price and rows below are drawn from the fields it
    /// sets. Build here is the inherited overload for one item and not the one that opens the
    /// popup.
    /// </summary>
    public void Refresh(List<string> selectIIDs)
    {
        RefreshSelectItem(selectIIDs);
        if (m_item != null)
            Build(m_item);
        else
            clippedView?.gameObject.SetActive(false);
        BuildItemIcons();
        BuildTranscendencePrice();
        BuildResultStat();
    }

    void RefreshSelectItem(List<string> selectIIDs)
    {
        m_item = null;
        m_materialItem = null;
        m_resultItem = null;
        if (selectIIDs == null)
        {
            SetBtnConfirm();
            return;
        }
        var bag = XGlobal.MyInfo?.m_ItemInventory;
        // The order of the ids decides the roles. With one id there is a target and a preview but
        // no material, so the button stays disabled; an empty list has the same result as null.
        m_item = selectIIDs.Count > 0 ? bag?.Find(selectIIDs[0]) : null;
        m_materialItem = selectIIDs.Count > 1 ? bag?.Find(selectIIDs[1]) : null;
        m_resultItem = GetTranscendenceItem();
        SetBtnConfirm();
    }

    /// <summary>
    /// The button is live when both pieces were found in the bag and the stones cover the price.
    /// </summary>
    void SetBtnConfirm() =>
        btnConfirm?.SetDisable(!(m_item != null && m_materialItem != null && IsEnoughPromotionStone()));

    void BuildItemIcons()
    {
        m_resultIcon?.Build(m_resultItem, i => m_invenItemList?.UnSelectItem(i), true);
        m_originItemIcon?.Build(m_item, i => m_invenItemList?.UnSelectItem(i), true);
        m_materialIcon?.Build(m_materialItem, i => m_invenItemList?.UnSelectItem(i), true);
    }

    public XItem GetTranscendenceItem()
    {
        var options = m_item?.GetRandomOptionList();
        // A piece with more than two options has no preview. With two options [a, b] the result
        // carries [a, b, -1], and a piece without options gives [-1].
        if (m_item?.Info == null || (options?.Count ?? 0) > 2)
            return null;
        // Spreads the options into a new list, so the added entry does not change the target's own
        // list.
        List<int> copy = [.. options ?? [], -1];
        return new XItem(Tables, null, m_item.Info, m_item.RefineXP, 1, true, copy);
    }

    public int GetTranscendencePrice() =>
        m_item?.Info == null || Tables?.gameConst == null
            ? -1
            : Tables.gameConst.GetTranscendencePrice(m_item.Info.nRarity, m_item.GetRandomOptionList());

    /// <summary>
    /// A step without a price constant costs -1, which any stones cover; whether such a step exists is the
    /// server's to say.
    /// </summary>
    public bool IsEnoughPromotionStone() =>
        m_item?.Info != null
        && (XGlobal.MyInfo?.GetCurrency(m_item.Info.GetUseStoneCurrencyType) ?? 0) >= GetTranscendencePrice();

    void BuildTranscendencePrice()
    {
        // Blanked before the check, so without a target neither the price nor the stone picture of
        // the previous piece stays on screen.
        XNGUIHelper.SetText(lblTranscendenceNeedCost, "");
        if (m_item?.Info == null)
        {
            if (sprStone != null)
                sprStone.sprite2D = null;
            return;
        }
        if (sprStone != null)
            sprStone.sprite2D = XGlobal.spriteLoader?.LoadInPool(
                m_item.Info.GetUseStoneCurrencyType.GetIconSpritePath()
            );
        if (lblTranscendenceNeedCost != null)
        {
            lblTranscendenceNeedCost.text = XStringHelper.AddCommaByLanguage(GetTranscendencePrice());
            // Uses the same test as the confirm button, so a red price goes with a disabled
            // button.
            lblTranscendenceNeedCost.color = IsEnoughPromotionStone() ? Color.white : Color.red;
        }
    }

    void BuildResultStat()
    {
        if (builderStat == null)
            return;
        if (m_item?.Info == null || m_resultItem == null || Tables?.gameConst == null)
        {
            // Building zero rows empties the grid, so the comparison of an earlier piece
            // disappears when there is no preview.
            builderStat.Build(0);
            return;
        }
        // The first row compares the highest level under the current options with the one under
        // the preview's longer list; the second compares the number of options.
        var rows = builderStat.Build<XWidget_LabelTriple>(2);
        var red = new Color32(255, 0, 0, 255);
        var options = m_item.GetRandomOptionList();
        if (rows.Length > 0)
            rows[0]
                ?.Show(
                    XUIHelper.GetBBCodeText(red, LocalizeHelper.Get("Code/pnlInventory_Transcendence_Popup_MaxLevel")),
                    Tables.gameConst.GetMaxRarityLevel(m_item.Info.nRarity, options).ToString(),
                    Tables
                        .gameConst.GetMaxRarityLevel(m_resultItem.Info.nRarity, m_resultItem.GetRandomOptionList())
                        .ToString()
                );
        if (rows.Length > 1)
        {
            // Without options the row reads "-" and then "1"; with two it reads "2" and then "3".
            var n = options?.Count ?? 0;
            rows[1]
                ?.Show(
                    XUIHelper.GetBBCodeText(
                        red,
                        LocalizeHelper.Get("Code/pnlInventory_Transcendence_Popup_AdditionalOptions")
                    ),
                    n > 0 ? string.Format("{0}", n) : "-",
                    n > 0 ? string.Format("{0}", n + 1) : "1"
                );
        }
        builderStat.Reposition();
        builderStat.transform.parent?.parent?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Does nothing here, so a call made through the base class does not put stat lines into
    /// builderStat, which BuildResultStat fills with its own two rows.
    /// </summary>
    public override void BuildStat(XItem item) { }

    public override void BuildRandomOptionStat(XItem item, XWiget_GridBuilder randoptionBuilder) { }

    /// <summary>
    /// The message depends on the material alone: with one picked the stones are taken to be the
    /// obstacle, otherwise the player is asked for a material.
    /// </summary>
    public void ShowWarnning() =>
        XGlobal.ui?.common?.ShowNotification(
            LocalizeHelper.Get(
                m_materialItem != null ? "Code/UI_PROMOTION_LACK_STONE" : "Code/UI_TRANSCEND_NOTSELECT_MATERIAL_ITEM"
            ),
            1f,
            0f
        );

    public void OnClick_Tutorial() { }

    /// <summary>The material codes name the cause; the other refusals of the server get a plain failure notice.</summary>
    public static void ShowErrorUI(ApiReturnCode retCode)
    {
        // Codes outside the two groups map to null, and then no notice is shown from here.
        var key = retCode switch
        {
            ApiReturnCode.NotEnoughTranscendence_Material
            or ApiReturnCode.NotEnoughLevel_TranscendenceMaterial
            or ApiReturnCode.NotEnoughRarity_TranscendenceMaterial => "Code/Transcendece_Material_NotEnough_Condition",
            ApiReturnCode.NotEnoughTranscendence_Item
            or ApiReturnCode.NotCreateRandomOption
            or ApiReturnCode.DB_UserDBError_FailedAddRandomOption => "Code/Transcendence_Failed",
            _ => null,
        };
        if (key != null)
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(key), 1f, 0f);
    }

    public void OnClick_Transcendence()
    {
        if (m_item?.Info != null)
            Debug.Log(
                string.Format(
                    "itemIID : {0} / itemID : {1} / itemName : {2} / itemSlot : {3}",
                    m_item.IID,
                    m_item.ItemID,
                    m_item.Info.strName,
                    m_item.Info.nSlot
                )
            );
        // A missing piece is answered on the spot with the notice for a lacking material, and no
        // request is sent.
        if (m_materialItem == null || m_item == null)
        {
            ShowErrorUI(ApiReturnCode.NotEnoughTranscendence_Material);
            return;
        }
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null || IsDirecting)
            return;
        // Set before the request is scheduled, so a second click while the answer is pending stops
        // at the check above.
        IsDirecting = true;
        // Kept in a local because the selection, and with it m_item, may change before the answer
        // arrives. The finished piece is looked up under this same id.
        var target = m_item.IID;
        processor.ScheduleProcess<XNetProcess_TranscendenceEquipment>(
            new CSNetParameters
            {
                [ApiParamKeys.TranscendenceMateial_IID] = m_materialItem.IID,
                [ApiParamKeys.TranscendenceTarget_IID] = target,
            },
            null,
            (code, _, _) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    IsDirecting = false;
                    ShowErrorUI(code);
                    return;
                }
                XGlobal.sound?.Play(UITranscendenceStartSoundKey);
                m_resultItem = null;
                var made = XGlobal.MyInfo?.m_ItemInventory?.Find(target);
                // A reply naming a piece the bag does not hold plays nothing: the owner rebuilds its list, which
                // skipped the reply's item notice, and shows no result.
                if (made == null)
                {
                    IsDirecting = false;
                    m_onComplete?.Invoke(null);
                    Refresh(null);
                    return;
                }
                foreach (var id in made.GetRandomOptionList() ?? [])
                    if (Tables?.RandomOption != null && Tables.RandomOption.TryGetValue(id, out var option))
                        Debug.LogWarning(option.strStat);
                DirectComplete(made);
            }
        );
    }

    public void DirectComplete(XItem resultItem)
    {
        if (resultItem == null)
            return;
        XGlobal.ui?.common?.ShowDisableInput(true);
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        effectPool?.InitPool();
        // Both icons fly to the result's inner picture, or to the middle of the popup's own
        // transform when there is none.
        var to = m_resultIcon?.iconParent != null ? m_resultIcon.iconParent.position : transform.position;
        foreach (var icon in new[] { m_originItemIcon, m_materialIcon })
        {
            if (icon == null)
                continue;
            // Read now and kept for the effect step, because the icon will have left this place by
            // the time the effect is shown. The effect thus marks where the flight began.
            var from = icon.iconParent != null ? icon.iconParent.position : icon.transform.position;
            m_director.Add(
                new UIDirectionPararell
                {
                    new SystemActionDirectionElement(() =>
                        icon.PlayTweenPos(
                            to,
                            new EventDelegate(() => XGlobal.sound?.Play(UITranscendenceMaterialCombineSoundKey))
                        )
                    ),
                    new DelayDirectionElement(0.3f),
                    new SystemActionDirectionElement(() => effectPool?.GetEffect(from)),
                }
            );
        }
        m_director.Add(new DelayDirectionElement(0.5f));
        m_director.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(UITranscendenceConfirmDlgSoundKey)));
        // Closing step of the sequence: input and the request guard are freed first, so the
        // owner's callback already meets a popup that is no longer busy. Hide follows and runs the
        // close callback, which makes completion come before closing.
        m_director.Add(
            new SystemActionDirectionElement(() =>
            {
                XGlobal.ui?.common?.ShowDisableInput(false);
                IsDirecting = false;
                m_onComplete?.Invoke(resultItem);
                Hide();
            })
        );
        m_director.Start();
    }

    /// <summary>
    /// Empties the selection while the popup stays open; callbacks, list and director are left
    /// alone.
    /// </summary>
    public void InitItem() => Refresh(null);

    /// <summary>
    /// Can be called from the last step of the running director, since it swaps the field for a new
    /// one and leaves the old object to finish its call. The close callback is taken out of its
    /// field before it runs, so a nested Hide does not run it twice.
    /// </summary>
    public override void Hide()
    {
        m_director = new UIDirector(UIDirector.BaseType.Sequence);
        var close = m_onClose;
        m_onClose = null;
        close?.Invoke();
        CancleTweenScale();
        isVanishing = false;
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
