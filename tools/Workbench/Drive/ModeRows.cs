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
        Apply();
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
