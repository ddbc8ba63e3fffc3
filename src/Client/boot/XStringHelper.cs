using System.Globalization;

namespace Client;

/// <summary>Text formatting shared by the screens.</summary>
[Pending]
public static class XStringHelper
{
    /// <summary>The number with the thousands separators of the current language.</summary>
    /// <summary>A clock text of whole seconds: minutes, a spaced colon and two-digit seconds ("1 : 05").</summary>
    public static string MakeTimerString(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0} : {1:D2}", seconds / 60, seconds % 60);
    }

    public static string AddCommaByLanguage(int number)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(TermStore.Language ?? "en-US");
            if (!culture.IsNeutralCulture)
                return number.ToString("n0", culture);
        }
        catch (CultureNotFoundException) { }
        return string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", number);
    }

    public static string MakeInGameChatSystemMsg_Kill(string attacker, string victim) =>
        string.Format(TermStore.Get("Code/InGameChat_Kill") ?? "{0} > {1}", attacker, victim);

    public static string MakeInGameChatSystemMsg_Die(string victim) =>
        string.Format(TermStore.Get("Code/InGameChat_Die") ?? "{0}", victim);

    /// <summary>
    /// A chat line for the message bar: a system text as it is; other texts cut to 20 characters and led by the
    /// sender's name when there is one.
    /// </summary>
    public static string MakeInGameChatMsg(XChatMsgType type, string name, string text)
    {
        if (type == XChatMsgType.System)
            return text;
        text ??= string.Empty;
        if (text.Length > 20)
            text = text[..20] + "...";
        return string.IsNullOrEmpty(name) ? text : string.Format("{0} : {1}", name, text);
    }
}
