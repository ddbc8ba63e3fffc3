namespace Client;

/// <summary>A counter of the player before and after a match; the amount is what the match added.</summary>
public class Netdata_PointChange
{
    public int before;
    public int after;

    public int amount => after - before;
}
