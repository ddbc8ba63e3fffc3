/*
 * Adds a name bubble to the content icon. Build draws the icon through the base class, writes the
 * name and leaves the bubble hidden with its tween off. The active state of btnContentClick
 * doubles as the switch for useToolTip: while it is inactive, OnClick_ContentIcon does nothing.
 */
namespace Client;

/// <summary>A reward icon of the recommender popups whose touch shows the reward's name in a bubble that fades.</summary>
public class XWidget_EventRecommender_ContentIcon : XWidget_ContentIcon
{
    public UILabel lblToolTip;
    public TweenAlpha tweenToolTip;
    public GameObject btnContentClick;

    public void Build(
        CSContent content,
        Option option,
        bool useToolTip,
        Action<object> onClick,
        bool bEnter,
        bool itemContentIsUseItemIconQuantity
    )
    {
        base.Build(content, option, onClick, bEnter, itemContentIsUseItemIconQuantity);
        if (content == null || lblToolTip == null || tweenToolTip == null)
            return;
        lblToolTip.text = XUIHelper.GetContentName(content, true, true);
        tweenToolTip.enabled = false;
        tweenToolTip.gameObject.SetActive(false);
        if (btnContentClick != null)
            btnContentClick.SetActive(useToolTip);
    }

    public void OnClick_ContentIcon()
    {
        if (btnContentClick == null || !btnContentClick.activeSelf || tweenToolTip == null)
            return;
        // Rewound first, so a repeated touch plays the whole fade again.
        tweenToolTip.ResetToBeginning();
        tweenToolTip.enabled = true;
        tweenToolTip.gameObject.SetActive(true);
    }
}
