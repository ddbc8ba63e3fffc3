using System.Globalization;
using System.Text;

namespace Client;

/// <summary>
/// The developer console's commands. Each handler takes the parameter text of a typed line and returns a text to
/// print after it, or none; many print lines of their own while they run. Handlers that need a match do nothing
/// outside one.
/// </summary>
public static partial class XConsoleCommands
{
    /// <summary>The name of the last rule error code a result screen recorded for the developer.</summary>
    public static string LastErrorMessage { get; set; }

    static readonly Application.LogCallback s_logHook = LogToGConsole;

    /// <summary>Registers every handler under its own name.</summary>
    public static void RegisterAll()
    {
        foreach (
            var method in typeof(XConsoleCommands).GetMethods(
                System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static
            )
        )
        {
            var parameters = method.GetParameters();
            if (
                method.ReturnType != typeof(string)
                || parameters.Length != 1
                || parameters[0].ParameterType != typeof(string)
            )
                continue;
            var handler = method.CreateDelegate<Func<string, string>>();
            DevConsole.Register(method.Name, method.Name, handler);
        }
        DevConsole.Register("help", "lists the commands", _ => string.Join("\n", HelpLines()));
    }

    /// <summary>The longest line of the command list, in characters: the console window shows it unwrapped.</summary>
    public const int HelpLineLength = 100;

    /// <summary>The command words in their order, as many to a line as fit in <see cref="HelpLineLength"/>.</summary>
    public static List<string> HelpLines()
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in DevConsole.commands.Select(c => c.word))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > HelpLineLength)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(line.Length > 0 ? " " : "").Append(word);
        }
        if (line.Length > 0)
            lines.Add(line.ToString());
        return lines;
    }

    static void Print(string text) => DevConsole.Print(text);

    static string OnOff(bool value) => value ? "true" : "false";

    /// <summary>The parameter split at every blank; empty tokens count, and an empty parameter is one empty token.</summary>
    public static string[] Tokens(string param) => (param ?? "").Split(' ');

    /// <summary>A decimal whole number, or 0 when the token is none.</summary>
    public static int Lenient(string token) =>
        int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static long LenientLong(string token) =>
        long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A decimal whole number; anything else ends the command with a format failure.</summary>
    public static int Strict(string token) =>
        int.Parse(token ?? "", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static float StrictFloat(string token) =>
        float.Parse(token ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);

    static bool InMatch => XGlobal.GameFlow?.GetFlowType() == GameFlowTypes.Game;

    /// <summary>Flips an option, prints its line and saves when asked.</summary>
    static bool Flip(ref bool field, string line, bool save = false)
    {
        field = !field;
        Print(string.Format(line, OnOff(field)));
        if (save)
            XOptionSaver.Save(XGlobal.Option);
        return field;
    }

    static void Overlay<T>(bool on)
        where T : Behaviour
    {
        var overlay = XGlobal.GlobalGameObject != null ? XGlobal.GlobalGameObject.GetComponent<T>() : null;
        if (overlay != null)
            overlay.enabled = on;
    }

    public static void AddGConsoleLog(bool val)
    {
        Application.logMessageReceived -= s_logHook;
        if (val)
            Application.logMessageReceived += s_logHook;
    }

    /// <summary>Mirrors a log message into the console: its text only.</summary>
    public static void LogToGConsole(string condition, string stackTrace, LogType type) => Print(condition);

    public static string OnDebug(string param)
    {
        var option = XGlobal.Option;
        option.debug = !option.debug;
        XOptionSaver.Save(option);
        CSLog.Init(option.debug ? new CSLogger() : null);
        Print(string.Format("Debug message : {0}", OnOff(option.debug)));
        return null;
    }

    public static string OnDebugGConsole(string param)
    {
        var option = XGlobal.Option;
        option.debuggconsole = !option.debuggconsole;
        XOptionSaver.Save(option);
        AddGConsoleLog(option.debuggconsole);
        Print(string.Format("Debug to gconsole message : {0}", OnOff(option.debuggconsole)));
        return null;
    }

    public static string ShowLastErrorCode(string param)
    {
        if (string.IsNullOrEmpty(LastErrorMessage))
            LastErrorMessage = "Success";
        Print(LastErrorMessage);
        return null;
    }
}
