namespace Client;

/// <summary>One stat line of an equipment item: its name and value.</summary>
[Pending]
public class XUIEquipStatInfo : Behaviour
{
    public UILabel lblName;
    public UILabel lblValue;

    public void SetStatInfo(string name, string value, bool isMajor)
    {
        if (lblName != null)
            lblName.text = name;
        if (lblValue != null)
            lblValue.text = value;
    }
}
