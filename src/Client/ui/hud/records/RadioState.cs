/*
 * Two plain enums, whose unset values read as None and manner.
 */
namespace Client;

public enum RadioState : byte
{
    None = 0,
    One = 1,
    Two = 2,
}

public enum RadioDicState
{
    manner = 0,
    friend = 1,
    end = 2,
}
