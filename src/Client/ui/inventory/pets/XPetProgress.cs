namespace Client;

/// <summary>A pet's soul dust against what it needs next: its summon price when not owned, else its next level's.</summary>
public static class XPetProgress
{
    public static void Of(XModuleActor pet, out int have, out int need, out bool hasNextLevel)
    {
        var proto = XGlobal.proto;
        have = pet != null ? XGlobal.MyInfo?.ItemInventory?.GetSoulDustCount(pet.CharID) ?? 0 : 0;
        var level = pet?.Level ?? 0;
        hasNextLevel = proto?.gameConst?.HasPetNextLevel(level) ?? false;
        need = XCharHelper.IsPetNotOwned(pet)
            ? pet?.CharacterInfo?.m_nGetDustCost ?? 0
            : proto?.balancePet?.CalcNeedNextLevelSoulDust(level) ?? 0;
    }

    /// <summary>The bar's fill: full when nothing is needed.</summary>
    public static float Fill(int have, int need) => need <= 0 ? 1f : Math.Min(1f, (float)have / need);
}
