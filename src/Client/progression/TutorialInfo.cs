using System.Xml.Serialization;

namespace Client;

/// <summary>One step of a tutorial script, as the script table stores it.</summary>
[Pending]
public class TutorialInfo
{
    [XmlAttribute("type")]
    public int tutorialID;

    [XmlAttribute("dialog_group_id")]
    public int groupID;

    [XmlAttribute("Message")]
    public string strMsg = "";

    [XmlAttribute("name")]
    public string strName;

    [XmlAttribute("image_location")]
    public TutoImgLocation imgLocationType = TutoImgLocation.None;

    [XmlAttribute("order")]
    public int order;

    [XmlAttribute("script_type")]
    public TutorialScriptType scriptType = TutorialScriptType.None;

    [XmlAttribute("gameObjectName")]
    public string gameObjectName;

    [XmlAttribute("explain_location")]
    public string strExplainLocation;

    [XmlAttribute("reward_count")]
    public int rewardCount;

    [XmlAttribute("target_id")]
    public string targetIDs;

    /// <summary>The sides named by <see cref="strExplainLocation"/>, combined when the table is read.</summary>
    [XmlIgnore]
    public TutoImgLocation explainLocType = TutoImgLocation.None;
}
