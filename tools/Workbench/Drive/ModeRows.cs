using System.Globalization;
using System.Reflection;
using System.Xml.Serialization;

namespace Workbench;

/// <summary>
/// Game mode values a scenario plays with in place of the table's, such as a shorter match: `mode team_death_match
/// time 40`. They hold in this client only, for the rest of its run, and come back when the tables are loaded again;
/// every client of a match sets the same ones in its own script.
/// </summary>
public sealed class ModeRows
{
    readonly List<(CS.XGameModeType mode, FieldInfo field, object value)> m_values = [];
    CS.GameModeInfo? m_seen;

    /// <summary>Checks the step's names and value at once, so that a misspelt one fails where it is written.</summary>
    public void Set(string modeName, string fieldName, string text)
    {
        Add(modeName, fieldName, text);
        Apply();
    }

    /// <summary>Takes the step's value without putting it on the game's rows.</summary>
    public void Add(string modeName, string fieldName, string text)
    {
        var mode = ModeNamed(modeName) ?? throw new DriveFailure($"no game mode is called {modeName}");
        var field =
            Array.Find(
                typeof(CS.GameModeInfo).GetFields(BindingFlags.Public | BindingFlags.Instance),
                f => f.GetCustomAttribute<XmlAttributeAttribute>()?.AttributeName == fieldName
            ) ?? throw new DriveFailure($"a game mode row has no {fieldName}");
        object value;
        try
        {
            value = Convert.ChangeType(text, field.FieldType, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw new DriveFailure($"\"{text}\" is not a value for {fieldName}");
        }
        m_values.Add((mode, field, value));
        m_seen = null;
    }

    /// <summary>Puts the values on the rows of the tables as loaded now; cheap when nothing was loaded since.</summary>
    public void Apply()
    {
        if (m_values.Count == 0 || Table() is not { } table)
            return;
        if (!table.TryGetValue(m_values[0].mode, out var first) || first == m_seen)
            return;
        foreach (var (mode, field, value) in m_values)
            if (table.TryGetValue(mode, out var row))
            {
                field.SetValue(row, value);
                row.Cooking();
            }
        m_seen = first;
    }

    /// <summary>
    /// Whether these values may let some match end sooner than the game server's own rows allow any to: its
    /// match-length rule would then refuse an honest finish of one. Only a clock, the match's or a round's, is
    /// weighed by that rule's own bound, which holds a match of any length; a clock that leaves the bound where
    /// the server's row puts it changes nothing the rule refuses. Any other value may change the match the bound
    /// was made for (fewer seats leave no room for bots, and a side may stand empty at once), so it counts as one
    /// that shortens.
    /// </summary>
    public bool Shortens(CS.ProtoInfoManager_GameMode own)
    {
        if (
            m_values.Exists(v => !s_clocks.Contains(v.field.GetCustomAttribute<XmlAttributeAttribute>()!.AttributeName))
        )
            return true;
        // The values hold from their step on, so every row a match may be played with counts, not only the last:
        // a shorter clock set for one match and a longer one for a later match still shorten the first.
        var played = new Dictionary<CS.XGameModeType, CS.GameModeInfo>();
        foreach (var (mode, field, value) in m_values)
        {
            if (!own.TryGetValue(mode, out var row))
                continue;
            if (!played.TryGetValue(mode, out var now))
                played[mode] = now = CopyOf(row);
            field.SetValue(now, value);
            now.Cooking();
            foreach (var againstBots in new[] { false, true })
                if (
                    Services.MatchHandlers.ShortestMatchSeconds(now, againstBots)
                    < Services.MatchHandlers.ShortestMatchSeconds(row, againstBots)
                )
                    return true;
        }
        return false;
    }

    static readonly HashSet<string> s_clocks = new(StringComparer.Ordinal) { "time", "round_time" };

    /// <summary>A row with the values of another; its lists are its own, filled again as it cooks.</summary>
    static CS.GameModeInfo CopyOf(CS.GameModeInfo row)
    {
        var copy = new CS.GameModeInfo();
        foreach (var field in typeof(CS.GameModeInfo).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                field.SetValue(copy, field.GetValue(row));
        return copy;
    }

    static CS.ProtoInfoManager_GameMode? Table() =>
        Client.XGlobal.proto?.Get<CS.ProtoInfoManager_GameMode>(CS.ProtoInfoTypes.GameMode);

    static CS.XGameModeType? ModeNamed(string name)
    {
        foreach (var field in typeof(CS.XGameModeType).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetCustomAttribute<XmlEnumAttribute>()?.Name == name)
                return (CS.XGameModeType)field.GetValue(null)!;
        return null;
    }
}
