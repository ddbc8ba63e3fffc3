namespace Client;

/// <summary>A tier's icon and score; a silhouette draws the icon at half alpha.</summary>
[Pending]
public class XWidget_TierInfo : Behaviour
{
    public UILabel lblScore;
    public UI2DSprite sprTier;

    public void Build(string scoreText, string iconPath, bool silhouette)
    {
        ClanUi.SetText(lblScore, scoreText);
        ClanUi.SetSprite(sprTier, iconPath);
        if (sprTier != null)
            sprTier.alpha = silhouette ? 0.5f : 1f;
    }
}
