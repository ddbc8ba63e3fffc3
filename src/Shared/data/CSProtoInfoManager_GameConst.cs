using System.Globalization;

namespace CS;

/// <summary>The game-constant table.</summary>
[Pending]
public class CSProtoInfoManager_GameConst
{
    /// <summary>Constant texts by lower-case name.</summary>
    public Dictionary<string, string> Texts = new(StringComparer.OrdinalIgnoreCase);

    public int CharToSoulStoneCount;
    public int PetToSoulDustCount;
    public int TutoIDForPandorabox;
    public int FusionLegendPromotionStone = 9999;
    public int FusionAncientPromotionStone = 9999;
    public int DefaultRespawnCount = 1;
    public int ClanRankRatioBronze = 1;
    public int ClanRankRatioSilver = 5;
    public int ClanRankRatioGold = 10;
    public int ClanRankRatioDiamond = 20;
    public int DefaultELO = 1000;
    public int NormalBattleMaxRewardCount;
    public int zombieModeHitPoint = 1;
    public int zombieModeKillPoint = 100;
    public int zombieModeAssistPoint = 30;
    public int zombieModeBoxPoint = 5;
    public int zombieModeStayAsHumanPer2SecPoint = 2;
    public int zombieModeWonAsHumanPoint = 500;
    public Dictionary<ItemRarity, int> EquipMatContribution = [];

    public bool TryGetValue(string name, out int value)
    {
        value = 0;
        return Texts.TryGetValue(name, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public bool TryGetValue(string name, out double value)
    {
        value = 0;
        return Texts.TryGetValue(name, out var text)
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    public int GetResurrectionCost(int resurrectionCount)
    {
        var n = resurrectionCount is >= 1 and <= 4 ? resurrectionCount : 5;
        return TryGetValue("resurrection_cost_" + n, out int cost) ? cost : n;
    }

    public int GetMaterialExpContribution(CSItemInfo itemInfo) =>
        itemInfo.nType switch
        {
            ItemType.RefineMaterial => itemInfo.nExp,
            ItemType.Equipment => EquipMatContribution.TryGetValue(itemInfo.nRarity, out var v) ? v : 0,
            _ => 0,
        };
}
