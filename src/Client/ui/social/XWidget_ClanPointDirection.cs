namespace Client;

/// <summary>The clan point block of a clan match's ranked result.</summary>
[Pending]
public class XWidget_ClanPointDirection : Behaviour
{
    public UILabel lblClanScore;

    public void Show(int clanScoreBefore, XPlayerManager roster)
    {
        gameObject.SetActive(true);
        if (lblClanScore != null)
            lblClanScore.text = clanScoreBefore.ToString();
    }

    public void Hide() => gameObject.SetActive(false);
}
