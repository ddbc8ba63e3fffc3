namespace Client;

/// <summary>Expands the placeholders of a skill's description with its values at a level.</summary>
[Pending]
public class XMakeDescription
{
    public string GetDescription(CSSkillInfo skill, string description, int level, object growth) => description ?? "";
}
