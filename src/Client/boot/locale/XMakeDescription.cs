/*
 * Expands placeholders in description templates in a fixed sequence of text replacements.
 * Statistic names go first, then status values under the prefixes s or g, then up to three buffs
 * under b1 to b3, and last the ratios that are filled in separately from the status record. For
 * skills, a second round repoints placeholders naming another skill and runs the same steps with
 * that skill's values. Status values are gathered in temporary CharStatus records, which are
 * disposed after use.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Client;

/// <summary>
/// Turns a description template of the tables into the text a player reads: statistic names, status values of a
/// skill and its buffs, of a specialisation's growth or of a set buff, highlight colours and the values of the
/// next skill a template points to.
/// </summary>
public partial class XMakeDescription
{
    /// <summary>
    /// Tried in this order, not in the order they appear in the text, and only the first one found
    /// is followed.
    /// </summary>
    static readonly string[] NextSkillPrefixes = ["s_", "b1_", "b2_", "b3_"];

    /// <summary>
    /// The lazy match stops at the first closing brace, so two placeholders in one line are matched
    /// separately.
    /// </summary>
    [GeneratedRegex(@"\{n:.*?\}")]
    private static partial Regex NamePlaceholder();

    /// <summary>A skill's description, with the growth of the given specialisations added to its own values.</summary>
    public string GetDescription(CSSkillInfo skillInfo, string desc, int level, SkillSpecializationInfo[] statusGrowth)
    {
        if (string.IsNullOrEmpty(desc) || skillInfo == null)
            return string.Empty;
        // Templates carry a line break as the two characters backslash and n; here it becomes a
        // real one.
        desc = desc.Replace("\\n", "\n");
        // The damage ratio is summed beside the status record because it is filled in by its own
        // step below: a skill at 1.5 with one growth of 0.25 gives 1.75, shown as 175 percent.
        var ratio = skillInfo.damageRatio;
        var work = CharStatus.New();
        try
        {
            foreach (var growth in statusGrowth ?? [])
            {
                if (growth == null)
                    continue;
                ratio += growth.m_damageRatio;
                work.Merge(growth.StatusGrowth, 1f);
            }
            work.Merge(skillInfo, 1f);
            desc = GetDescription(desc, work, skillInfo.m_nBuffID1, skillInfo.m_nBuffID2, skillInfo.m_nBuffID3);
        }
        finally
        {
            work.Dispose();
        }
        desc = MakeNotContainStatus_Skill(desc, ratio, skillInfo.healRatioPerMaxHp);
        // Must follow the skill's own values. A placeholder such as {s_1205:DamageRatio%} is
        // turned into {s:DamageRatio%} here, and done earlier it would be filled with the current
        // skill's ratio. The -1 only labels the error log.
        if (ReplaceNextSkill(out var next, ref desc, -1))
        {
            desc = GetDescription(desc, next, next.m_nBuffID1, next.m_nBuffID2, next.m_nBuffID3);
            desc = MakeNotContainStatus_Skill(desc, next.damageRatio, next.healRatioPerMaxHp);
        }
        return desc;
    }

    /// <summary>A specialisation's description from its growth values.</summary>
    public string GetDescription(SkillSpecializationInfo specializationInfo)
    {
        var desc = specializationInfo?.m_desc;
        if (string.IsNullOrEmpty(desc))
            return string.Empty;
        desc = desc.Replace("\\n", "\n");
        // The first target id serves as the buff behind b1 placeholders; an empty list gives 0,
        // which means no buff.
        var buff = specializationInfo.m_target_id_list.Count > 0 ? specializationInfo.m_target_id_list[0] : 0;
        desc = GetDescription(desc, specializationInfo.StatusGrowth, buff, 0, 0);
        return MakeNotContainStatus_SkillSpecialization(desc, specializationInfo);
    }

    /// <summary>A set effect's description from the set buff's record.</summary>
    public string GetSetItemBuffDescription(string desc, CharStatus defaultStatus)
    {
        // Only one family of placeholders is filled: a text containing "s:" is done with prefix s,
        // and "b:" is looked at only without it. The b here has no number, unlike the buffs of a
        // skill.
        if (string.IsNullOrEmpty(desc))
            return string.Empty;
        desc = MakeNameDescription(desc);
        if (desc.Contains("s:"))
            return MakeDescriptionForSkillInfoImpl(desc, "s", defaultStatus);
        if (desc.Contains("b:"))
            return MakeDescriptionForSkillInfoImpl(desc, "b", defaultStatus);
        return desc;
    }

    /// <summary>
    /// Shared by skills and specialisations. Prefix g is tried only when the text has no "s:". The
    /// buff steps run even for id 0, since they also replace the highlight colour code.
    /// </summary>
    private string GetDescription(string desc, CharStatus defaultStatus, int buffID1, int buffID2, int buffID3)
    {
        if (string.IsNullOrEmpty(desc))
            return string.Empty;
        desc = MakeNameDescription(desc);
        if (desc.Contains("s:"))
            desc = MakeDescriptionForSkillInfoImpl(desc, "s", defaultStatus);
        else if (desc.Contains("g:"))
            desc = MakeDescriptionForSkillInfoImpl(desc, "g", defaultStatus);
        desc = MakeDescriptionForBuffImpl(desc, buffID1, 1);
        desc = MakeDescriptionForBuffImpl(desc, buffID2, 2);
        return MakeDescriptionForBuffImpl(desc, buffID3, 3);
    }

    /// <summary>Every {n:Name} becomes the current language's name of that statistic.</summary>
    private static string MakeNameDescription(string desc)
    {
        // The matches come from the text as passed in, so reassigning desc inside the loop is
        // harmless; a repeated placeholder is replaced everywhere at its first match.
        foreach (Match match in NamePlaceholder().Matches(desc))
        {
            var whole = match.Value;
            var colon = whole.IndexOf(':');
            var brace = whole.IndexOf('}');
            // For {n:Attack} the colon is at 2 and the brace at 9, which leaves "Attack" and the
            // term "Stat/Attack". An empty name leaves the placeholder standing, while a missing
            // term removes it.
            var name = brace > colon ? whole[(colon + 1)..brace] : "";
            if (name.Length == 0)
                continue;
            desc = desc.Replace(whole, TermStore.GetOrEmpty("Stat/" + name));
        }
        return desc;
    }

    /// <summary>
    /// Works on a merged copy, so the replacement step is never handed the caller's record. A null
    /// status leaves the record as CharStatus.New gave it.
    /// </summary>
    private static string MakeDescriptionForSkillInfoImpl(string desc, string prefix, CharStatus status)
    {
        var copy = CharStatus.New();
        try
        {
            if (status != null)
                copy.Merge(status, 1f);
            return MakeDescriptionForStatusImpl(desc, prefix, copy);
        }
        finally
        {
            copy.Dispose();
        }
    }

    /// <summary>
    /// Fills the placeholders of one buff slot, index 2 being prefix "b2". With id 0 or an unknown
    /// buff only the colour code is replaced and the slot's placeholders stay in the text.
    /// </summary>
    private static string MakeDescriptionForBuffImpl(string text, int buffid, int index)
    {
        CSBuffInfo buff = null;
        if (buffid != 0)
            XGlobal.proto?.buff?.TryGetValue(buffid, out buff);
        if (buff == null)
            return MakeColorDescriotion(text);
        var work = CharStatus.New();
        try
        {
            work.Merge(buff, 1f);
            text = MakeDescriptionForStatusImpl(text, "b" + index, work);
        }
        finally
        {
            work.Dispose();
        }
        // Uses plain "b" without the slot number, so {b:charge_ultimate} takes the value of the
        // first slot that has a buff record; later slots no longer find it.
        return MakeNotContainStatusImpl("b", text, "charge_ultimate", buff.m_chargeUltimate, false);
    }

    private static string MakeDescriptionForStatusImpl(string text, string prefix, CharStatus status)
    {
        text = MakeColorDescriotion(text);
        var culture = Culture;
        // One pass for each pairing of ratio and negated sign, each working on the text the
        // previous pass returned.
        foreach (var (ratio, negate) in new[] { (false, false), (true, false), (false, true), (true, true) })
            text = CharStatusHelper.ReplaceAttrName(
                new CharStatusConvertParam
                {
                    inputText = text,
                    prefix = prefix,
                    status = status,
                    isRatio = ratio,
                    isMultiplyMinus = negate,
                },
                culture
            );
        return text;
    }

    static CultureInfo Culture => XGlobal.System?.Locale?.CultureInfo ?? CultureInfo.CurrentCulture;

    /// <summary>"[+]" becomes the start code of the highlight colour; it stays without that constant.</summary>
    private static string MakeColorDescriotion(string text)
    {
        string color = null;
        XGlobal.proto?.gameConst?.TryGetValue(nameof(Constant.key.fontcolor_skillhighlight1), out color);
        return CharStatusHelper.ReplaceAttrTextColor(
            new CharStatusConvertParam { inputText = text, colorText = color }
        );
    }

    private static string MakeNotContainStatus_Skill(string desc, float damageRtio, float healRatioPerMaxHp) =>
        MakeNotContainStatusImpl(
            "s",
            MakeNotContainStatusImpl("s", desc, "DamageRatio", damageRtio, true),
            "HealRatioPerMaxHp",
            healRatioPerMaxHp,
            true
        );

    private static string MakeNotContainStatus_SkillSpecialization(
        string desc,
        SkillSpecializationInfo specializationInfo
    ) => MakeNotContainStatusImpl("g", desc, "DamageRatio", specializationInfo.m_damageRatio, true);

    private static string MakeNotContainStatusImpl(
        string prefix,
        string desc,
        string fieldName,
        float value,
        bool isRatio
    )
    {
        // Doubled braces come out of Format as single ones: prefix s, DamageRatio and a ratio give
        // "{s:DamageRatio%}". The percent sign is part of the placeholder, so a template without
        // it does not match a ratio.
        var placeholder = string.Format("{{" + prefix + ":{0}{1}}}", fieldName, isRatio ? "%" : "");
        if (!desc.Contains(placeholder))
            return desc;
        // Ratios are stored as fractions: 0.5 is shown as 50 with a percent sign added.
        var shown = isRatio
            ? XStringHelper.AddCommaByLanguage(value * 100f) + "%"
            : XStringHelper.AddCommaByLanguage(value);
        return desc.Replace(placeholder, shown);
    }

    /// <summary>Points "s_ID" (or "b1_ID"...) placeholders at the next skill ID's own values; false when there is none.</summary>
    private static bool ReplaceNextSkill(out CSSkillInfo nextSkillInfo, ref string desc, int skillID)
    {
        nextSkillInfo = null;
        // A lambda cannot capture a ref parameter, so the search runs on this local.
        var text = desc;
        var prefix = NextSkillPrefixes.FirstOrDefault(p => text.Contains(p));
        if (prefix == null)
            return false;
        nextSkillInfo = GetNextSkill(prefix, desc);
        if (nextSkillInfo == null)
        {
            Debug.LogError(string.Format("[{0}]Not Exist NextSkill // Desc : {1}", skillID, desc));
            return false;
        }
        // Drops the id, so "s_1205" becomes "s" and the ordinary fill steps recognise it.
        // Placeholders with a different id are left alone. True guarantees a non-null skill, which
        // the caller relies on.
        desc = desc.Replace(prefix + nextSkillInfo.nID.ToString(CultureInfo.InvariantCulture), prefix.TrimEnd('_'));
        return true;
    }

    private static CSSkillInfo GetNextSkill(string detailPrefix, string desc)
    {
        // The caller has already found the prefix in the text, so start is not negative. From
        // "{s_1205:DamageRatio%}" the tail is "1205:DamageRatio%}", and what stands before the
        // colon is the id.
        var start = desc.IndexOf(detailPrefix, StringComparison.Ordinal);
        var tail = desc[start..].Replace(detailPrefix, "");
        var colon = tail.IndexOf(':');
        var idText = colon >= 0 ? tail[..colon] : tail;
        // Without a colon or a whole number there is no id to look up; the null makes the caller
        // give up on the next skill and keep the text.
        if (colon < 0 || !int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            CSLog.Error("next skill id does not parse: " + idText);
            return null;
        }
        return XGlobal.proto?.skill?.GetInfo(id);
    }
}
