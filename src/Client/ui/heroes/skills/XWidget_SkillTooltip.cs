/*
 * Shows a skill popup that hides itself after a delay, and expands the placeholders in the skill's
 * description. Show calls Build to fill the labels, then starts the hide timer. For the
 * description, MakeDescription runs one pass per source (stat names, own stats, another skill,
 * three buffs), each with a pooled CharStatus block. Each pass goes through MakeDescriptionImpl,
 * which calls ReplaceAttrName once per number form, and FormValue prints the values. The text is
 * handed from pass to pass, so the order of the passes matters.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// A small popup that shows one skill of the first party hero for a few seconds: icon, name, level, damage kind,
/// cool time, a lock line while the hero's level is too low, and the skill's description expanded from its
/// template (see <see cref="MakeDescription"/>).
/// </summary>
public class XWidget_SkillTooltip : Behaviour
{
    public UI2DSprite sprSkillIcon;
    public UILabel lblName;
    public UILabel lblLevel;
    public UILabel lblType;
    public UISprite sprTypeBg;
    public UILabel lblMpRequire;
    public UILabel lblCoolTime;
    public UILabel lblDescription;
    public UILabel lblLockLv;
    public GameObject goTypeUltimate;
    public float showDuration = 3f;

    static readonly Color MagicalColour = new Color32(106, 159, 221, 255);
    static readonly Color PhysicalColour = new Color32(223, 84, 84, 255);

    /// <summary>One replacement pass over a text.</summary>
    public class CharStatusConvertParam
    {
        public string inputText;
        public string prefix;
        public CharStatus status;
        public bool isRatio;
        public bool isPercentageView;
        public bool isAbs;
        public string colorText;
    }

    public void Show(CSCharacterSkillInfo skillInfo, int skillLevel, Sprite sprIcon)
    {
        Build(skillInfo, skillLevel, sprIcon);
        // The object must be active before StartCoroutine, because a coroutine cannot be started
        // on an inactive object.
        gameObject.SetActive(true);
        // Ends the timer of an earlier Show, which would otherwise hide the new skill too soon:
        // with 3 seconds, a second Show after 2 would stay up for only 1.
        StopAllCoroutines();
        StartCoroutine(HideAfterSec(showDuration));
    }

    public void Hide() => gameObject.SetActive(false);

    public System.Collections.IEnumerator HideAfterSec(float sec)
    {
        yield return new WaitForSeconds(sec);
        Hide();
    }

    public void Build(CSCharacterSkillInfo characterSkillInfo, int skillLevel, Sprite sprIcon)
    {
        var hero = XGlobal.MyInfo?.m_SelCharParty?.GetCharacter(0);
        var skill = characterSkillInfo?.SkillInfo;
        // Leaves the old content in place; Show still opens the popup after this return.
        if (skill == null || hero == null)
            return;
        goTypeUltimate?.SetActive(characterSkillInfo.Type == CSCharacterSkillInfo.SkillType.Ultimate_Skill);
        if (sprSkillIcon != null)
            sprSkillIcon.sprite2D = sprIcon;
        XNGUIHelper.SetText(lblName, skill.szName);
        XNGUIHelper.SetText(lblLevel, skillLevel.ToString());
        // Either kind of damage is enough to show the type badge; a skill with neither hides the
        // label's whole parent object.
        var hasDamage = !skill.PhysicalDamage.IsEmpty || !skill.MagicalDamage.IsEmpty;
        lblType?.transform.parent?.gameObject.SetActive(hasDamage);
        if (hasDamage)
        {
            var magical = skill.DamageType == SkillDamageTypes.Magical;
            XNGUIHelper.SetLocale(
                lblType,
                magical ? "Code/UI_WIDGET_SKILL_TOOLTIP_MAGICAL" : "Code/UI_WIDGET_SKILL_TOOLTIP_PHYSICAL"
            );
            if (sprTypeBg != null)
                sprTypeBg.color = magical ? MagicalColour : PhysicalColour;
        }
        // Counts as 0 seconds when the hero has no skill module to ask.
        var seconds = hero.me?.skill?.GetCooltime(hero, skill, false, skillLevel) ?? 0f;
        if (lblCoolTime != null)
        {
            lblCoolTime.gameObject.SetActive(characterSkillInfo.Type != CSCharacterSkillInfo.SkillType.Default_Skill);
            // Seven significant digits, as single-precision seconds were always written: 8.1, never 8.100001.
            lblCoolTime.text = string.Format(
                LocalizeHelper.Get("Code/UI_WIDGET_SKILL_TOOLTIP_COOLTIME"),
                seconds.ToString("G7", CultureInfo.CurrentCulture)
            );
        }
        XNGUIHelper.SetText(lblDescription, MakeDescription(skill, skillLevel));
        BuildLock(hero, characterSkillInfo);
    }

    public void BuildLock(XModuleActor character, CSCharacterSkillInfo skillInfo)
    {
        if (character == null || lblLockLv == null)
            return;
        // Hidden first, so that a lock line from an earlier skill does not remain when this one's
        // level is met.
        lblLockLv.gameObject.SetActive(false);
        var required = skillInfo.GetRequireLv();
        // Reaching the required level exactly is enough: at 10 of 10 the line stays hidden.
        if (character.Level >= required)
            return;
        lblLockLv.gameObject.SetActive(true);
        lblLockLv.text = string.Format(
            LocalizeHelper.Get("Code/UI_CHAR_DETAIL_SKILLREQ_LEVEL"),
            character.Name,
            required
        );
    }

    /// <summary>
    /// Line breaks, the highlight mark, stat names, the skill's own stats, the first other skill it names and its
    /// three buffs, in that order.
    /// </summary>
    public string MakeDescription(CSSkillInfo skillInfo, int lev)
    {
        if (string.IsNullOrEmpty(skillInfo?.m_szDesc))
            return string.Empty;
        // The table text holds a backslash followed by the letter n, which becomes a real line
        // break here.
        var text = skillInfo.m_szDesc.Replace("\\n", "\n");
        // Stat names need no values, so this pass gets an empty block. It also replaces the
        // highlight mark, as each pass does.
        text = WithBlock(null, block => MakeDescriptionImpl(text, "n", block));
        // Own stats must be filled before the next step, which rewrites the other skill's
        // references to the same "{s:" form. An own placeholder still open by then would take the
        // other skill's value.
        text = WithBlock(skillInfo, block => MakeDescriptionImpl(text, "s", block));
        if (text.Contains("s_"))
        {
            // Only the first id found is handled. In "{s_12:x} {s_34:y}" the id is 12, so "{s_12:"
            // becomes "{s:" and is filled from skill 12, while "{s_34:y}" stays as written.
            var id = GetNextSkillID(text);
            var other = XGlobal.proto?.skill?.GetInfo(id);
            // Only whole references of that id become own-stat ones, so "{s_123:" survives an id of 12.
            text = text.Replace("{s_" + id.ToString(CultureInfo.InvariantCulture) + ":", "{s:");
            text = WithBlock(other, block => MakeDescriptionImpl(text, "s", block));
        }
        text = MakeDescriptionForBuffImpl(text, skillInfo.nID, skillInfo.m_nBuffID1, 1, lev);
        text = MakeDescriptionForBuffImpl(text, skillInfo.nID, skillInfo.m_nBuffID2, 2, lev);
        text = MakeDescriptionForBuffImpl(text, skillInfo.nID, skillInfo.m_nBuffID3, 3, lev);
        return text;
    }

    /// <summary>A pooled block with the row merged once; it goes back to the pool whatever happens.</summary>
    static string WithBlock(CharStatus row, Func<CharStatus, string> pass)
    {
        var block = CharStatus.New();
        try
        {
            // Cleared before use, so that the result does not depend on what a pooled block last
            // held.
            block.Clear();
            if (row != null)
                block.Merge(row);
            return pass(block);
        }
        finally
        {
            CharStatus.Release(block);
        }
    }

    public string MakeDescriptionForBuffImpl(string text, int skillid, int buffid, int index, int lev)
    {
        var buffs = XGlobal.proto?.buff;
        // An id with no buff row leaves its "{b1:", "{b2:" or "{b3:" placeholders in the text.
        if (buffs == null || !buffs.TryGetValue(buffid, out var buff))
            return text;
        return WithBlock(buff, block => MakeDescriptionImpl(text, "b" + index, block));
    }

    public string MakeDescriptionImpl(string text, string prefix, CharStatus status)
    {
        // Stays null when the constant is missing; ReplaceAttrTextColor then leaves the "[+]" mark
        // alone.
        string colour = null;
        XGlobal.proto?.gameConst?.TryGetValue(Constant.key.fontcolor_skillhighlight1, out colour);
        var arg = new CharStatusConvertParam
        {
            inputText = text,
            prefix = prefix,
            status = status,
            colorText = colour,
        };
        foreach (var (ratio, percentage) in s_passes)
        {
            arg.isRatio = ratio;
            arg.isPercentageView = percentage;
            // The output becomes the next pass's input, so replacements add up over the four
            // forms.
            arg.inputText = ReplaceAttrName(arg);
        }
        return arg.inputText;
    }

    /// <summary>
    /// The four endings a placeholder can have: none, "*100", "%" and "%*100". A placeholder is
    /// matched up to its closing brace, so the plain form cannot hit a "%" one and the order is
    /// free.
    /// </summary>
    static readonly (bool Ratio, bool Percentage)[] s_passes =
    [
        (false, false),
        (false, true),
        (true, false),
        (true, true),
    ];

    /// <summary>The id of the first "s_" reference; 0, logged, when it does not parse.</summary>
    public int GetNextSkillID(string desc)
    {
        var at = desc.IndexOf("s_", StringComparison.Ordinal);
        if (at < 0)
            return 0;
        // From "{s_12:x}" this leaves "12:x}", and the part before the colon is the id, 12.
        var rest = desc[at..].Replace("s_", "");
        var colon = rest.IndexOf(':');
        var digits = colon >= 0 ? rest[..colon] : rest;
        // NumberStyles.None accepts digits only, so a sign or a space counts as a failed parse.
        if (colon >= 0 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return id;
        CSLog.Error("Skill tooltip: no skill id in \"" + digits + "\"");
        return 0;
    }

    public string ReplaceAttrTextColor(CharStatusConvertParam arg) =>
        string.IsNullOrEmpty(arg.colorText) ? arg.inputText : arg.inputText.Replace("[+]", "[" + arg.colorText + "]");

    public string ReplaceAttrName(CharStatusConvertParam arg)
    {
        var str = ReplaceAttrTextColor(arg);
        foreach (var field in CharStatus.AttrFields)
        {
            // Doubled braces print as single ones: prefix "s", field "x" and a ratio give
            // "{s:x%}".
            var placeholder = string.Format(
                "{{{0}:{1}{2}{3}{4}}}",
                arg.prefix,
                field.Name,
                arg.isRatio ? "%" : "",
                arg.isPercentageView ? "*100" : "",
                arg.isAbs ? "|" : ""
            );
            if (!str.Contains(placeholder))
                continue;
            string replacement;
            if (arg.prefix == "n")
            {
                // A stat without a description keeps its placeholder in the text.
                if (!CharStatus.StatDesc.TryGetValue(field.Name.GetHashCode(), out var desc))
                    continue;
                replacement = StatName(field.Name, desc);
            }
            else
                replacement = FormValue(arg.status.GetAttr(field.Name), arg.isRatio, arg.isPercentageView);
            str = str.Replace(placeholder, replacement);
        }
        return str;
    }

    /// <summary>The stat's name in the player's language; the table's own text only where no term exists.</summary>
    static string StatName(string field, StatDesc desc)
    {
        var key = "Stat/" + field;
        return TermStore.Has(key) ? LocalizeHelper.Get(key) : desc.Text;
    }

    /// <summary>
    /// Single-precision percentages, then a double multiplied for "*100", rounded to two places with halves to even
    /// and printed in the culture's general form with at most 15 digits; "%" marks a rate.
    /// </summary>
    public static string FormValue(CharStatusAttr attr, bool isRatio, bool isPercentageView)
    {
        double number;
        if (isRatio)
        {
            // A nonzero ratio is a change on top of 100 percent and takes precedence; otherwise
            // the multiplier is the percentage itself. A ratio of 0.2 gives "120%", while a ratio
            // of 0 with a multiplier of 0.35 gives "35%".
            var percent = attr.ratio != 0f ? attr.ratio * 100f + 100f : attr.multiplier * 100f;
            number = percent;
        }
        else
            number = attr.value;
        // Applies to plain values as well and adds no sign: 0.125 with "*100" prints 12.5.
        if (isPercentageView)
            number *= 100d;
        number = Math.Round(number, 2, MidpointRounding.ToEven);
        // Turns negative zero into plain zero: -0.001 rounds to -0, which could otherwise print
        // with its minus sign.
        if (number == 0d)
            number = 0d;
        return number.ToString("G15", CultureInfo.CurrentCulture) + (isRatio ? "%" : "");
    }
}
