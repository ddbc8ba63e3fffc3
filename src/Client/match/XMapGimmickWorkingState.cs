namespace Client;

/// <summary>What a map gimmick is doing on its time line.</summary>
public enum XMapGimmickWorkingState
{
    None = 0,
    Stop = 1,
    Forward = 2,
    Reverse = 3,
    Done = 4,
}
