/*
 * Fills one skill row from a character's skill entry. The long Build overload drives the rest: it
 * calls the inherited Build for icon, name and lock, then the point, damage type and skill type
 * setters, then the tag and targeting marks. Parts that are not wired are skipped, so one class
 * can serve differently equipped rows. Tag selection and the registration effect are driven
 * separately through SelectTagSkill and PlayEffect.
 */
namespace Client;

/// <summary>A row of the hero skill screen: the skill, its spent points, damage and skill type, tag and targeting marks.</summary>
public class XWidget_SkillItem : XWidget_SkillIcon
{
    static readonly Color PhysicalColour = new(212 / 255f, 39 / 255f, 39 / 255f);
    static readonly Color MagicalColour = new(32 / 255f, 147 / 255f, 228 / 255f);

    public UILabel lblPoint;
    public UILabel lblLockLv;
    public GameObject goDamageType;
    public UILabel lblDamageType;
    public UISprite sprDamageTypeBg;
    public GameObject goSkillType;
    public UILabel lblSkillType;
    public GameObject goTagSkill;
    public GameObject goTagInactive;
    public GameObject goAutoTargetingSkill;
    public GameObject goAutoTargetingInactive;
    public XWidget_NGUITween registTagEffect;
    public string effectSoundKey = "UISkillLevelUp";

    [NonSerialized]
    public CSCharacterSkillInfo CharacterSkillInfo;

    public void Build(CSCharacterSkillInfo entry, int usePoint, bool isLock, bool isTagSkillable, bool? autoTargeting)
    {
        // Without skill data nothing is touched, so the row keeps its earlier content.
        if (entry?.SkillInfo == null)
            return;
        // A row may be rebuilt while its effect object is still on; switching it off keeps the
        // effect from showing on the new skill.
        if (registTagEffect != null)
            registTagEffect.gameObject.SetActive(false);
        CharacterSkillInfo = entry;
        var skill = entry.SkillInfo;
        Build(skill.nID, Icon(skill.strIcon), skill.szName, isLock);
        BuildLabelPoint(usePoint.ToString());
        BuildDamageType(skill.DamageType);
        BuildSkillType(entry);
        if (goTagSkill != null)
            goTagSkill.SetActive(isTagSkillable);
        // The level is written whether or not the row is locked; isLock only decides whether
        // goLock is shown.
        if (lblLockLv != null)
            lblLockLv.text = skill.unlock_level.ToString();
        // Three states in one value: null hides the targeting mark, true shows it plain, and false
        // shows it with the inactive overlay.
        if (goAutoTargetingSkill != null)
            goAutoTargetingSkill.SetActive(autoTargeting.HasValue);
        if (autoTargeting.HasValue)
            SetAutotargetingEnabled(autoTargeting.Value);
    }

    public void BuildLabelPoint(string text)
    {
        if (lblPoint != null)
            lblPoint.text = text;
    }

    public void BuildDamageType(SkillDamageTypes type)
    {
        if (goDamageType == null)
            return;
        // Only physical and magical have a badge. For any other type the term is null, so the
        // method must return before the lookup below.
        var (show, term, colour) = type switch
        {
            SkillDamageTypes.Physical => (true, "Code/UI_WIDGET_SKILL_TOOLTIP_PHYSICAL", PhysicalColour),
            SkillDamageTypes.Magical => (true, "Code/UI_WIDGET_SKILL_TOOLTIP_MAGICAL", MagicalColour),
            _ => (false, null, Color.white),
        };
        goDamageType.SetActive(show);
        if (!show)
            return;
        if (lblDamageType != null)
            lblDamageType.text = LocalizeHelper.Get(term);
        if (sprDamageTypeBg != null)
            sprDamageTypeBg.color = colour;
    }

    public void BuildSkillType(CSCharacterSkillInfo entry)
    {
        if (goSkillType == null)
            return;
        switch (entry.Type)
        {
            case CSCharacterSkillInfo.SkillType.Ultimate_Skill:
                BuildSkillTypeUI(true, LocalizeHelper.Get("Code/UI_WIDGET_SKILL_TOOLTIP_ULTIMATE"));
                break;
            case CSCharacterSkillInfo.SkillType.Passive_Skill_1 or CSCharacterSkillInfo.SkillType.Passive_Skill_2:
                BuildSkillTypeUI(true, LocalizeHelper.Get("Code/UI_WIDGET_SKILL_TOOLTIP_PASSIVE"));
                break;
            default:
                goSkillType.SetActive(false);
                break;
        }
    }

    public void BuildSkillTypeUI(bool active, string text)
    {
        goSkillType?.SetActive(active);
        if (lblSkillType != null)
            lblSkillType.text = text;
    }

    public void SelectTagSkill(bool isSelect)
    {
        // The overlay marks the unselected state, hence the inversion: selecting the tag hides it.
        if (goTagInactive != null)
            goTagInactive.SetActive(!isSelect);
    }

    public void SetAutotargetingEnabled(bool enabled)
    {
        if (goAutoTargetingInactive != null)
            goAutoTargetingInactive.SetActive(!enabled);
    }

    public void PlayEffect(System.Action onComplete)
    {
        if (registTagEffect != null)
        {
            // Off and then on again, so that an effect object which is still active from an
            // earlier call goes through activation once more before Show.
            registTagEffect.gameObject.SetActive(false);
            registTagEffect.gameObject.SetActive(true);
            registTagEffect.Show(onComplete, true);
        }
        // The sound does not depend on the effect object being wired.
        XGlobal.sound?.Play(effectSoundKey);
    }
}
