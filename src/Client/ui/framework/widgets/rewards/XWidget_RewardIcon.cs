/*
 * Draws one reward as a picture with either its count or a name that appears on a tap. Build picks
 * the mode from the content type and keeps it in m_isShowToolTip, which the tap handler checks
 * before it plays the name's tween.
 */
namespace Client;

/// <summary>A compact reward icon: a quantity, or for contents with a name worth showing, a tap-to-show name.</summary>
public class XWidget_RewardIcon : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblQuantity;
    public UILabel lblToolTip;
    public TweenAlpha tweenToolTip;
    public UIButton btnToolTip;

    [NonSerialized]
    bool m_isShowToolTip;

    public bool ShowsToolTip => m_isShowToolTip;

    public void Build(CSContent content)
    {
        // A missing content is drawn as an empty one and so takes the quantity branch.
        content ??= new CSContent(CSContentType.none);
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            XContentPictures.Show(sprIcon, content.GetIconSpritePath());
        }
        if (content.ContentType is CSContentType.item or CSContentType.gacha or CSContentType.emoticon_set)
        {
            if (lblQuantity != null)
                lblQuantity.gameObject.SetActive(false);
            m_isShowToolTip = true;
            if (lblToolTip != null)
                lblToolTip.text = XUIHelper.GetContentName(content, true, true);
        }
        else
        {
            if (lblQuantity != null)
            {
                lblQuantity.gameObject.SetActive(true);
                lblQuantity.text = XStringHelper.AddCommaByLanguage(content.ContentCount);
            }
            m_isShowToolTip = false;
        }
        // An icon can be rebuilt while its name is showing, so the old name is stopped and hidden
        // here.
        if (tweenToolTip != null)
        {
            tweenToolTip.enabled = false;
            tweenToolTip.gameObject.SetActive(false);
        }
    }

    public void OnClick_ToolTip()
    {
        if (!m_isShowToolTip || tweenToolTip == null)
            return;
        // Rewinding first lets a repeated tap play the fade from its start instead of resting at
        // the end value.
        tweenToolTip.ResetToBeginning();
        tweenToolTip.enabled = true;
        tweenToolTip.gameObject.SetActive(true);
    }
}
