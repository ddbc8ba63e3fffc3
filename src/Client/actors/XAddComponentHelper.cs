/*
 * Builds actor kinds by filling an entity's module list. A recipe empties the list with Clear,
 * directly or through AddComponentActor, then joins its modules one by one, and Mark sets the tag
 * and layer of the kind. AddAIComponents is a shared step that only extends the list, so it
 * belongs after the clearing. A join placed before the clearing step would be lost from the list.
 */
namespace Client;

/// <summary>
/// The recipes that turn a game object into an actor of one kind. The join order of a recipe is the order in
/// which that kind's modules hear every event, so it is part of each kind's behaviour.
/// </summary>
public partial class XAddComponentHelper
{
    static T Join<T>(GameObject go)
        where T : XModuleBase, new() => XUnityHelper.AddModuleBaseIntoEntity<T>(go);

    /// <summary>
    /// The recipes use this for XModuleDestroy: the module takes its place in the join order but
    /// stays off until something enables it.
    /// </summary>
    static T JoinOff<T>(GameObject go)
        where T : XModuleBase, new()
    {
        var module = Join<T>(go);
        module.enabled = false;
        return module;
    }

    /// <summary>
    /// Only the module list is emptied. Nothing here removes components, so those of an earlier
    /// recipe stay on the object.
    /// </summary>
    static XModuleEntity Clear(GameObject go)
    {
        var entity = XUnityHelper.GetOrAdd<XModuleEntity>(go);
        entity.modules.Clear();
        return entity;
    }

    static void Mark(GameObject go, string tag, int layer)
    {
        go.tag = tag;
        go.layer = layer;
    }

    /// <summary>
    /// The common base, to be called before a kind's own joins because it clears the list. It
    /// returns the entity so that a caller such as AddComponentMonster can go on to set its team; a
    /// null object gives null.
    /// </summary>
    public static XModuleEntity AddComponentActor(GameObject go)
    {
        if (go == null)
            return null;
        var entity = Clear(go);
        Join<XModuleAction>(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleAnimation>(go);
        Join<XModuleTeam>(go);
        Join<XModuleEffect>(go);
        Join<XModuleCollision>(go);
        Join<XModuleSkill>(go);
        Join<XModuleBuff>(go);
        Join<XModuleHit>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Join<XModuleInterface>(go);
        return entity;
    }

    /// <summary>Two tree runners, a path seeker and the agent, each added once per object; then one more tree module.</summary>
    public static void AddAIComponents(GameObject go)
    {
        // The count is tested because a get-or-add step would stop at one tree. An object with
        // none gets two, and a second run finds two and adds none.
        if (go.GetComponents<BehaviourTree>().Length == 0)
        {
            go.AddComponent<BehaviourTree>();
            go.AddComponent<BehaviourTree>();
        }
        // The seeker straightens its own paths, so no separate path modifier is needed.
        XUnityHelper.GetOrAdd<PathSeeker>(go);
        // The agent is added after the trees and the seeker, and the tree module after all of
        // them, so each step finds the earlier components in place.
        XUnityHelper.GetOrAdd<XAIAgent>(go);
        Join<XModuleBT>(go);
    }

    public static XModuleEntity AddComponentMonster(GameObject go)
    {
        var entity = AddComponentActor(go);
        Join<XModuleTargetForPlayer>(go);
        Join<XModuleMyControForPlayer>(go);
        Join<XModuleMeter>(go);
        AddAIComponents(go);
        Join<XModuleCharacterController>(go);
        Mark(go, XObjectTag.Monster, CSConst.MONSTER_LAYER);
        // The team module was joined by AddComponentActor; its team is set last, once the whole
        // recipe has run.
        if (entity.team != null)
            entity.team.m_Team = XTeamEnum.MonsterTeam;
        return entity;
    }

    /// <summary>
    /// Shares the monsters' tag and layer, but joins the plain XModuleTarget, adds
    /// XModuleLevelObject and leaves the team unset.
    /// </summary>
    public static void AddComponentLevelActor(GameObject go)
    {
        AddComponentActor(go);
        Join<XModuleMyControForPlayer>(go);
        Join<XModuleMeter>(go);
        Join<XModuleTarget>(go);
        AddAIComponents(go);
        Mark(go, XObjectTag.Monster, CSConst.MONSTER_LAYER);
        Join<XModuleLevelObject>(go);
        Join<XModuleCharacterController>(go);
    }

    public static void AddComponentLevelMapObject(GameObject go)
    {
        Clear(go);
        Join<XModuleAction>(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleCollision>(go);
        Join<XModuleEffect>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Mark(go, XObjectTag.MapObject, CSConst.MAPOBJECT_LAYER);
        // Join returns the module, so the team is set on it directly, without going through the
        // entity.
        Join<XModuleTeam>(go).m_Team = XTeamEnum.MonsterTeam;
        Join<XModuleLevelObject>(go);
    }

    /// <summary>
    /// The smallest level recipe: with no action, actor or collision module, a wall has no action
    /// state to read.
    /// </summary>
    public static void AddComponentWall(GameObject go)
    {
        Clear(go);
        Join<XModuleMesh>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Join<XModuleLevelObject>(go);
        Mark(go, XObjectTag.Wall, CSConst.WALL_LAYER);
    }

    /// <summary>
    /// Joins the modules of AddComponentActor in the same order but without the team, then its own
    /// module. A module added to the common actor does not reach this list by itself.
    /// </summary>
    public static void AddComponentDropObject(GameObject go)
    {
        Clear(go);
        Join<XModuleAction>(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleAnimation>(go);
        Join<XModuleEffect>(go);
        Join<XModuleCollision>(go);
        Join<XModuleSkill>(go);
        Join<XModuleBuff>(go);
        Join<XModuleHit>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Join<XModuleInterface>(go);
        Join<XModuleDropObject>(go);
        Mark(go, XObjectTag.DropObject, CSConst.TRIGGER_LAYER);
    }

    public static void AddComponentPointObject(GameObject go)
    {
        Clear(go);
        Join<XModuleAction>(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleAnimation>(go);
        // Added as a plain component and not through Join, so this recipe does not enter it in the
        // module order.
        XUnityHelper.GetOrAdd<XModuleDropObjectProperty>(go);
        Join<XModuleEffect>(go);
        Join<XModuleCollision>(go);
        Join<XModuleSkill>(go);
        Join<XModuleBuff>(go);
        Join<XModuleHit>(go);
        // Joined before sound and destroy here, but after them in AddComponentDropObject, so the
        // two kinds pass events on in a different order.
        Join<XModuleInterface>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Mark(go, XObjectTag.PointObject, CSConst.TRIGGER_LAYER);
    }
}
