namespace CS;

/// <summary>A granted reward: what the table promised, what was given after conversions, and whether it went to mail.</summary>
public class CSContentReward
{
    public CSContent beforeReward;
    public CSContent actualReward;
    public bool toMail;
}
