namespace Client;

/// <summary>The skill input logic of a locally steered actor: combos, cool times, cancelling and reserving.</summary>
[Pending]
public class XMySkillControl
{
    public bool UseSkill(int skillId, GameObject owner, XModuleMyControl control, bool reserve) => false;

    public bool UseRelicSkill(int skillId, GameObject owner, XModuleMyControl control) => false;

    /// <summary>Forgets combo lines that have timed out.</summary>
    public void RemoveComboSkillDatas() { }

    public bool IsProcessingComboSkill(int comboSkillLine) => false;

    public LastComboSkillData GetLastComboSkillData(int comboSkillLine) => null;
}
