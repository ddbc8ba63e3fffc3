namespace Client;

/// <summary>
/// Draws an effect in the colour of the hero who made it, so every swing, bolt and ring reads as that hero's. An
/// owner without hero colours (a monster, a dummy) leaves the effect as its file has it.
/// </summary>
public static class XEffectTint
{
    public static void Apply(GameObject effect, XModuleEntity owner)
    {
        if (effect == null || owner == null)
            return;
        var colors = owner.GetComponentInChildren<HeroColors>(true);
        if (colors == null)
            return;
        foreach (var player in effect.GetComponentsInChildren<EffectPlayer>(true))
            player.SetColor(colors.primary);
    }
}
