/*
 * Adds a coloured type caption and a toggle to the shared skill icon. Build takes a character's
 * skill entry, fills the inherited icon through the base Build, then sets the caption and clears
 * the toggle. Selection lives in the toggle, because Select is overridden to drive it instead of
 * the marker object.
 */
namespace Client;

/// <summary>A skill icon with its type caption and a toggle, as the recruit screen lists a hero's skills.</summary>
public class XWidget_SkillIconSelect : XWidget_SkillIcon
{
    public UILabel lblSkillType;
    public UIToggle toggleSelected;
    public Color ultColor = new(1f, 0.79f, 0.24f);
    public Color passiveColor = new(0.71f, 0.4f, 1f);
    public Color defaultColor = Color.white;

    [NonSerialized]
    public CSCharacterSkillInfo charSkillInfo;

    public void Build(CSCharacterSkillInfo entry)
    {
        gameObject.SetActive(true);
        // The object is active by now, so an entry without skill data shows whatever the widget
        // held before.
        if (entry?.SkillInfo == null)
            return;
        charSkillInfo = entry;
        Build(entry.SkillInfo.nID, Icon(entry.SkillInfo.strIcon), string.Empty, false);
        BuildSkillType(entry);
        // Switched on directly, since the overridden Select does not touch this object.
        if (goSelected != null)
            goSelected.SetActive(true);
        Select(false);
    }

    public void BuildSkillType(CSCharacterSkillInfo entry)
    {
        if (lblSkillType == null)
            return;
        // Types without a caption get an empty text, which clears one left by an earlier entry.
        var (text, colour) = entry.Type switch
        {
            CSCharacterSkillInfo.SkillType.Ultimate_Skill => (
                LocalizeHelper.Get("Code/UI_WIDGET_SKILL_TOOLTIP_ULTIMATE"),
                ultColor
            ),
            CSCharacterSkillInfo.SkillType.Passive_Skill_1 or CSCharacterSkillInfo.SkillType.Passive_Skill_2 => (
                LocalizeHelper.Get("Code/UI_WIDGET_SKILL_TOOLTIP_PASSIVE"),
                passiveColor
            ),
            _ => (string.Empty, defaultColor),
        };
        lblSkillType.text = text;
        lblSkillType.color = colour;
    }

    /// <summary>Sets the toggle, which tells its listeners; the selection marker is left as it is.</summary>
    public override void Select(bool isSelect)
    {
        if (toggleSelected != null)
            toggleSelected.value = isSelect;
    }
}
