namespace CS;

/// <summary>Where a match reward comes from: the stage clear or a treasure found in it.</summary>
public enum XRewardCategory
{
    None = 0,
    Clear = 1,
    Treasure = 2,
    Max = 3,
}
