/*
 * Fixes the numeric values for a map gimmick's type, direction and looping.
 */
namespace Client;

public enum XMapGimmickType
{
    None = 0,
    Fan = 1,
}

public enum XMapGimmickWorkingMode
{
    Forward = 0,
    Reverse = 1,
    ForwardAndReverse = 2,
}

public enum XMapGimmickLoopMode
{
    Once = 0,
    Loop = 1,
}
