namespace Client;

/// <summary>One ranker row of a banner page.</summary>
public class XUILobbyRankerItem : Behaviour
{
    public UI2DSprite sprProfile;
    public UI2DSprite sprFrame;
    public UILabel lblRank;
    public UILabel lblScore;
    public UILabel lblName;

    public void BuildNormal(int profileIconId, int titleId, int rank, int score, string name)
    {
        if (sprProfile != null)
            XUIHelper.SetProfileIcon(sprProfile, profileIconId);
        if (sprFrame != null)
            XUIHelper.SetCharacterPortraitFrame(titleId, sprFrame);
        SetTexts(rank, score, name);
    }

    public void BuildClan(int markId, int colorId, int rank, int score, string name)
    {
        if (sprProfile != null)
            XContentPictures.Show(sprProfile, "clan/mark_" + markId);
        SetTexts(rank, score, name);
    }

    void SetTexts(int rank, int score, string name)
    {
        gameObject.SetActive(true);
        if (lblRank != null)
            lblRank.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lblScore != null)
            lblScore.text = XStringHelper.AddCommaByLanguage(score);
        if (lblName != null)
            lblName.text = name ?? "";
    }
}
