/*
 * Supplies the icon, caption and tooltip of the top bar's notice icons through one interface, with
 * a class for premium tickets, one for hot-time events and one for fusion discounts. Each wraps
 * the data it was given and works its texts out anew on each call, so remaining times follow the
 * clock. Missing data makes IsValid false and the texts empty instead of failing.
 */
using System.Text;

namespace Client;

/// <summary>What a notice icon of the top bar shows; its caption is read again every frame.</summary>
public interface IBaseLobbyNotiIconData
{
    string GetIconName();

    bool IsValid();

    string GetText();

    string GetTooltipText();
}

/// <summary>A held premium ticket: the time it has left and what it gives.</summary>
public class XLobbyNotiIconData_PremiumTicket(PremiumTicketData data, PremiumTicketInfo row) : IBaseLobbyNotiIconData
{
    public string GetIconName() => row?.icon ?? "";

    public bool IsValid() => data != null && row != null;

    public string GetText()
    {
        if (data == null || row == null)
            return "";
        // A Day of -1 marks a ticket that does not run out, so it gets a fixed text and no end
        // date is worked out.
        if (row.Day == -1)
            return LocalizeHelper.Get("UI/UI_QXD_TICKET_DES_INFINITY");
        // Time left is measured on the server's local clock; the device clock serves only while no
        // server time object exists.
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
        // The end is the start plus whole days: a 30-day ticket started on 1 March at 10:00 ends
        // on 31 March at 10:00, so on 30 March at 10:00 one day remains.
        var remain = data.StartTime.AddDays(row.Day) - now;
        return XTimeHelper.TryGetTimeStringConditionSubdivision(remain, out var text, true) ? text : "";
    }

    public string GetTooltipText()
    {
        if (row == null)
            return "";
        var text = new StringBuilder();
        text.Append(LocalizeHelper.Get(row.localizationKey))
            .Append('\n')
            .Append(ContentText(row.contentType_1, row.nCount_1));
        if (row.nDayDungeon > 0)
            text.Append('\n')
                .Append(string.Format(LocalizeHelper.Get("Code/MAIL_PREMIUM_TICKET_DAY_DUNGEON"), row.nDayDungeon));
        // A second content type of 0 means the ticket gives nothing more, and its line is left
        // out.
        if (row.contentType_2 != 0)
            text.Append('\n').Append(ContentText(row.contentType_2, row.nCount_2));
        return text.ToString();
    }

    /// <summary>Only crystals have a text; any other content adds an empty line.</summary>
    static string ContentText(CSContentType type, int count) =>
        type == CSContentType.crystal
            ? string.Format(LocalizeHelper.Get("Code/MAIL_PREMIUM_TICKET_CRYSTAL"), count)
            : "";
}

/// <summary>A running hot-time event: the time left in today's window and what it does.</summary>
public class XLobbyNotiIconData_HotTime(CSEventSystemInfo info) : IBaseLobbyNotiIconData
{
    /// <summary>
    /// Kept between calls so that a tooltip read again and again does not need a new builder each
    /// time; GetTooltipText must therefore clear it first.
    /// </summary>
    readonly StringBuilder m_text = new();

    public string GetIconName() => info?.iconPath ?? "";

    public bool IsValid() => info != null;

    public string GetText() => "";

    public string GetTooltipText()
    {
        m_text.Clear();
        if (info == null)
            return "";
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
        // The window's end is a time of day, so only the clock part of now is subtracted, with
        // fractions of a second dropped: an end of 22:00:00 at 20:30:15 leaves 1:29:45.
        var remain = info.eventEndTimeSpan - new TimeSpan(now.Hour, now.Minute, now.Second);
        m_text
            .Append(LocalizeHelper.Get("Code/UI_REMAIN_TIME"))
            .Append(" - ")
            .Append(XUIHelper.GetTimeStringLong(remain))
            .Append('\n')
            .Append(GetEventDescription(info));
        return m_text.ToString();
    }

    /// <summary>
    /// The name and description texts are keyed by the event's ID, so a new event needs matching
    /// entries in the text table. Unlike the instance methods, these do not accept a null info.
    /// </summary>
    public static string GetEventName(CSEventSystemInfo info) =>
        LocalizeHelper.Get(string.Format("XML/EVENTSYSTEM_EVENT_NAME_{0}", info.ID));

    public static string GetEventDescription(CSEventSystemInfo info) =>
        LocalizeHelper.Get(string.Format("XML/EVENTSYSTEM_EVENT_DES_{0}", info.ID));
}

/// <summary>A running fusion discount: the gold saved on fusing equipment.</summary>
public class XLobbyNotiIconData_FusionDiscount(CSEventSystemInfo info) : IBaseLobbyNotiIconData
{
    /// <summary>
    /// Colour channels run from 0 to 1, so the byte value 0x6c, which is 108, is divided by 255 and
    /// gives about 0.42.
    /// </summary>
    public static readonly Color Tint = new(1f, 0x6c / 255f, 0f, 1f);

    public string GetIconName() => info?.iconPath ?? "";

    public bool IsValid() => info != null;

    public string GetText() => "";

    public string GetTooltipText() =>
        info == null
            ? ""
            : LocalizeHelper.Get("UI/pnlInventory_Fusion_Equip_Title")
                + " "
                + LocalizeHelper.Get("Glossary/GOLD")
                + " "
                + string.Format(LocalizeHelper.Get("UI/UI_QXD_HOT_TIME_EVENT_FUSION_GOLD_SALE"), info.eventMagnify);

    public static string GetEventName(CSEventSystemInfo info) => "";

    public static string GetEventDescription(CSEventSystemInfo info) => "";
}
