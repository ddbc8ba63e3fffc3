namespace Client;

/// <summary>A tier's trophy and score; a silhouette while the player is unranked.</summary>
public class XWidget_TierInfo : Behaviour
{
    public UI2DSprite sprTierIcon;
    public UILabel lblScore;

    public void Build(string strElo, string tierIconPath, bool silhouette)
    {
        if (lblScore != null)
            lblScore.text = strElo;
        if (sprTierIcon == null)
            return;
        XUIRelicItem.FitPicture(sprTierIcon, XGlobal.spriteLoader?.LoadInPool(tierIconPath));
        sprTierIcon.alpha = silhouette ? 0.5f : 1f;
    }
}
