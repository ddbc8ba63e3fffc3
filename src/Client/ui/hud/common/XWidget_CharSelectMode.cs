namespace Client;

/// <summary>
/// The relay's hero order selector: one order button per hero; two touches exchange two heroes, and the order shown
/// becomes the local hero's order when the selector closes.
/// </summary>
public class XWidget_CharSelectMode : Behaviour
{
    public GameObject btnOK;
    public UILabel lblLabel;
    public XUIOrderBtn[] OrderBtn = [];

    private int tmpIndex = -1;
    private int tmpID = -1;

    private static XModuleActor MyActor() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor;

    public void Init()
    {
        XNGUIHelper.SetText(lblLabel, LocalizeHelper.Get("Code/UI_COMMON_OK"));
        Build(MyActor()?.CreationDescription?.orderCharIDList);
        SetActive(false);
    }

    /// <summary>
    /// One button for each hero of the order, in order; the buttons past a smaller party's last hero are hidden and
    /// take no part in the order, and the row of those shown stands in the middle of the box.
    /// </summary>
    public void Build(IReadOnlyList<int> order)
    {
        var shown = 0;
        for (var i = 0; i < OrderBtn.Length; i++)
        {
            if (OrderBtn[i] == null)
                continue;
            var hero = order != null && i < order.Count ? order[i] : 0;
            OrderBtn[i].Build(i, hero, OnClickOrderBtn);
            OrderBtn[i].gameObject.SetActive(hero > 0);
            if (hero > 0)
                shown++;
        }
        CentreRow(shown);
    }

    /// <summary>The buttons stand evenly spaced from the first; a row of fewer moves over by half a step a missing one.</summary>
    void CentreRow(int shown)
    {
        if (OrderBtn.Length < 2 || OrderBtn[0] == null || OrderBtn[1] == null)
            return;
        var row = OrderBtn[0].transform.parent;
        if (row == null)
            return;
        var step = OrderBtn[1].transform.localPosition.x - OrderBtn[0].transform.localPosition.x;
        var position = row.localPosition;
        position.x = m_rowX ??= position.x;
        position.x += (OrderBtn.Length - Math.Max(shown, 1)) * step / 2f;
        row.localPosition = position;
    }

    float? m_rowX;

    /// <summary>
    /// Opening shows the local hero's order as it stands (the panel may be built before the hero is); closing a shown
    /// selector applies the order it shows.
    /// </summary>
    public void SetActive(bool isActive)
    {
        if (isActive && !gameObject.activeSelf && MyActor()?.CreationDescription?.orderCharIDList is { } order)
            Build(order);
        if (!isActive && gameObject.activeSelf)
            SetOrderList();
        gameObject.SetActive(isActive);
    }

    public List<int> ShownOrder()
    {
        var order = new List<int>(OrderBtn.Length);
        foreach (var button in OrderBtn)
        {
            if (button != null && button.CharID > 0)
                order.Add(button.CharID);
        }
        return order;
    }

    public void SetOrderList() => MyActor()?.SetOrderList(ShownOrder(), 0);

    public void OnClick_Ok()
    {
        SetOrderList();
        gameObject.SetActive(false);
    }

    /// <summary>The first touch picks a hero; the second exchanges it with the touched one (itself: no change).</summary>
    public void OnClickOrderBtn(int index, int charID)
    {
        if (tmpID < 1)
        {
            tmpIndex = index;
            tmpID = charID;
            if (index >= 0 && index < OrderBtn.Length && OrderBtn[index] != null)
                OrderBtn[index].SetState(XUIOrderBtn.OrderBtnState.Highlight);
            OrderBtnStateWithoutTargetIndex(index, XUIOrderBtn.OrderBtnState.Arrow);
            return;
        }
        if (tmpIndex >= 0 && tmpIndex < OrderBtn.Length && index >= 0 && index < OrderBtn.Length)
        {
            OrderBtn[tmpIndex]?.SetCharID(charID);
            OrderBtn[index]?.SetCharID(tmpID);
        }
        tmpIndex = -1;
        tmpID = -1;
        OrderBtnStateWithoutTargetIndex(-1, XUIOrderBtn.OrderBtnState.Normal);
    }

    public void OrderBtnStateWithoutTargetIndex(int index, XUIOrderBtn.OrderBtnState state)
    {
        for (var i = 0; i < OrderBtn.Length; i++)
        {
            if (i != index && OrderBtn[i] != null)
                OrderBtn[i].SetState(state);
        }
    }
}
