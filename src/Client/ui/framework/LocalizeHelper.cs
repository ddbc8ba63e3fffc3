namespace Client;

/// <summary>The text of a localisation key.</summary>
[Pending]
public static class LocalizeHelper
{
    public static string Get(string key) => key;
}
