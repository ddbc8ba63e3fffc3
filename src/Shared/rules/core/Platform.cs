namespace CS;

/// <summary>The kind of device a build serves.</summary>
public enum Platform
{
    Android = 0,
    iOS = 1,
    StandAlone = 2,
}
