namespace Client;

/// <summary>The relic button: it sends nothing until its skill is known.</summary>
public class XUISkill_Relic : XUISkill
{
    public override void UseSkill()
    {
        if (m_SkillInfo == null)
            return;
        base.UseSkill();
        XInputManager.instance?.SendRelicSkillInput(m_key, false);
    }
}
