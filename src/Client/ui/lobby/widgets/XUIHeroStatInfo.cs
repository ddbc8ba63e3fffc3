namespace Client;

/// <summary>A stat line of a hero: its name and grade pips, lit up to the value.</summary>
public class XUIHeroStatInfo : Behaviour
{
    public UILabel lblName;
    public UIWidget[] sprites = [];
    public Color OnColor = Color.white;
    public Color OffColor = Color.white;

    public void SetStatInfo(string name, int value)
    {
        if (lblName != null)
            lblName.text = name;
        SetGradeSpr(value);
    }

    public void SetGradeSpr(int value)
    {
        for (var i = 0; i < (sprites?.Length ?? 0); i++)
            if (sprites[i] != null)
                sprites[i].color = i < value ? OnColor : OffColor;
    }
}
