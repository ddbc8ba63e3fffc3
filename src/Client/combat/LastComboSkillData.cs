namespace Client;

/// <summary>The last step of a combo line.</summary>
[Pending]
public class LastComboSkillData { }
