namespace CS;

/// <summary>The game-constant table.</summary>
[Pending]
public class CSProtoInfoManager_GameConst
{
    public int CharToSoulStoneCount;
    public int PetToSoulDustCount;
    public int TutoIDForPandorabox;
    public int FusionLegendPromotionStone = 9999;
    public int FusionAncientPromotionStone = 9999;
}
