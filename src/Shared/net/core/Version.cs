namespace CS;

/// <summary>The build's version; the connection configuration may replace the minor version.</summary>
public static class Version
{
    public static int Major = 1;
    public static int Minor = 7;
}
