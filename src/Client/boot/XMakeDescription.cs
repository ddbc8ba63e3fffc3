namespace Client;

/// <summary>Expands the placeholders of a skill's description with its values at a level.</summary>
[Pending]
public class XMakeDescription
{
    public string GetDescription(CSSkillInfo skill, string description, int level, object growth) => description ?? "";

    /// <summary>
    /// A set bonus's text: its description with {0}, {1}, ... filled by the value texts of the bonus's stats in
    /// stat order ("Physical damage +{0}" gives "Physical damage +5%"); a description without them as written.
    /// </summary>
    public static string GetSetItemBuffDescription(string description, CSBuffInfo buff)
    {
        if (string.IsNullOrEmpty(description) || buff == null)
            return description ?? "";
        var values = new List<object>();
        foreach (var stat in new XCharStatusDisplay(true, buff).GetStatInfos())
            values.Add(stat.ValueString);
        try
        {
            return string.Format(description, [.. values]);
        }
        catch (FormatException)
        {
            return description;
        }
    }
}
