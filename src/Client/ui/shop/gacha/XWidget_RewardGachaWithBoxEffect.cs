using XAssetBundle;

namespace Client;

/// <summary>
/// One reward slot of a result screen that can first show a closed box with its glow and later the reward that came
/// out of it. A reward of no content hides the slot in every form.
/// </summary>
public class XWidget_RewardGachaWithBoxEffect : Behaviour
{
    public Transform contentParent;
    public GameObject effectBox;
    public float effectBoxDuration = 0.6f;
    public XWidget_RewardItem m_rewardContent;
    public UILabel lblQuantity;
    public UI2DSprite sprIcon;

    [NonSerialized]
    public XWidget_ContentIcon m_content;

    static bool Empty(CSContent reward) => reward == null || reward.ContentType == CSContentType.none;

    /// <summary>The main form: the reward item with its caption, booster and first-clear marks and multiple.</summary>
    public void Build(
        CSContent reward,
        XWidget_ItemDetailToolTip toolTip,
        string topLocaleKey,
        XWidget_ContentIcon.Option option,
        bool firstClearReward,
        bool isBooster,
        int multiple
    )
    {
        if (Empty(reward))
        {
            Hide();
            return;
        }
        gameObject.SetActive(true);
        m_rewardContent?.Build(reward, toolTip, topLocaleKey, option, firstClearReward, isBooster, multiple);
        if (m_content != null)
            m_content.gameObject.SetActive(false);
    }

    /// <summary>The option form: a plain content icon.</summary>
    public void Build(CSContent reward, XWidget_ContentIcon.Option option)
    {
        if (Empty(reward))
        {
            Hide();
            return;
        }
        if (
            m_content == null
            && contentParent != null
            && ResourceLoader.Load(XWidget_ContentIcon.TemplatePath, false) is GameObject prefab
        )
            m_content = EngineObject.Instantiate(prefab, contentParent).GetComponent<XWidget_ContentIcon>();
        gameObject.SetActive(true);
        m_content?.Build(reward, option, null, false, true);
        if (m_rewardContent != null)
            m_rewardContent.gameObject.SetActive(false);
    }

    /// <summary>The icon form: the content's picture and its name (boxes and items) or its count.</summary>
    public void Build(CSContent reward, bool bEffect)
    {
        if (Empty(reward))
        {
            Hide();
            return;
        }
        XContentPictures.Show(sprIcon, reward.GetIconSpritePath());
        if (lblQuantity != null)
            lblQuantity.text = reward.ContentType is CSContentType.gacha or CSContentType.item
                ? XUIHelper.GetContentName(reward, true, true)
                : "x" + reward.ContentCount.ToString("N0");
        gameObject.SetActive(true);
        ShowEffect(bEffect);
    }

    public void ShowEffect(bool bShow)
    {
        if (effectBox != null)
            effectBox.SetActive(bShow);
    }

    public void Hide() => gameObject.SetActive(false);
}
