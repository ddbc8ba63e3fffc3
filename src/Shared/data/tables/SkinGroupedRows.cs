namespace CS;

/// <summary>
/// Presentation rows of one skill or buff grouped into the default look (skin 0) and one list per
/// skin; a lookup by skin falls back to the default list.
/// </summary>
public class SkinGroupedRows<TRow>
{
    public List<TRow> m_Default;
    public Dictionary<int, List<TRow>> m_Skins;

    /// <summary>Files the rows of one record by their skin; a record without rows gets an empty default list.</summary>
    public void Cook(List<TRow> rows, Func<TRow, int> skinOf)
    {
        if (rows == null)
        {
            m_Default ??= new List<TRow>();
            return;
        }
        foreach (var row in rows)
            if (skinOf(row) != 0)
                AddSkin(skinOf(row), row);
            else
                AddDefault(row);
    }

    public void AddDefault(TRow row) => (m_Default ??= new List<TRow>()).Add(row);

    public void AddSkin(int skinId, TRow row)
    {
        m_Skins ??= new Dictionary<int, List<TRow>>();
        if (!m_Skins.TryGetValue(skinId, out var list))
            m_Skins.Add(skinId, list = new List<TRow>());
        list.Add(row);
    }

    public List<TRow> Get(int skinID) =>
        skinID > 0 && m_Skins != null && m_Skins.TryGetValue(skinID, out var list) ? list : m_Default;
}

/// <summary>The effect rows of one skill by skin.</summary>
public class SkillEffectInfos : SkinGroupedRows<CSSkillEffectInfo>
{
    public List<CSSkillEffectInfo> m_DefaultEffects => m_Default;
    public Dictionary<int, List<CSSkillEffectInfo>> m_SkinEffects => m_Skins;

    public void Cook(CSProtoInfoManager_SkillEffect skillEffectInfoManager, CSSkillInfo skillInfo) =>
        Cook(skillEffectInfoManager?.GetValueOrDefault(skillInfo.nID), static r => r.nSkinID);

    public void AddDefaultEffectInfo(CSSkillEffectInfo info) => AddDefault(info);

    public void AddSkinEffectInfo(CSSkillEffectInfo info) => AddSkin(info.nSkinID, info);

    public List<CSSkillEffectInfo> GetEffectInfoList(int skinID) => Get(skinID);
}

/// <summary>The sound rows of one skill by skin.</summary>
public class SkillSoundInfos : SkinGroupedRows<SkillSoundInfo>
{
    public List<SkillSoundInfo> m_DefaultSounds => m_Default;
    public Dictionary<int, List<SkillSoundInfo>> m_SkinSounds => m_Skins;

    public void Cook(ProtoInfoManager_SkillSound skillSoundInfoManager, CSSkillInfo skillInfo) =>
        Cook(skillSoundInfoManager?.GetValueOrDefault(skillInfo.nID), static r => r.nSkinID);

    public void AddDefaultEffectInfo(SkillSoundInfo info) => AddDefault(info);

    public void AddSkinEffectInfo(SkillSoundInfo info) => AddSkin(info.nSkinID, info);

    public List<SkillSoundInfo> GetSoundInfoList(int skinID) => Get(skinID);
}

/// <summary>The effect rows of one buff by skin.</summary>
public class BuffEffectInfos : SkinGroupedRows<CSBuffEffectInfo>
{
    public List<CSBuffEffectInfo> m_DefaultEffects => m_Default;
    public Dictionary<int, List<CSBuffEffectInfo>> m_SkinEffects => m_Skins;

    public void Cook(CSProtoInfoManager_BuffEffect buffEffectInfoManager, CSBuffInfo buffInfo) =>
        Cook(buffEffectInfoManager?.GetValueOrDefault(buffInfo.m_nID), static r => r.nSkinID);

    public void AddDefaultEffectInfo(CSBuffEffectInfo info) => AddDefault(info);

    public void AddSkinEffectInfo(CSBuffEffectInfo info) => AddSkin(info.nSkinID, info);

    public List<CSBuffEffectInfo> GetEffectInfoList(int skinID) => Get(skinID);
}
