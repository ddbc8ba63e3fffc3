namespace CS;

/// <summary>The build's version; the connection configuration may replace the minor version.</summary>
public static class Version
{
    public static int Major = 1;
    public static int Minor = 7;

    /// <summary>The asset-bundle version to patch to.</summary>
    public static int AssetBundle = 1;

    /// <summary>The data-table version on the device and on the content server.</summary>
    public static int LocalGameData;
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
