namespace Client;

/// <summary>One stat line of an equipment item outside its detail popup: its coloured name and its value.</summary>
public class XUIEquipStatInfo : Behaviour
{
    public const float NormalValueX = 142f;
    public const float SetValueX = 105f;

    public UILabel lblName;
    public UILabel lblValue;
    public Color Color1 = Color.white;
    public Color Color2 = Color.white;

    public void InitLayout(XWidget_TotalShop_EquipBuy.UIType type)
    {
        switch (type)
        {
            case XWidget_TotalShop_EquipBuy.UIType.Set:
                SetLayout();
                break;
            case XWidget_TotalShop_EquipBuy.UIType.Normal:
                NormalLayout();
                break;
        }
    }

    public void NormalLayout() => MoveValue(NormalValueX);

    public void SetLayout() => MoveValue(SetValueX);

    void MoveValue(float x)
    {
        if (lblValue == null)
            return;
        var t = lblValue.transform;
        t.localPosition = new Vector3(x, t.localPosition.y, t.localPosition.z);
    }

    /// <summary>Shows the line; without either label it stays without texts. Major stats take the first colour.</summary>
    public void SetStatInfo(string name, string value, bool isMajor)
    {
        SetActive(true);
        if (lblName == null || lblValue == null)
            return;
        lblName.text = name;
        lblValue.text = value;
        lblName.color = isMajor ? Color1 : Color2;
    }

    public void SetActive(bool active)
    {
        if (gameObject.activeSelf != active)
            gameObject.SetActive(active);
    }
}
