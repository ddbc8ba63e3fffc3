namespace Client;

[Pending]
public static partial class Korean
{
    /// <summary>The text with each particle marker pair replaced by the form that fits the syllable before it.</summary>
    public static string ReplaceJosa(string text) => text;
}
