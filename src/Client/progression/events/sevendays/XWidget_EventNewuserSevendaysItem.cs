/*
 * Fills a reward picture from a row: null hides icon and quantity label, while a row shows the
 * icon at a fixed 230 by 230 and leaves the label untouched.
 */
namespace Client;

/// <summary>The big picture of a beginner-week reward.</summary>
public class XWidget_EventNewuserSevendaysItem : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblQuantity;

    public void Build(EventNewUserSevenDays row)
    {
        if (row == null)
        {
            sprIcon?.gameObject.SetActive(false);
            lblQuantity?.gameObject.SetActive(false);
            return;
        }
        if (sprIcon == null)
            return;
        sprIcon.gameObject.SetActive(true);
        sprIcon.SetSize(230, 230);
        XContentPictures.Show(sprIcon, row.Rewardicon);
    }

    public void Deactive() => gameObject.SetActive(false);
}
