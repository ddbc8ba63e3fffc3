/*
 * Turns game objects into player-side actors by joining modules in a fixed order.
 * AddComponentCommonPlayer is the base of the four hero recipes; it runs AddComponentActor, which
 * empties the entity's module list, so role-specific joins must follow it. The pet, preview and
 * projectile recipes clear the list themselves, while the lobby recipe adds to what the entity
 * already has. Kinds that run behaviour trees also go through AddAIComponents.
 */
namespace Client;

/// <summary>The recipes of heroes, pets, lobby figures, previews and attack objects.</summary>
public partial class XAddComponentHelper
{
    /// <summary>The common actor, at most one network control chosen by the template's sync component, meter, controller.</summary>
    public static void AddComponentCommonPlayer(GameObject go)
    {
        if (go == null)
            return;
        AddComponentActor(go);
        // The first match wins: a template with both the player and the net AI component gets the
        // player's control only. With no match no control is joined, and XModuleAction treats an
        // entity without one as driven locally.
        if (go.GetComponent<XModulePhotonForPlayer>() != null)
            Join<XModuleNetControlForPlayer>(go);
        else if (go.GetComponent<XModulePhotonForNetAIPlayer>() != null)
            Join<XModuleNetControlForNetAIPlayer>(go);
        else if (go.GetComponent<XModulePhotonForNetAI>() != null)
            Join<XModuleNetControlForNetAI>(go);
        Join<XModuleMeter>(go);
        Join<XModuleCharacterController>(go);
        Mark(go, XObjectTag.Player, CSConst.CHARACTER_LAYER);
    }

    public static void AddComponentMyPlayer(GameObject go)
    {
        AddComponentCommonPlayer(go);
        Join<XModuleTargetForPlayer>(go);
        Join<XModuleMyControForPlayer>(go);
        Join<XModuleMyEffect>(go);
        // The mode is read once, while the object is built, so it must be settled before this
        // recipe runs.
        if (XGameData.IsReviveMode)
            Join<XModuleRevive>(go);
    }

    public static void AddComponentAIPlayer(GameObject go)
    {
        AddComponentCommonPlayer(go);
        Join<XModuleTargetForPlayer>(go);
        Join<XModuleMyControForPlayer>(go);
        AddAIComponents(go);
    }

    /// <summary>
    /// Differs from AddComponentAIPlayer in its target module, the net AI's instead of the
    /// player's.
    /// </summary>
    public static void AddComponentNetAIPlayer(GameObject go)
    {
        if (go == null)
            return;
        AddComponentCommonPlayer(go);
        Join<XModuleTargetForNetAI>(go);
        Join<XModuleMyControForPlayer>(go);
        AddAIComponents(go);
    }

    /// <summary>
    /// The one hero recipe that joins no XModuleMyControForPlayer.
    /// </summary>
    public static void AddComponentNetPlayer(GameObject go)
    {
        AddComponentCommonPlayer(go);
        Join<XModuleTargetForPlayer>(go);
        // Its key names no slot, so the indicator never joins the entity.
        Join<XModuleTargetIndicator>(go);
    }

    /// <summary>The pet's own modules; its link module joins the owning player's entity.</summary>
    public static void AddComponentMyPet(GameObject go, XModuleEntity myPlayerMe)
    {
        // Starts from Clear instead of AddComponentActor, so this recipe gives the pet no team,
        // skill, buff or hit module.
        Clear(go);
        Join<XModuleAction>(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleAnimation>(go);
        Join<XModuleSound>(go);
        JoinOff<XModuleDestroy>(go);
        Join<XModuleMyControlForPet>(go);
        Join<XModuleTarget>(go);
        // The owner must be built first: running a hero recipe on it afterwards would clear its
        // module list and drop this link.
        if (myPlayerMe != null)
            Join<XModulePet>(myPlayerMe.gameObject);
        AddAIComponents(go);
        // Pets share the monsters' tag, so code that must tell the two apart has to look at the
        // layer.
        Mark(go, XObjectTag.Monster, CSConst.PET_LAYER);
        Join<XModuleCharacterController>(go);
    }

    public static void AddComponentLobbyPlayer(GameObject go)
    {
        Join<XModuleActor>(go);
        Join<XModuleLobbyUI>(go);
    }

    public static void AddComponentModelPreview(GameObject go)
    {
        Clear(go);
        Join<XModuleActor>(go);
        Join<XModuleMesh>(go);
        Join<XModuleAnimation>(go);
    }

    public static XModuleAttackInfo AddComponentProjectile(
        XModuleEntity ownerMe,
        GameObject goAttack,
        CSSkillInfo skillInfo,
        CSSkillEffectInfo skillEffectInfo
    )
    {
        // The entity is kept because the range collision below is initialised with the attack's
        // own entity, not the owner's.
        var attackMe = Clear(goAttack);
        var attackInfo = Join<XModuleAttackInfo>(goAttack);
        var team = Join<XModuleTeam>(goAttack);
        goAttack.tag = XObjectTag.Attack;
        if (skillInfo != null && skillInfo.HasProjectile)
        {
            // Inactive children are searched too, so a range that starts switched off is still
            // initialised.
            var range = goAttack.GetComponentInChildren<XModuleRangeCollision>(true);
            if (range != null)
                range.Init(skillInfo, skillEffectInfo, attackMe);
        }
        goAttack.layer = CSConst.ATTACK_COLLISION_LAYER;
        // The owner's team is read once, at creation. Without an owner or an owner's team module,
        // the attack keeps the team its own module started with.
        if (ownerMe != null && ownerMe.team != null)
            team.m_Team = ownerMe.team.m_Team;
        return attackInfo;
    }
}
