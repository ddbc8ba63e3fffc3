/*
 * Gives the rest of the client one method per kind of actor. Each builds a factory, runs it once
 * and returns the entity, or null when the factory gave none. Kinds the manager tracks are also
 * added to its own lists or spawn managers, and only after a successful run. Level actors
 * additionally get their team and their registration here.
 */
namespace Client;

/// <summary>Creation of actors by kind, each through its factory.</summary>
public partial class XObjectManager
{
    public const int UseSkillNPCLevel = 50;

    /// <summary>
    /// Worked out from the current game mode at each read; any mode that is not PvE counts as PvP.
    /// </summary>
    static bool IsPvpNow => !CSGameModeHelper.IsPVE(XGameData.GameModeType);

    public XModuleEntity CreateNPC(int actorId, Vector3 position, Vector3 rotation) =>
        AddNPC(new XObjectFactory_NPC(position, rotation, actorId).Run());

    /// <summary>
    /// Uses the fixed level 50 instead of the stage's level, and the factory enables the
    /// skill-using tree at once.
    /// </summary>
    public XModuleEntity CreateUseSkillNPC(int actorId, Vector3 position, Vector3 rotation) =>
        AddNPC(new XObjectFactory_SoundTestNPC(position, rotation, actorId, UseSkillNPCLevel).Run());

    /// <summary>
    /// The factory is not told the team, so the init event has already run when RegisterLevelActor
    /// assigns it.
    /// </summary>
    public XModuleEntity CreateLevelActor(int actorId, int level, Vector3 position, Vector3 rotation, XTeamEnum team) =>
        RegisterLevelActor(new XObjectFactory_LevelActor(position, rotation, actorId, level).Run(), team);

    /// <summary>
    /// Here the team is also passed to the factory, which sends it with the room's creation call.
    /// </summary>
    public XModuleEntity CreateNetLevelActor_Master(
        int actorId,
        int level,
        Vector3 position,
        Vector3 rotation,
        XTeamEnum team
    ) => RegisterLevelActor(new XObjectFactory_NetLevelActor(position, rotation, actorId, level, team).Run(), team);

    /// <summary>
    /// Adopts an object that already exists, then follows the same registration as the master.
    /// </summary>
    public XModuleEntity CreateNetLevelActor_Client(GameObject go, int actorId, int level, XTeamEnum team) =>
        RegisterLevelActor(new XObjectFactory_NetLevelActor(go, actorId, level, team).Run(), team);

    /// <summary>
    /// Keeps the object list and the entity list in step; null passes through unrecorded, so
    /// callers can wrap a factory's result directly.
    /// </summary>
    XModuleEntity AddNPC(XModuleEntity me)
    {
        if (me != null)
        {
            goNPCs.Add(me.gameObject);
            m_NPCModuleEntityList.Add(me);
        }
        return me;
    }

    XModuleEntity RegisterLevelActor(XModuleEntity me, XTeamEnum team)
    {
        if (AddNPC(me) == null)
            return null;
        if (me.team != null)
            me.team.m_Team = team;
        // The monster team is registered as NPC and every other team as a player, which also
        // refreshes the players on the mini-map. A network level actor was already pushed as
        // NetMonster by its factory, so it is pushed under a second kind here.
        if (team == XTeamEnum.MonsterTeam)
            XGlobal.InstanceManager?.Push(XInstanceType.NPC, me);
        else
        {
            XGlobal.InstanceManager?.Push(XInstanceType.Player, me);
            XGlobal.ui?.game.RefreshMiniMapPlayer();
        }
        return me;
    }

    /// <summary>A wall blocks with every collider it has, whatever its model's parts were tagged.</summary>
    public XModuleEntity CreateLevelWall(int actorId, Vector3 position, Vector3 rotation)
    {
        var me = new XObjectFactory_LevelWall(position, rotation, actorId).Run();
        if (me == null)
            return null;
        // Walls and other map objects share this list.
        goMapObjects.Add(me.gameObject);
        // The true argument includes colliders on inactive children, so a part switched on later
        // blocks as well.
        foreach (var collider in me.GetComponentsInChildren<Collider>(true))
        {
            // Replaces any tag the character record gave to an object that has a collider.
            collider.gameObject.tag = XObjectTag.Wall;
            collider.gameObject.layer = CSConst.WALL_LAYER;
        }
        return me;
    }

    public XModuleEntity CreateLevelMapObject(int actorId, int level, Vector3 position, Vector3 rotation)
    {
        var me = new XObjectFactory_LevelMapObject(position, rotation, actorId, level).Run();
        if (me != null)
            goMapObjects.Add(me.gameObject);
        return me;
    }

    public XModuleEntity CreateDropObject(int groupIndex, int actorId, Vector3 position, Vector3 rotation)
    {
        var me = new XObjectFactory_DropObject(position, rotation, actorId).Run();
        // The group index is used only by the spawn manager; the factory never sees it.
        if (me != null)
            m_DropObjectSpawnManager.Add(me.gameObject, groupIndex);
        return me;
    }

    public XModuleEntity CreatePointObject(int actorId, int pointObjectIndex, Vector3 position, Vector3 rotation)
    {
        var me = new XObjectFactory_PointObject(position, rotation, actorId, pointObjectIndex).Run();
        // Points all go into group 0; their own index is kept on the object by the factory.
        if (me != null)
            m_PointObjectSpawnManager.Add(me.gameObject, 0);
        return me;
    }

    public XModuleEntity CreateAIPlayer(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    {
        // Writes into the caller's description, which must not be null, and has to happen before
        // Run passes it to the init event.
        desc.isPVP = IsPvpNow;
        return new XObjectFactory_AIPlayer(desc, position, rotation).Run();
    }

    public XModuleEntity CreateNeAIPlayer_Master(
        string nickName,
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 rotation
    ) => new XObjectFactory_NetAIPlayer(nickName, desc, position, rotation).Run();

    public XModuleEntity CreateNeAIPlayer_Client(GameObject go, XModuleActor.CreationDesc desc) =>
        new XObjectFactory_NetAIPlayer(go, desc).Run();

    /// <summary>
    /// The owner is handed to the factory, which links the pet to it before initialising.
    /// </summary>
    public XModuleEntity CreatePet(
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 rotation,
        XModuleEntity ownerMe
    ) => new XObjectFactory_MyPet(desc, position, rotation, ownerMe).Run();

    public XModuleEntity CreateLobbyPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobbyDesc
    ) => new XObjectFactory_LobbyPlayer(desc, lobbyDesc).Run();

    public XModuleEntity CreateLobbySkinPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobbyDesc
    ) => new XObjectFactory_LobbySkinPlayer(desc, lobbyDesc).Run();

    /// <summary>
    /// Takes no position, as the preview factory it builds on places the hero at the origin.
    /// </summary>
    public XModuleEntity CreateResultPlayer(XModuleActor.CreationDesc desc) =>
        new XObjectFactory_ResultPlayer(desc).Run();

    public XModuleEntity CreateModelPreview(XModuleActor.CreationDesc desc) =>
        new XObjectFactory_ModelPreview(desc).Run();
}
