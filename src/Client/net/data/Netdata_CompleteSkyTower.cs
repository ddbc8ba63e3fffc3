namespace Client;

/// <summary>The reply of a sky-tower floor's completion: team experience, gold and the first-clear reward.</summary>
public class Netdata_CompleteSkyTower
{
    public Netdata_PointChange teamExp = new();
    public int gold;
    public CSContentReward firstClear;
    public bool isMail;
}
