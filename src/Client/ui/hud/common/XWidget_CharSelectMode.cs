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
        var order = MyActor()?.CreationDescription?.orderCharIDList;
        for (var i = 0; i < OrderBtn.Length; i++)
        {
            if (OrderBtn[i] != null)
                OrderBtn[i].Build(i, order != null && i < order.Count ? order[i] : 0, OnClickOrderBtn);
        }
        SetActive(false);
    }

    /// <summary>Closing a shown selector applies the order it shows.</summary>
    public void SetActive(bool isActive)
    {
        if (!isActive && gameObject.activeSelf)
            SetOrderList();
        gameObject.SetActive(isActive);
    }

    public List<int> ShownOrder()
    {
        var order = new List<int>(OrderBtn.Length);
        foreach (var button in OrderBtn)
        {
            if (button != null)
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
