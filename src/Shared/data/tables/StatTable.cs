namespace CS;

/// <summary>A keyed table whose rows carry a stat block, filled by a second pass over the same document.</summary>
public abstract class StatTable<TRow, THolder> : CSProtoInfoTable<int, TRow, THolder>
    where TRow : CharStatus, new()
    where THolder : IProtoInfoXML<TRow>, new()
{
    static StatTable() => StatColumns.Register();

    protected abstract string RowElement { get; }

    protected virtual string KeyAttribute => "id";

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (!base.LoadFromLocalFile(loader))
            return false;
        CharStatusHelper.ParseFromXML<TRow, CharStatus>(loader, this, RowElement, KeyAttribute);
        return true;
    }
}

/// <summary>The stat columns of stat-block rows, known to the table check as read by the stat pass.</summary>
public static class StatColumns
{
    private static readonly HashSet<string> s_names = Names();

    public static void Register()
    {
        ExtraAttributes.Register(typeof(CharStatus), s_names.Contains);
        ExtraAttributes.Register(
            typeof(SkillSpecializationInfo),
            static a => a.EndsWith("Growth", StringComparison.Ordinal) && s_names.Contains(a[..^"Growth".Length])
        );
    }

    public static List<string> List() => new(s_names);

    private static HashSet<string> Names()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in typeof(CharStatus).GetFields())
            if (field.FieldType == typeof(CharStatusAttr))
                set.Add(field.Name);
        return set;
    }
}
