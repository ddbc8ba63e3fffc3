namespace Client;

/// <summary>The connection indicator: green bars under 69 ms, two orange bars up to 169 ms, one red bar beyond.</summary>
public class XWidget_RoudTripTime : Behaviour
{
    public const int OrangeFrom = 69;
    public const int RedFrom = 170;

    public Color greenColor = new Color32(26, 221, 0, 255);
    public Color orangeColor = new Color32(255, 111, 0, 255);
    public Color redColor = new Color32(229, 0, 0, 255);
    public UISprite[] sprRoundTripTimeList = [];

    public void UpdateRoundTripState(int roundTripTime)
    {
        if (roundTripTime >= RedFrom)
            Paint(redColor, 1);
        else if (roundTripTime >= OrangeFrom)
            Paint(orangeColor, 2);
        else
            Paint(greenColor, sprRoundTripTimeList.Length);
    }

    /// <summary>The first <paramref name="lit"/> bars take the colour; the rest turn white.</summary>
    private void Paint(Color color, int lit)
    {
        for (var i = 0; i < sprRoundTripTimeList.Length; i++)
        {
            var bar = sprRoundTripTimeList[i];
            if (bar != null)
                bar.color = i < lit ? color : Color.white;
        }
    }
}
