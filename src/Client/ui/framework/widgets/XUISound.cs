/*
 * Plays a sound when its widget is clicked, provided the component is enabled. The enum number is
 * looked up in a table of sound keys; pathDirectly is used only when the type is None, so a chosen
 * type wins over a path.
 */
namespace Client;

/// <summary>A widget's click sound, and the UI's sound keys by number.</summary>
public class XUISound : Behaviour
{
    public enum UISound
    {
        UIButtonTouch = 0,
        UIButtonTouchFail = 1,
        UICardSwipe = 2,
        UIItemEquip = 3,
        UIItemSell = 4,
        UIWarningPopup = 5,
        UIWinClose = 6,
        UIPay = 7,
        UISuddenDeath = 8,
        UICountDown = 9,
        UIStartGame = 10,
        UIScrambelComplete = 11,
        UIClearTicket = 12,
        UIPartyJoin = 13,
        UIEventPop = 14,
        UIQuestReward = 15,
        UICharacterGet = 16,
        UIToolTip = 17,
        None = 18,
        UISkillLevelUp = 19,
        UIEventPopup = 20,
        UI_GameResult_MVPStamp = 21,
        UI_MannerPoint = 22,
    }

    /// <summary>
    /// Indexed by the UISound number, so both lists must keep the same order: UISuddenDeath is 8
    /// and finds "UI_SuddenDeath_3". The blank entry at 18 belongs to None and keeps 19 to 22 in
    /// line.
    /// </summary>
    static readonly string[] Path =
    [
        "UIButtonTouch",
        "UIButtonTouchFail",
        "UICardSwipe",
        "UIItemEquip",
        "UIItemSell",
        "UIWarningPopup",
        "UIWinClose",
        "UIPay",
        "UI_SuddenDeath_3",
        "UI_CountDown_1",
        "UI_StartGame",
        "UI_ScrambleComplete",
        "UI_Clear_1",
        "UI_PartyJoin",
        "UIEventPopup",
        "UIQuestReward",
        "UI_CharacterGet",
        "UIToolTip",
        "",
        "UISkillLevelUp",
        "UIEventPopup",
        "UI_GameResult_MVPStamp",
        "UI_MannerPoint",
    ];

    public UISound type = UISound.UIButtonTouch;
    public string pathDirectly = "";

    /// <summary>
    /// A number outside the table gives an empty key instead of an exception.
    /// </summary>
    public static string GetSoundKey(UISound type) => (int)type >= 0 && (int)type < Path.Length ? Path[(int)type] : "";

    void OnClick()
    {
        if (!enabled)
            return;
        if (type != UISound.None)
            XGlobal.sound?.Play(GetSoundKey(type));
        else if (!string.IsNullOrEmpty(pathDirectly))
            XGlobal.sound?.PlayAtPath(pathDirectly, null);
    }
}
