using System.Globalization;

namespace CS;

public static partial class CSGameHelper
{
    /// <summary>The merged status of a hero's passive skills with their specialisation growth; the caller releases it.</summary>
    public static CharStatus GetPassiveSkillStatus(
        CSCharacterInfo charinfo,
        SkillSpecialized skillSpecialized,
        ProtoInfoManager_SkillSpecialization protoSkillSpecilaize
    )
    {
        var status = CharStatus.New();
        if (charinfo?.PassiveSkillInfos == null)
            return status;
        foreach (var passive in charinfo.PassiveSkillInfos)
        {
            if (passive?.SkillInfo == null)
                continue;
            status.Merge(passive.SkillInfo, 1f);
            protoSkillSpecilaize?.MergeTotalSpecializeStatusGrowth_Skill(status, passive.SkillInfo, skillSpecialized);
        }
        return status;
    }

    /// <summary>A number is taken as the id; otherwise the first hero or pet whose name contains the text, or -1.</summary>
    public static int FindCharIDByName(string char_name, CSProtoInfoManager_Character protoInfoManager_Character)
    {
        if (int.TryParse(char_name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return id;
        if (string.IsNullOrEmpty(char_name))
            return -1;
        foreach (var row in protoInfoManager_Character.Values)
            if (
                row.nCharType is CharType.Hero or CharType.Pet
                && row.strName != null
                && row.strName.Contains(char_name, StringComparison.Ordinal)
            )
                return row.nID;
        return -1;
    }
}
