/*
 * Turns the effect rows of a started skill into timed queue entries and, when each falls due, into
 * effect objects. OnSkillStart queues through ScheduleEffect, OnUpdate counts the delays down, and
 * ActivateEffect creates, tints and attaches the object. What it creates is filed by skill id in
 * two maps: runningSkillEffects serves cancelling, and runningSkillFollowingEffects serves hiding
 * and showing. SetVisible changes the shown state of following effects that already run, and
 * m_visible carries that state over to those made later.
 */
namespace Client;

/// <summary>
/// Places one actor's effects in a match: the effects of the skills it casts (after the delays of their rows,
/// optionally following a node of the model), the hit effects of skills that hit it, the tag flash, the cinema
/// dummies and what is left when it dies. Following effects of an invisible enemy are hidden.
/// </summary>
public partial class XModuleEffect : XModuleBase
{
    public class Entry : CSPoolEntry
    {
        public CSSkillInfo skillInfo;
        public CSSkillEffectInfo effectInfo;
        public float remainTime;
        /// <summary>
        /// Set by ClearEffect; the entry stays queued until its delay has run out and is then
        /// dropped without creating anything.
        /// </summary>
        public bool canceled;
        /// <summary>
        /// This position and the rotation below are taken when the skill starts, and ActivateEffect
        /// uses them only for skills with onAutoTargetPosition.
        /// </summary>
        public Vector3 autoTargetSpawnPosition;
        public Quaternion autoTargetRotation = Quaternion.identity;

        /// <summary>
        /// Drops the references to the skill data and puts back the defaults, so a reused entry
        /// carries nothing over from its last skill.
        /// </summary>
        public void Clear()
        {
            skillInfo = null;
            effectInfo = null;
            remainTime = 0f;
            canceled = false;
            autoTargetSpawnPosition = Vector3.zero;
            autoTargetRotation = Quaternion.identity;
        }

        public void OnCleanupInObjectPool() => Clear();
    }

    public const string TagEffect = "Prefab/Effects/Etc/Fx_Tag";
    public const string DieEffect = "Prefab/Effects/Etc/Fx_Die";
    public const string UltimateCinemaDummy = "Prefab/Effects/Cinema/CinemaDummy";
    public const string CinemaDummy = "Prefab/Effects/Cinema/CinemaDummy_Ember";

    public readonly List<Entry> scheduleEffects = new(2);

    [NonSerialized]
    Transform m_transRootChild;

    /// <summary>
    /// The two maps overlap: a following effect that is not persistent is in both, while a
    /// persistent one can only be in the second.
    /// </summary>
    public readonly Dictionary<int, List<GameObject>> runningSkillEffects = [];
    public readonly Dictionary<int, List<GameObject>> runningSkillFollowingEffects = [];

    [NonSerialized]
    GameObject m_tagEffect;

    /// <summary>
    /// Read when a following effect is created, so one that spawns while the actor is hidden starts
    /// hidden too.
    /// </summary>
    bool m_visible = true;

    public XModuleEffect()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleEffect);

    public Transform GetRootChild() => m_transRootChild;

    public bool VisibleFollowingEffects => m_visible;

    public override void OnInit() =>
        m_transRootChild = me != null ? XMeshHelper.FindChildByName("Bip01", me.transform) : null;

    public override void OnActorReady() => m_visible = true;

    static int SkinOf(XModuleEntity entity) => entity?.actor != null ? entity.actor.SkinID : 0;

    public override void OnSkillStart(XSkill skill)
    {
        if (skill?.SkillInfo != null)
            ScheduleEffect(skill.GetTarget(), skill.SkillInfo);
    }

    /// <summary>An auto-target skill without a target places its effects ahead of the actor, as it stood at the start.</summary>
    public void ScheduleEffect(XModuleEntity target, CSSkillInfo skillInfo)
    {
        if (me?.mesh == null || skillInfo == null)
            return;
        var rows = skillInfo.EffectInfos.GetEffectInfoList(SkinOf(me));
        if (rows == null || rows.Count == 0)
            return;
        // Fixed now rather than when the delay ends, so an auto-target effect lands where the
        // target stood at the start, even if it moves meanwhile.
        var position = me.transform.position;
        var rotation = me.transform.rotation;
        // Without a target, a defaultAutoTargetPosition of 5 and an actor at the origin facing +z
        // give (0, 0, 5).
        if (skillInfo.onAutoTargetPosition)
            position =
                target != null
                    ? target.transform.position
                    : me.transform.position + me.transform.forward * skillInfo.defaultAutoTargetPosition;
        foreach (var row in rows)
        {
            // A row without an effect name is skipped here, so it never reaches ActivateEffect,
            // which would log it as an invalid prefab.
            if (string.IsNullOrEmpty(row.szEffectName))
                continue;
            var entry = ObjectRepository<Entry>.New();
            entry.skillInfo = skillInfo;
            entry.effectInfo = row;
            // Even a delay of 0 waits for the next OnUpdate, as nothing is created in this method.
            entry.remainTime = row.m_fEffectTime;
            entry.canceled = false;
            entry.autoTargetSpawnPosition = position;
            entry.autoTargetRotation = rotation;
            scheduleEffects.Add(entry);
        }
    }

    /// <summary>The queue stands still while the actor is dead; walked from the back so entries leave in place.</summary>
    public override void OnUpdate(float dt)
    {
        // Returns before any time is taken off, so the delays keep what they had left.
        if (me?.action != null && me.action.ActionState == XActionState.Die)
            return;
        for (var i = scheduleEffects.Count - 1; i >= 0; i--)
        {
            var entry = scheduleEffects[i];
            entry.remainTime -= dt;
            // An entry fires on the first update that brings it to 0 or below: 0.5 with steps of
            // 0.2 goes 0.3, 0.1, -0.1 and fires on the third. Entries due in the same update fire
            // last added first.
            if (entry.remainTime > 0f)
                continue;
            scheduleEffects.RemoveAt(i);
            if (entry.canceled)
                continue;
            var effect = ActivateEffect(entry);
            var id = entry.skillInfo.nID;
            // Ids below 1 and persistent rows are not tracked, so ClearEffect cannot end their
            // effects.
            if (effect != null && id >= 1 && !entry.effectInfo.EffectPersistance)
                Track(runningSkillEffects, id, effect);
        }
    }

    static void Track(Dictionary<int, List<GameObject>> map, int id, GameObject effect)
    {
        if (!map.TryGetValue(id, out var list))
            map[id] = list = [];
        // Ended effects are weeded out at each add, which keeps the list from growing as the same
        // skill is cast again and again.
        list.RemoveAll(static go => go == null || !go.activeSelf);
        list.Add(effect);
    }

    public GameObject ActivateEffect(Entry entry)
    {
        var skill = entry.skillInfo;
        var row = entry.effectInfo;
        // Other skills use the pose at the moment the delay ends, so their effect appears where
        // the actor is now, not where the cast began.
        var position = skill.onAutoTargetPosition ? entry.autoTargetSpawnPosition : me.transform.position;
        var rotation = skill.onAutoTargetPosition ? entry.autoTargetRotation : me.transform.rotation;
        // A skill with a projectile speed above 0 passes an expiry of 0; otherwise the skill's own
        // ExpiredTime is passed.
        var expiry = skill.m_fProjectileSpeed <= 0f ? skill.ExpiredTime : 0f;
        var effect = XMeshHelper.CreateEffect(row.szEffectName, position, rotation, 60f, row.effectScale, expiry);
        if (effect == null)
        {
            Debug.LogError("invalid effect prefab : " + row.szEffectName);
            return null;
        }
        SetFriendOrFoe(effect);
        XEffectTint.Apply(effect, me);
        var node = string.IsNullOrEmpty(row.m_strEffectStartNode)
            ? null
            : XMeshHelper.FindRecursively(me.gameObject, row.m_strEffectStartNode);
        // Set to on as well as off, because an effect object hidden in an earlier use may come
        // back with its renderers disabled.
        SetRenderers(effect, !row.EffectFollow || m_visible);
        if (row.EffectFollow)
        {
            Track(runningSkillFollowingEffects, skill.nID, effect);
            // A start node that is unnamed or not found falls back to the actor itself.
            effect.transform.SetParent(node != null ? node.transform : me.transform, false);
            effect.transform.localPosition = Vector3.zero;
            effect.transform.localRotation = Quaternion.identity;
        }
        else if (node != null)
            effect.transform.position = node.transform.position;
        return effect;
    }

    void SetFriendOrFoe(GameObject effect)
    {
        var identity = effect.GetComponent<XIdentificationFriendOrFoe>();
        if (identity == null)
            return;
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        // Marked as an enemy's only when there is a local player to compare with; without one it
        // counts as a friend's.
        identity.SetIdentity(mine != null && XEnemyChecker.IsEnemyTeam(mine, me));
    }

    static void SetRenderers(GameObject effect, bool on)
    {
        // Includes renderers on inactive children, so parts switched on later have the right state
        // as well.
        foreach (var r in effect.GetComponentsInChildren<Renderer>(true))
            r.enabled = on;
    }

    public void SetVisibleRunningEffect(bool visible)
    {
        m_visible = visible;
        foreach (var list in runningSkillFollowingEffects.Values)
        {
            foreach (var effect in list)
            {
                if (effect != null)
                    SetRenderers(effect, visible);
            }
        }
    }

    /// <summary>A visible actor shows its following effects; an invisible enemy hides them; an invisible ally keeps them.</summary>
    public override void SetVisible(bool isInvisible, bool isEnemy)
    {
        if (!isInvisible)
            SetVisibleRunningEffect(true);
        else if (isEnemy)
            SetVisibleRunningEffect(false);
    }
}
