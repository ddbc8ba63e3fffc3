/*
 * Console commands that act on data the client holds: prototype tables, language, tutorials, saved
 * local records, the minor version and the server clock. A command receives its argument text,
 * mostly splits it with Tokens, changes state reached through XGlobal and returns null or a text,
 * reporting through Print. Option and local-data changes are saved only after the new values are
 * in place. OnAddChar instead schedules a server request and prints the answer later, in a
 * callback.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Tables reloaded from the game's own files, language and term keys, tutorials, local records, version and clock.</summary>
public static partial class XConsoleCommands
{
    /// <summary>
    /// The order matters: Init sets the managers up with the factory, the loop fills those that
    /// exist, and CookingAll runs last because it works on the loaded tables.
    /// </summary>
    public static string OnLoadLocalXML(string param)
    {
        var proto = XGlobal.proto;
        if (proto == null)
            return null;
        proto.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        foreach (var kind in Enum.GetValues<ProtoInfoTypes>())
        {
            var manager = proto.Get(kind);
            if (manager == null)
                continue;
            // Client tables use their own path. The rest are lower-cased with dots turned into
            // underscores behind an unchanged "XML/", so "Data/Hero.xml" becomes
            // "XML/data/hero_xml".
            var path = manager.IsFrom(ProtoInfoFrom.Client)
                ? XProtoInfoManagers.GetFilePath(kind)
                : "XML/" + (CSProtoInfoManagers.GetDataFilePath(kind) ?? "").ToLowerInvariant().Replace('.', '_');
            manager.LoadFromLocalFile(new XFileLoader_UnityResource(path));
        }
        proto.CookingAll(CSHelper.IsDevelopServerType(CSConst.CONNECT_SERVER_TYPE));
        return null;
    }

    public static string OnSetLocale(string param)
    {
        var first = Tokens(param)[0];
        XGlobal.System?.ChangeLocale(first);
        if (XGlobal.Option != null)
        {
            // Read after ChangeLocale, so the saved option holds the language the locale system
            // settled on; the typed token is used only when there is no system, locale or language
            // string.
            XGlobal.Option.Language = XGlobal.System?.Locale?.CurrentLangString ?? first;
            new XLocaleProtoInfoStringChanger().ChangeAll();
            XOptionSaver.Save(XGlobal.Option);
        }
        Print(string.Format("Set Language {0}", first));
        return null;
    }

    public static string OnShowLocalizeKey(string param)
    {
        SetShowLocalizeKey(true);
        return null;
    }

    public static string OnHideLocalizeKey(string param)
    {
        SetShowLocalizeKey(false);
        return null;
    }

    /// <summary>Texts show their term keys (or their translations again), and every screen is built anew from the title.</summary>
    public static void SetShowLocalizeKey(bool show)
    {
        // Set before the title scene loads, so the screens built from there on read the new flag.
        TermStore.showKeys = show;
        XGameManager.LoadTitleScene();
    }

    public static string MoveTutorial(string param)
    {
        var tokens = Tokens(param);
        var id = Lenient(tokens[0]);
        // The group is optional: the single token 5 starts tutorial 5 in group 1, while 5 and 2
        // start it in group 2.
        var group = tokens.Length >= 2 ? Lenient(tokens[1]) : 1;
        XGlobal.tutoManager?.ConsoleForceStartTutorial(id, group);
        return null;
    }

    /// <summary>
    /// The account, shop and team resets need local data and are saved together; the tutorial reset
    /// and the hiding of its UI run even without it.
    /// </summary>
    public static string InitLocalData(string param)
    {
        var local = XGlobal.LocalData;
        if (local != null)
        {
            local.GetCurrentAccountData()?.ResetPartyLocalData();
            local.ResetEventShopPopupTime();
            local.ResetTeamMangeData();
            XLocalDataSaver.Save(local);
        }
        XTutorialManager.TutoCompletedReset();
        XGlobal.tutoManager?.UIHide();
        Print("Initialize LocalData : tutorial, PartyData");
        return null;
    }

    public static string InitGameEvalutate(string param)
    {
        var local = XGlobal.LocalData;
        if (local != null)
        {
            local.GetCurrentAccountData()?.ResetGameEvalutate();
            XLocalDataSaver.Save(local);
        }
        Print("Initialize Evaluate Show Condition");
        return null;
    }

    public static string SetMinorVersion(string param)
    {
        // Parses the whole text, not a token, and allows only digits with a leading sign: "12" and
        // "-3" pass, while "1.2", " 12" or an overflowing number leave the version unchanged.
        if (int.TryParse(param, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var minor))
        {
            CS.Version.Minor = minor;
            Print("set minor version : " + minor);
        }
        else
            Print("invalid param : " + param);
        return null;
    }

    public static string AddSecond(string param)
    {
        var seconds = LenientLong(Tokens(param)[0]);
        var clock = XGlobal.m_Time;
        if (clock != null)
        {
            var target = clock.ServerLocalDateTime.AddSeconds(seconds);
            // The clock takes a shift in ticks of 100 ns, so the target time is turned into a
            // difference from the current one. Sixty seconds come to 600,000,000 ticks, and a
            // negative number moves the clock back.
            clock.AddForceTick(target.Ticks - clock.ServerLocalTime);
        }
        Print(string.Format("add sec : {0}", seconds));
        return null;
    }

    /// <summary>Asks the game server's test console to give a hero, by id or by a part of its name.</summary>
    public static string OnAddChar(string param)
    {
        if (!(XGlobal.Option?.DeveloperMode ?? false))
            return null;
        var name = Tokens(param)[0];
        var id = CSGameHelper.FindCharIDByName(name, XGlobal.proto?.character);
        // A name that resolves to hero 100000002 sends "addchar 100000002"; with no match the full
        // typed text goes out, not just its first token, and the server has to interpret it.
        var value = id > 0 ? id.ToString(CultureInfo.InvariantCulture) : param;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_ConsoleCommand>(
            new CSNetParameters { { ApiParamKeys.Value, "addchar " + value } },
            null,
            (_, _, json) =>
            {
                if (json?["value"] is JToken reply)
                    Print(reply.ToString());
            }
        );
        return null;
    }

    public static string UseCoupon(string param) => "";
}
