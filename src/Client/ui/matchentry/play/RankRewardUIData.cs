/*
 * Fills one reward row from a CSContent: Build sets the icon and writes the amount as "X" plus the
 * formatted count, and SetActive shows or hides the row's root when one is assigned.
 */
namespace Client;

/// <summary>One reward line of a ranking reward entry: currency icon and amount.</summary>
[Serializable]
public class RankRewardUIData
{
    public GameObject goRewardRoot;
    public UI2DSprite sprCurrencyIcon;
    public UILabel lblRewardAmount;

    public void Build(CSContent content)
    {
        XContentPictures.Show(sprCurrencyIcon, content.GetIconSpritePath());
        if (lblRewardAmount != null)
            lblRewardAmount.text = string.Format("X {0}", XUIHelper.GetCountString(content.ContentCount));
    }

    public void SetActive(bool active)
    {
        if (goRewardRoot != null)
            goRewardRoot.SetActive(active);
    }
}
