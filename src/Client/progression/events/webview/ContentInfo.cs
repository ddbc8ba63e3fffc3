namespace Client;

/// <summary>One reward slot of an event row: its icon, the hero face of a soul item, and a name bubble.</summary>
[Serializable]
public class ContentInfo
{
    public UI2DSprite sprRewardIcon;
    public UI2DSprite sprSoulstoneChar;
    public UILabel lblToolTip;
    public TweenAlpha tweenToolTip;
    public UILabel lblRewardCount;

    public bool IsComplete =>
        sprRewardIcon != null
        && sprSoulstoneChar != null
        && lblRewardCount != null
        && lblToolTip != null
        && tweenToolTip != null;

    /// <summary>Fills the slot; a slot that lacks a part is left as it is.</summary>
    public bool Build(CSContent content)
    {
        if (!IsComplete)
            return false;
        var item = XGlobal.proto?.item?.GetInfo(content.ContentId);
        if (item != null)
            XUIHelper.SetSoulStoneOrSoulDustIcon(sprSoulstoneChar, item);
        sprSoulstoneChar.depth = 9;
        XContentPictures.Show(
            sprRewardIcon,
            XIconPathExtention.GetIconSpritePath(content.ContentType, content.ContentId)
        );
        lblToolTip.text = XUIHelper.GetContentName(content, true, true);
        tweenToolTip.enabled = false;
        tweenToolTip.gameObject.SetActive(false);
        lblRewardCount.text = content.ContentCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The name bubble appears and fades out again.</summary>
    public void ShowToolTip()
    {
        if (tweenToolTip == null)
            return;
        tweenToolTip.ResetToBeginning();
        tweenToolTip.enabled = true;
        tweenToolTip.gameObject.SetActive(true);
    }
}

/// <summary>A reward slot of the quest and fund rows, with the root that hides an unused slot.</summary>
[Serializable]
public class RewardContentInfo : ContentInfo
{
    public GameObject RewardContent;
}
