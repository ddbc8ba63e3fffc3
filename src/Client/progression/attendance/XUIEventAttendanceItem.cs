/*
 * Draws one day of an event attendance book, either with a content icon or with the row's own
 * picture. BuildWithContent and Build both start with BuildCommon, which sets the day, the texts
 * and the received stamp. Call one of them before ShowEffect, because the effect depends on the
 * stamp they set.
 */
namespace Client;

/// <summary>One day of an event attendance book; every part is optional, a template without it simply lacks it.</summary>
public class XUIEventAttendanceItem : Behaviour
{
    public UILabel lblDay;
    public UILabel lblName;
    public UILabel lblMainDesc;
    public UILabel lblSubDesc1;
    public UILabel lblSubDesc2;
    public GameObject goStamp;
    public GameObject goSprSelect;
    public GameObject goEffect;
    public UI2DSprite sprRewardImage;
    public Transform contentItemParent;
    public XWidget_Button btnReward;

    /// <summary>
    /// Created by the first BuildWithContent and reused after that, so rebuilding the item does not
    /// stack up icons.
    /// </summary>
    [NonSerialized]
    XWidget_ContentIcon _contentIcon;

    /// <summary>The day with its reward in a content icon and the reward's name and count.</summary>
    public void BuildWithContent(CSEventAttendanceBookItem row)
    {
        BuildCommon(row);
        var content = new CSContent(row.reward_type1, row.reward_id1, row.reward_amount1);
        // Without a parent or a loadable prefab the icon stays null, and the day is still built
        // with its texts.
        if (_contentIcon == null && contentItemParent != null)
        {
            var prefab = XAssetBundle.ResourceLoader.Load(XWidget_AttendanceReward.IconPrefab, false) as GameObject;
            if (prefab != null)
            {
                var go = Instantiate(prefab, contentItemParent, false);
                go.transform.localPosition = Vector3.zero;
                _contentIcon = go.GetComponent<XWidget_ContentIcon>();
            }
        }
        _contentIcon?.Build(content, XWidget_ContentIcon.Option.None, null, true, true);
        if (lblName != null)
        {
            var name = XUIHelper.GetContentName(content, false, false);
            // The count is added only above one: an amount of 1 shows just the name, while 5 shows
            // the name followed by the formatted count.
            lblName.text =
                content.ContentCount > 1
                    ? string.Format("{0} {1}", name, XUIHelper.GetCountString(content.ContentCount))
                    : name;
        }
    }

    /// <summary>The day with the row's own reward picture.</summary>
    public void Build(CSEventAttendanceBookItem row)
    {
        BuildCommon(row);
        if (sprRewardImage != null)
            XContentPictures.Show(sprRewardImage, row.reward_image);
    }

    void BuildCommon(CSEventAttendanceBookItem row)
    {
        if (lblDay != null)
            lblDay.text = row.day.ToString(System.Globalization.CultureInfo.CurrentCulture);
        var taken = XWidget_EventAttendance.UILogic.GetGroupDay(row.group, XGlobal.MyInfo?.ExpireList?.AllList);
        // If the group's day is 3, days 1 to 3 are stamped and day 4 is not. A negative group day
        // stamps nothing, whatever the row's day is.
        SetActive(goStamp, taken >= 0 && taken >= row.day);
        SetText(lblMainDesc, row.str_main_des);
        SetText(lblSubDesc1, row.str_sub_des);
        SetText(lblSubDesc2, CSHelper.ReplaceCodeText(row.str_des ?? ""));
    }

    /// <summary>
    /// Reads the stamp object itself and not the attendance data, so a template without a stamp
    /// counts as not stamped.
    /// </summary>
    public bool GetIsStamped() => goStamp != null && goStamp.activeSelf;

    public void SetSelect(bool select) => SetActive(goSprSelect, select);

    /// <summary>A stamped day never calls attention.</summary>
    public void ShowEffect(bool show) => SetActive(goEffect, show && !GetIsStamped());

    public void BuildButton(string localKey, System.Action onClick, bool disable) =>
        btnReward?.Build(LocalizeHelper.Get(localKey), onClick, disable, null);

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }

    static void SetText(UILabel label, string text)
    {
        // A null text clears the label, so a reused item does not keep the previous row's words.
        if (label != null)
            label.text = text ?? "";
    }
}
