/*
 * Joins a relic's table row with the player's own data for it. Build stores the row and the
 * selection callback, reads the owned level into m_level, and then draws level, lock and piece bar
 * from those fields, so the level has to be read first. BuildType is a separate step to run after
 * Build, because it looks up the skill by m_level. A click goes to the selection callback and then
 * to the one set through GetComponentAction, which Build leaves in place.
 */
namespace Client;

/// <summary>One relic of the relic list: picture, name, rarity, owned level, lock, selection and piece progress.</summary>
public class XUIRelicItem : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblName;
    public UILabel lblLevel;
    public GameObject sprSelect;
    public GameObject sprLock;
    public UIWidget bgType;
    public XWidget_ProgressBar prbUpgrade;

    [NonSerialized]
    public RelicInfo m_relicInfo;

    [NonSerialized]
    public int m_level;

    [NonSerialized]
    public bool m_open;

    /// <summary>
    /// Filled by BuildType, like m_damageType; Build does not reset either of them.
    /// </summary>
    [NonSerialized]
    public float m_coolTime;

    [NonSerialized]
    public SkillDamageTypes m_damageType;

    [NonSerialized]
    Action<XUIRelicItem> m_item;

    [NonSerialized]
    Action<RelicInfo, bool> m_action;

    public int RelicID => m_relicInfo?.m_id ?? -1;

    static ProtoInfoManager_Relic Table => XGlobal.proto?.Relic;

    public void Build(RelicInfo relic, Action<XUIRelicItem> selectAction, RelicInfo initItem)
    {
        m_relicInfo = relic;
        m_item = selectAction;
        // Cleared here because BuildUpgradeState can set the flag but not clear it, and an item
        // may be built again for another relic.
        m_open = false;
        m_level = GetRelicLevel();
        SetRelicPicture(sprIcon, relic);
        if (bgType != null && relic != null)
            bgType.color = XUIHelper.GetRarityColor(relic.nGrade);
        if (lblName != null)
            lblName.text = relic?.m_name ?? "";
        SetSelectSprite(false);
        // Compared by id, as rows of one relic at different levels share it. The callback runs
        // before the lock, m_open and the piece bar are brought up to date, so it must not rely on
        // them.
        if (initItem != null && relic != null && initItem.m_id == relic.m_id)
        {
            m_item?.Invoke(this);
            SetSelectSprite(true);
        }
        if (lblLevel != null)
            RefreshLevel();
        BuildUpgradeState();
        RefreshPieceBar();
    }

    /// <summary>The row's picture from the sprite pool, fitted by height; hidden when the row names none.</summary>
    public static void SetRelicPicture(UI2DSprite sprite, RelicInfo relic)
    {
        if (sprite == null)
            return;
        var name = relic?.m_icon;
        sprite.gameObject.SetActive(!string.IsNullOrEmpty(name));
        if (!string.IsNullOrEmpty(name))
            FitPicture(sprite, XGlobal.spriteLoader?.LoadInPool(name));
    }

    /// <summary>Shows a picture fitted by height; the frame keeps its size when the picture has none yet.</summary>
    public static void FitPicture(UI2DSprite sprite, Sprite picture)
    {
        if (sprite == null || picture == null)
            return;
        // The frame's height is kept and the width follows the picture's proportions: a height of
        // 100 with a 60 by 120 picture gives a width of 50.
        var height = sprite.height;
        sprite.sprite2D = picture;
        var size = picture.rect.size;
        if (size.y > 0)
            sprite.SetSize(Mathf.RoundToInt(height * size.x / size.y), height);
    }

    public void GetComponentAction(Action<RelicInfo, bool> action) => m_action = action;

    public void SetSelectSprite(bool state)
    {
        if (sprSelect != null)
            sprSelect.SetActive(state);
    }

    public void SetOpenRelic(bool open) => m_open = open;

    public void OnClick()
    {
        // Selection is reported first, so a detail handler that reads the current selection
        // already finds this item.
        m_item?.Invoke(this);
        m_action?.Invoke(m_relicInfo, m_open);
    }

    /// <summary>
    /// Returns 0 for a relic the player does not own, and also when the row or the player data is
    /// missing.
    /// </summary>
    public int GetRelicLevel()
    {
        var owned = XGlobal.MyInfo?.Relic;
        return m_relicInfo != null && owned != null && owned.TryGetValue(m_relicInfo.m_id, out var level) ? level : 0;
    }

    public int GetCurrentCount() =>
        m_relicInfo == null ? 0 : XGlobal.MyInfo?.m_ItemInventory?.GetRelicPieceCount(m_relicInfo.m_materialid) ?? 0;

    public RelicInfo GetNextLevelRelicInfo(int id, int level) => Table?.FindNextRelicInfoBy(id, level);

    public RelicInfo GetActualityRelicInfo(int id, int level) => Table?.FindRelicInfoBy(id, level);

    public void RefreshLevel()
    {
        if (bgType != null)
            bgType.gameObject.SetActive(true);
        if (lblLevel == null)
            return;
        lblLevel.gameObject.SetActive(m_level != 0);
        if (m_level != 0)
            lblLevel.text = string.Format("{0}", m_level);
    }

    public void BuildUpgradeState()
    {
        var me = XGlobal.MyInfo;
        var owned = me != null && m_relicInfo != null && RelicLogic.IsExistRelic(me, m_relicInfo.m_id);
        if (owned)
            m_open = true;
        if (sprLock != null)
            sprLock.SetActive(!owned);
    }

    public void RefreshPieceBar()
    {
        if (prbUpgrade == null)
            return;
        // The price in pieces stands on the row of the next level, not on the current one; without
        // such a row the relic is at its end and the bar is hidden.
        var next = m_relicInfo == null ? null : GetNextLevelRelicInfo(m_relicInfo.m_id, m_level);
        if (next == null)
        {
            XNGUIHelper.SetMax(prbUpgrade.label);
            prbUpgrade.gameObject.SetActive(false);
            return;
        }
        prbUpgrade.gameObject.SetActive(true);
        var held = GetCurrentCount();
        if (prbUpgrade.label != null)
            prbUpgrade.label.text = string.Format("{0}/{1}", held, next.m_materialcount);
        // The cast avoids integer division: 3 of 10 pieces fill 0.3 and 12 of 10 are capped at 1.
        // A price of zero or less counts as full, which also avoids dividing by zero.
        if (prbUpgrade.progressbar != null)
            prbUpgrade.progressbar.value =
                next.m_materialcount <= 0 ? 1f : Math.Min(1f, held / (float)next.m_materialcount);
    }

    /// <summary>Stores the cool time and damage type of the relic's skill at its level; level 0 reads as 1.</summary>
    public void BuildType()
    {
        if (m_relicInfo == null)
            return;
        // The 1 is written to m_level itself and stays there until the next Build reads the owned
        // level again.
        if (m_level == 0)
            m_level = 1;
        var row = GetActualityRelicInfo(m_relicInfo.m_id, m_level);
        // Without a row or skill the cool time and damage type keep their earlier values.
        if (row == null || XWidget_Relic.GetRelicSkill(row.m_skill_id) is not { } skill)
            return;
        m_coolTime = skill.CoolTime.value;
        m_damageType = skill.DamageType;
    }
}
