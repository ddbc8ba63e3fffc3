namespace CS;

/// <summary>The game-constant table.</summary>
[Pending]
public class CSProtoInfoManager_GameConst
{
    public int CharToSoulStoneCount;
    public int PetToSoulDustCount;
}
