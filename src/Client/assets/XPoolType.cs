namespace Client;

/// <summary>The object pools by kind.</summary>
[Pending]
public enum XPoolType
{
    MAP_OBJECT = 0,
    CHARACTER = 1,
    DROP_OBJECT = 2,
    EFFECT = 3,
    SKILL = 4,
    INTERFACE = 5,
    ETC = 6,
}
