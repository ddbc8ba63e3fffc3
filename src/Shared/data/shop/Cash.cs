namespace CS;

/// <summary>App-store purchases.</summary>
public static class Cash
{
    /// <summary>The store a build sells through; a build without one keeps every product.</summary>
    public enum Market
    {
        None = 0,
        GooglePlay = 1,
        AppStore = 2,
    }
}
