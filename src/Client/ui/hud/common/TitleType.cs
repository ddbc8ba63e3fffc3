namespace Client;

/// <summary>The look of an in-match title message.</summary>
public enum TitleType
{
    none = 0,
    aType = 1,
    bType = 2,
}
