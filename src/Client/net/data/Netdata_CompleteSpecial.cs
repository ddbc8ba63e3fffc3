namespace Client;

/// <summary>The reply of a special stage's completion: its first-clear reward and whether rewards went to mail.</summary>
public class Netdata_CompleteSpecial
{
    public CSContentReward contentReward;
    public bool isMail;
}
