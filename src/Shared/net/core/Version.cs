namespace CS;

/// <summary>The build's version; the connection configuration may replace the minor version.</summary>
public static class Version
{
    public static int Major = 1;
    public static int Minor = 7;

    /// <summary>The bundle version the connection configuration names ("Assetbundle").</summary>
    public static int AssetBundle;

    /// <summary>The table-archive version the connection configuration names ("GameData").</summary>
    public static int ServerGameData;
}
