namespace Client;

/// <summary>A hero skill button: the default attack, the three skills and the dodge.</summary>
public class XUISkill_Character : XUISkill
{
    public override void UseSkill()
    {
        base.UseSkill();
        XInputManager.instance?.SendCharacterSkillInput(m_key, false);
    }
}
