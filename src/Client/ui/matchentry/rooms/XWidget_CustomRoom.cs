/*
 * Shows one room entry and hands that entry to its own click action when pressed. Build replaces
 * the texts, marks, ids and action together, so one widget can be given a different room later. It
 * also notes the time when the new room took another's place, and OnClickItem compares a press
 * with that time before it passes the room on.
 */
namespace Client;

/// <summary>One room of the custom room list. Names and titles are shown as written, never read as markup.</summary>
public class XWidget_CustomRoom : Behaviour
{
    public XWidget_Mark modeMark;
    public UILabel lblRoomNumber;
    public UILabel lblMasterName;
    public UILabel lblRoomTitle;
    public UILabel lblModeName;
    public UILabel lblMapName;
    public UILabel lblPlayerCounting;
    public GameObject lockObject;
    public GameObject goCombatPowerCorrectionMark;

    [NonSerialized]
    Action<CustomRoomInfo> clickAction;

    [NonSerialized]
    public int sectorID = -1;

    [NonSerialized]
    public int gameModeInstanceId = -1;

    [NonSerialized]
    XUICustomRoomInfo m_roomInfo;

    public XUICustomRoomInfo RoomInfo => m_roomInfo;

    /// <summary>
    /// Every text goes through here: escaping keeps markup in a player's room title from being
    /// read, and null becomes an empty string so that the label doesn't keep the previous room's
    /// text.
    /// </summary>
    static void Set(UILabel label, string text)
    {
        if (label != null)
            label.text = LabelMarkup.Escape(text ?? string.Empty);
    }

    /// <summary>
    /// Since when the room shown came in place of another one while the list was open: a press in the next moment was
    /// aimed at the room that stood here, and joins nothing.
    /// </summary>
    [NonSerialized]
    float m_otherRoomSince = float.NegativeInfinity;

    public void Build(XUICustomRoomInfo roomInfo, bool inPlaceOfAnother = false)
    {
        // Negative infinity makes the elapsed time in OnClickItem infinite, so an ordinary build
        // accepts a press at once. Unscaled time keeps the wait running even when the game's time
        // scale is zero.
        m_otherRoomSince = inPlaceOfAnother ? Time.unscaledTime : float.NegativeInfinity;
        Set(lblRoomNumber, roomInfo.RoomNumber);
        Set(lblMasterName, roomInfo.MasterName);
        Set(lblRoomTitle, roomInfo.RoomTitle);
        Set(lblPlayerCounting, roomInfo.PlayerCounting);
        if (lockObject != null)
            lockObject.SetActive(roomInfo.IsLock);
        // The mark follows bit 1 of customSetting, whose value is 2: a setting of 3 shows it, a
        // setting of 13 hides it.
        if (goCombatPowerCorrectionMark != null)
            goCombatPowerCorrectionMark.SetActive((roomInfo.customSetting & 2) != 0);
        Set(lblModeName, roomInfo.ModeName);
        Set(lblMapName, roomInfo.MapName);
        sectorID = roomInfo.SectorID;
        gameModeInstanceId = roomInfo.GameModeInstanceID;
        BuildMark(roomInfo);
        m_roomInfo = roomInfo;
        clickAction = roomInfo.ClickAction;
    }

    void BuildMark(XUICustomRoomInfo roomInfo)
    {
        if (modeMark == null)
            return;
        var instances = XGlobal.proto?.gameModeInstance;
        // An instance id below 1 selects no row by itself, so the row is then looked up by normal
        // match, no rank and the room's mode type.
        var instance =
            roomInfo.GameModeInstanceID < 1
                ? instances?.GetInfo(MatchType.Normal, RankType.None, roomInfo.GameModeType)
                : instances?.GetInfo(roomInfo.GameModeInstanceID);
        if (instance == null)
            return;
        modeMark.Build(
            instance.strBGPath,
            XUIHelper.HexToColor(instance.strBGColorHex),
            instance.strIconPath,
            Color.white
        );
    }

    public void OnClickItem()
    {
        if (Time.unscaledTime - m_otherRoomSince < UICamera.repeatedPressTime)
        {
            CSLog.Info(
                "room list: a press on \"{0}\" just after it came in place of another room joins nothing",
                m_roomInfo?.RoomTitle
            );
            return;
        }
        if (m_roomInfo != null)
            clickAction?.Invoke(m_roomInfo);
    }
}
