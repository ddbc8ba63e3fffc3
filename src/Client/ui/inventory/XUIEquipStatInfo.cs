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

    public void InitLayout(XWidget_TotalShop_EquipBuy.UIType type) => ApplyLayout(type, NormalLayout, SetLayout);

    /// <summary>Runs the layout of the type; false, with nothing done, for any other value.</summary>
    public static bool ApplyLayout(XWidget_TotalShop_EquipBuy.UIType type, System.Action normal, System.Action set)
    {
        switch (type)
        {
            case XWidget_TotalShop_EquipBuy.UIType.Set:
                set();
                return true;
            case XWidget_TotalShop_EquipBuy.UIType.Normal:
                normal();
                return true;
            default:
                return false;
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
