namespace Client;

/// <summary>The last step used on one combo line, by whom and when.</summary>
public sealed class LastComboSkillData
{
    /// <summary>Stands for "never used" until the first step is recorded.</summary>
    public const float NeverUsed = 100000000f;

    public CSSkillInfo lastUsedSkillInfo;
    public GameObject goOwner;
    public int m_nLastUsedComboSkillID;
    public float m_fLastUsedComboSkillTime = NeverUsed;
}
