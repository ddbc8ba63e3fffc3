/*
 * Fills a popup from one reward row: Build creates the picture under iconRoot on first use, passes
 * it the row, then writes the title and name.
 */
using System.Globalization;

namespace Client;

/// <summary>A rookie-point reward that cannot be taken yet: what it is and how many points it asks for.</summary>
public class XWidget_EventNewuserSevendays_RewardInfoPopup : XUIBaseWidget
{
    public const string IconPath = "Prefab/UI/Etc/widgetEventNewuserSevendaysItem";

    public UILabel lblTitle;
    public UILabel lblName;
    public Transform iconRoot;
    public GameObject btnConfirm;

    [NonSerialized]
    public EventNewUserSevenDays m_EventNewUserSevenDaysItem;

    [NonSerialized]
    public XWidget_EventNewuserSevendaysItem m_itemIcon;

    public void Build(EventNewUserSevenDays row)
    {
        m_EventNewUserSevenDaysItem = row;
        // Later calls reuse the picture. Without an iconRoot or prefab the texts are still filled.
        if (m_itemIcon == null && iconRoot != null && XAssetBundle.ResourceLoader.Load(IconPath, false) is GameObject t)
            m_itemIcon = Instantiate(t, iconRoot).GetComponent<XWidget_EventNewuserSevendaysItem>();
        m_itemIcon?.gameObject.SetActive(true);
        m_itemIcon?.Build(row);
        // Checked only after the picture has received the null row and hidden its contents; the
        // labels keep their text.
        if (row == null)
            return;
        QuestRowParts.SetText(
            lblTitle,
            string.Format(LocalizeHelper.Get("UI/UI_QXD_SEVENDAYS_EVENT_REWARD_POPUP"), row.CompleteCount)
        );
        // A count of 5 is written before the name, a count of 1 is left out.
        QuestRowParts.SetText(
            lblName,
            row.ContentCount > 1
                ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", row.ContentCount, row.strRewardName)
                : row.strRewardName
        );
    }

    public void OnClick_Confirm() => Hide();
}
