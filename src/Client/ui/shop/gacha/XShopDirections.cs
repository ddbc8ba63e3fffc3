namespace Client;

/// <summary>Creation descriptions of the heroes and pets the reveals show.</summary>
public static class XShopDirections
{
    public static XModuleActor.CreationDesc Describe(int charId, int skinId) =>
        new(
            false,
            "",
            charId,
            skinId,
            1,
            new SkillSpecialized(),
            new Netdata_EquipedItem[XModuleActor.CreationDesc.EquipSlotCount],
            0,
            false,
            0
        );

    /// <summary>The actor's own hero and skin; a skin of none is the hero's default.</summary>
    public static XModuleActor.CreationDesc Describe(XModuleActor actor) =>
        actor == null ? null : Describe(actor.CharID, Math.Max(0, actor.SkinID));

    /// <summary>The player's own hero when owned, else the hero in its default skin.</summary>
    public static XModuleActor.CreationDesc DescribeHero(int charId) =>
        Describe(XGlobal.MyInfo?.GetChar(charId)) ?? Describe(charId, 0);
}
