namespace Client;

/// <summary>One row of the tier table: trophy, tier name and score band.</summary>
[Pending]
public class XUITierInfo : Behaviour
{
    public UILabel lblName;
    public UILabel lblScore;

    public void Build(string trophyPath, string name, string score)
    {
        if (lblName != null)
            lblName.text = name;
        if (lblScore != null)
            lblScore.text = score;
    }
}
