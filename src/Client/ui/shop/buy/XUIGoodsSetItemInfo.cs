/*
 * Writes the description of a good into labels: one widget copies the good's own text, the other
 * finds the relic behind an item. The relic widget starts from the default row, moves to the row
 * of the owned level, and writes the relic's text before the skill's, so a relic without a skill
 * row still gets its description.
 */
namespace Client;

/// <summary>The plain description of a goods purchase.</summary>
public class XUIGoodsSetDefaultItemInfo : Behaviour
{
    public UILabel lblItemDesc;

    public void SetDefaultItemInfo(IShopItem shopItem)
    {
        if (lblItemDesc != null)
            lblItemDesc.text = shopItem?.strDesc ?? "";
    }
}

/// <summary>A relic good: the relic's text at the player's level, its damage type, skill and cool time.</summary>
public class XUIGoodsSetRelicItemInfo : Behaviour
{
    public UILabel lblDetailRelicDesc;
    public GameObject sprPhysic;
    public GameObject sprMagic;
    public UILabel lblType;
    public UILabel lblDetailCoolTime;
    public UILabel lblDetailSkillName;
    public UILabel lblDetailSkillDesc;

    [NonSerialized]
    public XMakeDescription skillDesc = new();

    public void SetRelicItemInfo(XItem item)
    {
        var relics = XGlobal.proto?.Relic;
        var relic = relics?.FindDefaultRelicInfoByItemId(item?.Info?.nID ?? 0);
        // No relic for the item, or a null item looked up as id 0, leaves the labels untouched.
        if (relic == null)
            return;
        // Kept from before the level swap: the skill texts use the default row's skill id, the
        // damage type the level row's.
        var first = relic;
        var level = 1;
        if (XGlobal.MyInfo?.Relic != null && XGlobal.MyInfo.Relic.TryGetValue(relic.m_id, out var owned))
        {
            level = owned;
            // Owned at level 7 without a row for 7, the default row stays, but level remains 7 for
            // the skill text.
            relic = relics.FindRelicInfoBy(relic.m_id, level) ?? relic;
        }
        if (lblDetailRelicDesc != null)
            lblDetailRelicDesc.text = relic.m_desc;
        var skillTable = XGlobal.proto?.skill;
        var damage = skillTable?.GetInfo(relic.m_skill_id);
        if (damage != null)
            XUIHelper.DamageTypeIcon(damage.DamageType, lblType, sprMagic, sprPhysic);
        var skill = GetRelicSkill(first.m_skill_id);
        if (skill == null)
            return;
        if (lblDetailSkillDesc != null)
            lblDetailSkillDesc.text = skillDesc.GetDescription(skill, skill.m_szDesc, level, null);
        if (lblDetailSkillName != null)
            lblDetailSkillName.text = skill.szName;
        if (lblDetailCoolTime != null)
            lblDetailCoolTime.text = string.Format(
                LocalizeHelper.Get("Code/UI_RELIC_COOLTIME"),
                skill.CoolTime.value.ToString("G7", System.Globalization.CultureInfo.CurrentCulture)
            );
    }

    public static CSSkillInfo GetRelicSkill(int relic_SkillID) => XGlobal.proto?.skill?.GetInfo(relic_SkillID);
}
