namespace CS;

/// <summary>The build's version; the connection configuration may replace the minor version.</summary>
public static class Version
{
    public static int Major = 1;
    public static int Minor = 7;

    /// <summary>The bundle version the connection configuration names ("Assetbundle"); 1 until one is read.</summary>
    public static int AssetBundle = 1;

    /// <summary>The table-archive version on the device.</summary>
    public static int LocalGameData;

    /// <summary>The table-archive version the connection configuration names ("GameData").</summary>
    public static int ServerGameData;

    /// <summary>Which kind of service the configuration names; 0 until a document was read.</summary>
    public static CONNECTTYPE ConnectType;
}

/// <summary>The kind of service a connection configuration names.</summary>
public enum CONNECTTYPE
{
    None = 0,
    DEVELOP = 1,
    INSPECTION = 2,
    LIVE = 3,
}
