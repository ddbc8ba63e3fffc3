namespace Client;

/// <summary>
/// The cover of a battle-HUD skill button whose skill the hero has not unlocked yet: a lock and the hero level that
/// opens it. The skill gate refuses such a skill anyway; the cover keeps the button from looking ready.
/// </summary>
public class XUISkillLock : Behaviour
{
    public const string LevelTerm = "UI/UI_QXE_LEVELUP_COUNT";

    public UILabel lblLockLv;

    private int m_shownLevel;

    /// <summary>Shows the cover while the actor's level is below the skill's unlock level; true while it shows.</summary>
    public bool Refresh(XModuleActor actor, int skillId)
    {
        var level = actor != null ? actor.GetSkillLockLevel(skillId) : 0;
        var locked = level > 0;
        if (gameObject.activeSelf != locked)
            gameObject.SetActive(locked);
        if (locked && lblLockLv != null && level != m_shownLevel)
            lblLockLv.text = string.Format(LocalizeHelper.Get(LevelTerm), level);
        m_shownLevel = level;
        return locked;
    }

    public void Clear()
    {
        m_shownLevel = 0;
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }
}
