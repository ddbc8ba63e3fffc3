/*
 * Maps the XML attributes of one script table row to fields, which TutorialGroup.Add and the step
 * record constructors read. An attribute that the row omits leaves the field at its initial value,
 * so text is null unless a default is given here. Two fields do not come straight from XML:
 * explainLocType is combined when the table is read and useSkip is set when the row joins its
 * group, and both must be ready before TutorialDataBase.Create copies them.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One row of the tutorial script table: one step of one tutorial.</summary>
public class TutorialInfo
{
    [XmlAttribute("type")]
    public int tutorialID;

    [XmlAttribute("dialog_group_id")]
    public int groupID;

    [XmlAttribute("order")]
    public int order;

    [XmlAttribute("script_type")]
    public TutorialScriptType scriptType = TutorialScriptType.None;

    [XmlAttribute("Message")]
    public string strMsg = "";

    [XmlAttribute("illust_left")]
    public string strLeftIllust;

    [XmlAttribute("illust_left_active")]
    public string strLeftIllustActive;

    [XmlAttribute("illust_right")]
    public string strRightIllust;

    [XmlAttribute("illust_right_active")]
    public string strRightIllustActive;

    [XmlAttribute("name")]
    public string strName;

    [XmlAttribute("desc_a")]
    public string strDescA;

    [XmlAttribute("desc_b")]
    public string strDescB;

    /// <summary>
    /// The enum is a flags type, so the attribute may list several names separated by spaces: "Left
    /// Top" gives 1 | 8 = 9.
    /// </summary>
    [XmlAttribute("image_location")]
    public TutoImgLocation imgLocationType = TutoImgLocation.None;

    [XmlAttribute("gameObjectName")]
    public string gameObjectName;

    [XmlAttribute("start_scene")]
    public string startScene;

    [XmlAttribute("finishGroup")]
    public string strFinishGroup;

    [XmlAttribute("explain_location")]
    public string strExplainLocation;

    [XmlAttribute("voice")]
    public string strVoice;

    [XmlAttribute("arrow_limit_count")]
    public int arrowLimitCount;

    [XmlAttribute("background_image")]
    public string strBgPath;

    [XmlAttribute("level_data_name")]
    public string strLevelDataName;

    [XmlAttribute("reward_count")]
    public int rewardCount;

    [XmlAttribute("target_id")]
    public string targetIDs;

    /// <summary>
    /// With this default, a row without the attribute ends up with useSkip false, while an empty
    /// attribute counts as true.
    /// </summary>
    [XmlAttribute("use_skip")]
    public string use_skip = "false";

    /// <summary>Anything but "false" lets a dialog show the skip button; set when the row joins its group.</summary>
    [XmlIgnore]
    public bool useSkip;

    /// <summary>The sides named by <see cref="strExplainLocation"/>, combined when the table is read.</summary>
    [XmlIgnore]
    public TutoImgLocation explainLocType = TutoImgLocation.None;

    /// <summary>
    /// Null, empty text and forms such as "1" or " true" give false, since nothing is trimmed or
    /// converted.
    /// </summary>
    public static bool IsTrueText(string text) => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}
