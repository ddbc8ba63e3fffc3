namespace Client;

/// <summary>The HUD of one game mode.</summary>
[Pending]
public class XUIGameMode
{
    public bool SkillButtonEffectOn;

    public void SkillButtonEffectEnable(bool on) => SkillButtonEffectOn = on;
}
