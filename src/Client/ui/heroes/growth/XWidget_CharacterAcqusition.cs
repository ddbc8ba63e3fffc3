/*
 * Fills one popup for two kinds of payment. Show stores the hero and the action, activates the
 * popup and calls BuildUI, which draws either the soul stones and gold of an evolution or the
 * price of a new hero. A press on OK goes through CheckCost, which picks the costs by whether the
 * stored hero is owned, not by the isEvolution flag that picked the drawing. The caller must
 * therefore pass true with an owned hero and false with one not owned. The icons are made on first
 * use and filled again by later calls.
 */
namespace Client;

/// <summary>
/// Confirms a hero's evolution (its soul stones and gold for the next level) or its acquisition (its gold or crystal
/// price). OK checks that the player can pay and then runs the opener's action; the popup sends nothing itself.
/// The pet popup derives from it and keeps its icons, OK and fields.
/// </summary>
public class XWidget_CharacterAcqusition : XUIBaseWidget
{
    public UILabel lblTitle;
    public UILabel lblComment;
    public UIButton btnOk;
    public Transform charIconParent;

    [NonSerialized]
    protected XWidget_ContentIcon m_characterIcon;

    public GameObject firstPlus;
    public GameObject secondPlus;
    public Transform itemIconParent;

    [NonSerialized]
    protected XWidget_ContentIcon m_itemIcon;

    public UILabel lblQuantity;
    public UIGrid grid;
    public GameObject getCharCostObj;
    public GameObject getCharGoldIconObj;
    public GameObject getCharCrystalIconObj;
    public UILabel lblGetCharQuantity;

    [NonSerialized]
    protected System.Action m_onClick;

    [NonSerialized]
    protected XModuleActor m_character;

    /// <summary>The hero's icon, made under its parent the first time it is asked for.</summary>
    protected XWidget_ContentIcon characterIcon => m_characterIcon ??= MakeIcon(charIconParent);

    /// <summary>The soul-stone (or soul-dust) icon, made the same way.</summary>
    protected XWidget_ContentIcon itemIcon => m_itemIcon ??= MakeIcon(itemIconParent);

    /// <summary>
    /// Without a parent there is no icon, so BuildUI uses ?. on the result; the null is not kept as
    /// an answer, and the next read of the property tries again.
    /// </summary>
    static XWidget_ContentIcon MakeIcon(Transform parent) => parent != null ? XWidget_ContentIcon.Create(parent) : null;

    public virtual void Show(XModuleActor character, bool isEvolution, System.Action onClickOk)
    {
        if (character == null)
            return;
        // Both fields are set before the button can be pressed, because OnOKButtonClick and
        // CheckCost read them only then.
        m_onClick = onClickOk;
        m_character = character;
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        BuildUI(isEvolution, character);
        // With no action the button's handlers stay as they are; an OnOKButtonClick bound by an
        // earlier Show would then only check the cost and hide the popup.
        if (onClickOk == null || btnOk == null)
            return;
        // Without the Clear, a second Show would bind the handler again and one press would run
        // the action twice.
        btnOk.onClick.Clear();
        btnOk.onClick.Add(new EventDelegate(OnOKButtonClick));
    }

    public virtual void BuildUI(bool isEvolution, XModuleActor character)
    {
        var row = character?.CharacterInfo;
        if (isEvolution)
        {
            var stones = XUIManager.GetReqSoulStone(character, 0);
            var gold = XUIManager.GetUpgradePrice(character, 0);
            SetActive(charIconParent, true);
            SetActive(firstPlus, true);
            SetActive(itemIconParent, true);
            characterIcon?.Build(new CSContent(CSContentType.character, character.CharID, 0), 0, null, false, true);
            XNGUIHelper.SetLocale(lblTitle, "UI/Widget_CharAwaken_Title");
            XNGUIHelper.SetLocale(lblComment, "UI/Widget_CharAwaken_Desc");
            var stoneId = XGlobal.proto?.item?.FindSoulStoneItemID(character.CharID) ?? 0;
            itemIcon?.Build(
                new CSContent(CSContentType.item, stoneId, stones),
                XWidget_ContentIcon.Option.Quantity,
                null,
                false,
                true
            );
            XNGUIHelper.SetText(lblQuantity, XStringHelper.AddCommaByLanguage(gold));
        }
        else
        {
            SetActive(charIconParent, true);
            SetActive(firstPlus, false);
            SetActive(itemIconParent, false);
            characterIcon?.Build(new CSContent(CSContentType.character, character.CharID, 0), 0, null, false, true);
            XNGUIHelper.SetLocale(lblTitle, "Code/UI_PANEL_CHAR_MAIN_GET_CHARACTER_TITLE");
            XNGUIHelper.SetLocale(lblComment, "Code/UI_PANEL_CHAR_MAIN_GET_CHARACTER");
        }
        SetActive(secondPlus, isEvolution);
        // The label's parent is switched, not the label, so whatever sits beside the number goes
        // with it.
        SetActive(lblQuantity?.transform.parent, isEvolution);
        grid?.Reposition();
        SetActive(getCharCostObj, !isEvolution);
        if (isEvolution || row == null)
            return;
        // Gold goes before crystal for the one number shown: 500 gold and 20 crystal show 500,
        // while 0 gold and 20 crystal show 20.
        var price = row.m_nGetGoldCost >= 1 ? row.m_nGetGoldCost : row.m_nGetCrystalCost;
        SetActive(getCharGoldIconObj, row.m_nGetGoldCost > 0);
        SetActive(getCharCrystalIconObj, row.m_nGetCrystalCost > 0);
        SetActive(lblGetCharQuantity, price > 0);
        if (price > 0)
            XNGUIHelper.SetText(lblGetCharQuantity, price.ToString("N0"));
    }

    /// <summary>A hero not owned needs both of its prices at once; an owned one its soul stones, then its gold.</summary>
    public virtual bool CheckCost()
    {
        var me = XGlobal.MyInfo;
        if (m_character == null || me == null)
            return false;
        if (!IsOwnedCharacter(m_character.UID))
        {
            var row = m_character.CharacterInfo;
            return row != null && me.Gold >= row.m_nGetGoldCost && me.Crystal >= row.m_nGetCrystalCost;
        }
        // GetUpgradePrice gets the same arguments here as in BuildUI; change one without the other
        // and the popup would show one sum and check another.
        return XUIManager.CheckSoulStoneCount(m_character)
            && XUIManager.CheckGold(me.Gold, XUIManager.GetUpgradePrice(m_character, 0));
    }

    public void OnOKButtonClick()
    {
        // A failed check leaves the popup open and the action not run. On success the action runs
        // before Hide, so it still finds the popup shown.
        if (!CheckCost())
            return;
        m_onClick?.Invoke();
        Hide();
    }

    /// <summary>
    /// Ownership rests on the UID alone: a hero the player lacks carries the NotOwnedUID marker.
    /// </summary>
    public bool IsOwnedCharacter(string uid) => uid != XUIManager.NotOwnedUID;

    protected static void SetActive(Component component, bool active) => SetActive(component?.gameObject, active);

    protected static void SetActive(GameObject go, bool active)
    {
        // activeSelf is the object's own switch, so the comparison also holds under an inactive
        // parent.
        if (go != null && go.activeSelf != active)
            go.SetActive(active);
    }
}
