/*
 * Names the kinds of tutorial step, by which TutorialDataBase.Create picks the record to build.
 * Each XmlEnum text is the exact, case-sensitive spelling for the table, such as "fadeout" for
 * FadeOut.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>Kinds of tutorial step, by their names in the script table.</summary>
public enum TutorialScriptType
{
    /// <summary>
    /// Zero is Highlight, so a field left at the enum's default would read as a highlight step;
    /// rows and records therefore start at None explicitly.
    /// </summary>
    None = -1,

    [XmlEnum("Highlight")]
    Highlight = 0,

    [XmlEnum("Dialog")]
    Dialog = 1,

    [XmlEnum("ShowRecruitPanel")]
    ShowRecruitPanel = 2,

    [XmlEnum("name_create")]
    name_create = 3,

    [XmlEnum("fadeout")]
    FadeOut = 4,

    [XmlEnum("Hide")]
    Hide = 5,

    [XmlEnum("StartInGame")]
    StartInGame = 6,

    [XmlEnum("MoveLobby")]
    MoveLobby = 7,

    [XmlEnum("Notification")]
    Notification = 8,

    [XmlEnum("DialogAndHighlight")]
    DialogAndHighlight = 9,

    [XmlEnum("Explain")]
    Explain = 10,

    [XmlEnum("TutorialStart")]
    TutorialStart = 12,

    [XmlEnum("TutorialRewardUp")]
    TutorialRewardUp = 13,

    [XmlEnum("Wait")]
    Wait = 14,

    [XmlEnum("ShowBG")]
    ShowBG = 15,

    [XmlEnum("HideBG")]
    HideBG = 16,

    [XmlEnum("PressNotification")]
    PressNotification = 17,

    [XmlEnum("SkipDialog")]
    SkipDialog = 18,
}
