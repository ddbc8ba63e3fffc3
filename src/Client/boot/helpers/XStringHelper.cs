using System.Globalization;

namespace Client;

/// <summary>Text formatting shared by the screens.</summary>
public static class XStringHelper
{
    /// <summary>The pattern of the local player's kill line, built once on first use.</summary>
    public static string m_stMyKillCheckText = "";

    /// <summary>The number-formatting culture of the current language, when it is a specific one.</summary>
    static CultureInfo Culture
    {
        get
        {
            var culture = XGlobal.System?.Locale?.CultureInfo;
            if (culture == null)
            {
                try
                {
                    culture = CultureInfo.GetCultureInfo(TermStore.Language ?? "en-US");
                }
                catch (CultureNotFoundException)
                {
                    return null;
                }
            }
            return culture.IsNeutralCulture ? null : culture;
        }
    }

    /// <summary>A clock text of whole seconds: minutes, a spaced colon and two-digit seconds ("1 : 05").</summary>
    public static string MakeTimerString(int nTimeSec)
    {
        nTimeSec = Math.Max(0, nTimeSec);
        return string.Format(CultureInfo.InvariantCulture, "{0} : {1:D2}", nTimeSec / 60, nTimeSec % 60);
    }

    /// <summary>
    /// The whole seconds a match clock shows for the time left: the nearest, halves to the even one, as the game's
    /// arithmetic rounds. Everything that counts a match's last seconds on screen reads the same second.
    /// </summary>
    public static int ClockSeconds(float remaining) => (int)Math.Round(remaining, MidpointRounding.ToEven);

    /// <summary>The number with the thousands separators of the current language.</summary>
    public static string AddCommaByLanguage(int number) =>
        Culture is { } culture
            ? number.ToString("n0", culture)
            : string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", number);

    /// <summary>Grouped, with at most three decimals and no trailing zeros.</summary>
    public static string AddCommaByLanguage(float number) =>
        number.ToString("#,0.###", Culture ?? CultureInfo.CurrentCulture);

    /// <summary>"Attacker KILLS Victim" with the names green and the verb red; brackets in a name stay text.</summary>
    public static string MakeInGameChatSystemMsg_Kill(string strAttacker, string strVictim) =>
        string.Format(
            "[00FE0D]{0}[-] [FF0000]{1}[-] {2}",
            LabelMarkup.Escape(strAttacker),
            LocalizeHelper.Get("Glossary/GLOSSARY_INGAME_MESSAGE_KILL"),
            LabelMarkup.Escape(strVictim)
        );

    public static string MakeInGameChatSystemMsg_Die(string strVictim) =>
        string.Format(
            "[00FE0D]{0}[-] [FF0000]{1}[-]",
            LabelMarkup.Escape(strVictim),
            LocalizeHelper.Get("Glossary/GLOSSARY_INGAME_MESSAGE_DIED")
        );

    /// <summary>
    /// Whether a system chat line is the local player's kill. The pattern is built once and built again only when
    /// the name changes, so a renamed player or the next account signed in still sees his own kills.
    /// </summary>
    public static bool CheckMyKill_FromInGameChatSystemMsg(string strChatMsg, string strMyName)
    {
        if (string.IsNullOrEmpty(m_stMyKillCheckText) || m_stMyKillCheckName != strMyName)
        {
            m_stMyKillCheckText = string.Format("[00FE0D]{0}[-] [FF0000]KILLS[-]", LabelMarkup.Escape(strMyName));
            m_stMyKillCheckName = strMyName;
        }
        return strChatMsg != null && strChatMsg.Contains(m_stMyKillCheckText, StringComparison.Ordinal);
    }

    static string m_stMyKillCheckName;

    public static string GetProfileIcon(int profileIconID) =>
        string.Format("ProfileIcon/profileicon_{0:000}", profileIconID);

    public static string GetDeathProfileIcon() => "Ingame/clanwar_death_mark";

    /// <summary>"set,sub": an emoticon's set id and its id within the set.</summary>
    public static void ParseEmoticonString(string text, out int setID, out int subID)
    {
        var fields = text.Split(',');
        setID = int.Parse(fields[0], CultureInfo.InvariantCulture);
        subID = int.Parse(fields[1], CultureInfo.InvariantCulture);
    }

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
