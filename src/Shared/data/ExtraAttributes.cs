namespace CS;

/// <summary>
/// Attributes that a later pass reads from the same rows (the stat columns of stat-block tables), so that the
/// table check does not call them unknown. Registered per record type; derived records inherit the rule.
/// </summary>
public static class ExtraAttributes
{
    static readonly Dictionary<Type, Func<string, bool>> s_rules = new() { [typeof(CharStatus)] = IsStatName };

    static HashSet<string> s_statNames;

    /// <summary>The stat columns that the stat pass reads into every stat-block row.</summary>
    static bool IsStatName(string attribute)
    {
        if (s_statNames == null)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var field in CharStatus.AttrFields)
                names.Add(field.Name);
            s_statNames = names;
        }
        return s_statNames.Contains(attribute);
    }

    public static void Register(Type rowType, Func<string, bool> isKnown)
    {
        lock (s_rules)
            s_rules[rowType] = isKnown;
    }

    public static bool IsKnown(Type rowType, string attribute)
    {
        lock (s_rules)
        {
            for (var t = rowType; t != null; t = t.BaseType)
                if (s_rules.TryGetValue(t, out var rule) && rule(attribute))
                    return true;
        }
        return false;
    }
}
