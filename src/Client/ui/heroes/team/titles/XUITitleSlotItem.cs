/*
 * Shows one entry of the player's RelicQuickSlot array and routes its clicks. Build blanks the
 * cell and stores the callbacks, then RefreshSlotItem binds it to an index and draws the slot. A
 * slot value below 0 is locked, 0 is bought but empty, and above 0 is a relic id. RefreshArrow
 * turns on the arrow, which also changes what a click does.
 */
namespace Client;

/// <summary>A relic quick-slot cell in the look of a title cell: relic icon, name and level, a lock until bought.</summary>
public class XUITitleSlotItem : Behaviour
{
    public UILabel lblName;
    public UI2DSprite sprIcon;
    public GameObject sprLock;
    public GameObject sprArrow;
    public TweenPosition arrowTween;
    public UILabel lblLevel;

    [NonSerialized]
    public RelicInfo selObject;

    /// <summary>
    /// Stays -1 until RefreshSlotItem accepts an index, and ValidIndex makes clicks and arrow
    /// changes do nothing until then.
    /// </summary>
    [NonSerialized]
    public int m_index = -1;

    [NonSerialized]
    public Action<int> selSlotIndex;

    [NonSerialized]
    public System.Action setSlotAction;

    [NonSerialized]
    public System.Action buyAction;

    [NonSerialized]
    public Action<int> changeSlot;

    /// <summary>
    /// Read from the player's data on each use, so a changed slot array is seen without binding
    /// again.
    /// </summary>
    static int[] Slots => XGlobal.MyInfo?.RelicQuickSlot;

    bool ValidIndex => Slots != null && m_index >= 0 && m_index < Slots.Length;

    public void SettingObject(RelicInfo relic) => selObject = relic;

    public void Build(Action<int> selSlot, System.Action slotAction, System.Action slotBuy)
    {
        selSlotIndex = selSlot;
        setSlotAction = slotAction;
        buyAction = slotBuy;
        if (lblName != null)
            lblName.text = "";
        Show(sprIcon != null ? sprIcon.gameObject : null, false);
        Show(sprLock, false);
        Show(sprArrow, false);
        arrowTween?.ResetToBeginning();
    }

    public void ChangeAction(Action<int> action) => changeSlot = action;

    public void RefreshSlotItem(int index)
    {
        var slots = Slots;
        // An index outside the array leaves the cell and its earlier binding untouched.
        if (slots == null || index < 0 || index >= slots.Length)
            return;
        m_index = index;
        var value = slots[index];
        if (value < 1)
        {
            Show(sprIcon != null ? sprIcon.gameObject : null, false);
            Show(sprLock, value < 0);
            return;
        }
        Show(sprLock, false);
        if (XGlobal.proto?.Relic?.FindRelicInfoBy(value, 1) is not { } row || !row.IsShow)
            return;
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(row.m_icon);
        }
        if (lblName != null)
            lblName.text = row.m_name;
        var owned = XGlobal.MyInfo?.Relic;
        // The level comes from the player's owned relics, not from the table row, and is 0 for a
        // relic not owned.
        if (lblLevel != null)
            lblLevel.text = XUIHelper.GetLevelString(owned != null && owned.TryGetValue(value, out var l) ? l : 0);
    }

    public void RefreshArrow(bool state)
    {
        arrowTween?.ResetToBeginning();
        // A locked slot keeps its arrow as it was, since OnClick would take an active arrow as a
        // placement.
        if (ValidIndex && Slots[m_index] >= 0)
            Show(sprArrow, state);
    }

    public void OnClick()
    {
        if (!ValidIndex)
            return;
        // The selection is reported first, so the action that follows can rely on the slot already
        // being chosen. An active arrow wins over the slot's value; without it, a locked slot
        // buys, a filled one changes, and an empty one does nothing more.
        selSlotIndex?.Invoke(m_index);
        if (sprArrow != null && sprArrow.activeSelf)
            setSlotAction?.Invoke();
        else if (Slots[m_index] < 0)
            buyAction?.Invoke();
        else if (Slots[m_index] > 0)
            changeSlot?.Invoke(m_index);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
