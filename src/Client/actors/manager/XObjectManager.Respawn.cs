/*
 * Puts actors into the scene and brings them back to play. The spawn methods pick a point from the
 * lists filled by the AddSpawn methods, or take one from the caller, turn its direction into Euler
 * angles with Facing and leave the building to the Create methods. The respawn methods for players
 * settle on a position and end in RespawnActor, which moves, readies, revives and heals the actor,
 * then brings its pet and informs the network side. The Reposition methods only move a living
 * player: they neither revive nor heal.
 */
namespace Client;

/// <summary>Spawning at spawn points, respawn, revive and reposition.</summary>
public partial class XObjectManager
{
    public const string SpawnEffect = "Prefab/Effects/Etc/Fx_Spawn";
    const float SpawnEffectTime = 3f;

    static void PlaySpawnEffect(Vector3 position) =>
        XMeshHelper.CreateEffect(SpawnEffect, position, Quaternion.identity, SpawnEffectTime, 1f, 0f);

    /// <summary>
    /// A negative index asks for a random point. An index past the end falls back to the first:
    /// with 4 points, index 7 gives point 0.
    /// </summary>
    XSpawnInfo ChooseSpawn(int index) => index < 0 ? GetPlayerRandomSpawnInfo() : GetPlayerSpawnInfo(index);

    /// <summary>
    /// Where a bot first appears: a random point, one where nobody stands and, in a room, none that a player's
    /// seat holds for him (he may still be loading); the room is told the point, for players who join later.
    /// </summary>
    XSpawnInfo ChooseBotSpawn(int index)
    {
        // A fixed index skips the search for a free point, and the room is not told about it.
        if (index >= 0)
            return GetPlayerSpawnInfo(index);
        // Without seating the loader count is 0, so no point is held back and the random seed has
        // no effect on the choice; only claimed and occupied points are avoided.
        var seating = XGameManager.RoomSeating(true);
        var spawn = GetPlayerFreeSpawnInfo(
            seating?.players ?? 0,
            seating?.seed ?? GameRandom.Range(0, int.MaxValue),
            XGameManager.ClaimedSpawnPoints(true)
        );
        if (seating != null)
            XPhotonManager.instance?.TellBotSpawnPoint(IndexOfPlayerSpawn(spawn));
        return spawn;
    }

    public void SpawnMyPlayer(XModuleActor.CreationDesc desc, int index)
    {
        // On a map without points the lookup would return null, so one is added first. It stays in
        // the list until Clear, so later respawns find it too.
        if (spawnPlayers.Count == 0)
            AddSpawnPlayer(new Vector3(0f, 0.1f, 0f), Vector3.zero);
        var spawn = ChooseSpawn(index);
        CreateMyPlayer(desc, spawn.position, Facing(spawn.direction));
    }

    /// <summary>
    /// The local player's first appearance on his seat's point in the room, past the points the others told they
    /// took (see <see cref="GetPlayerSeatSpawnInfo"/>); the room is told the point he takes.
    /// </summary>
    public void SpawnMyPlayerAtSeat(XModuleActor.CreationDesc desc, int seat, int seed, int loaders)
    {
        if (spawnPlayers.Count == 0)
            AddSpawnPlayer(new Vector3(0f, 0.1f, 0f), Vector3.zero);
        // With six points, one of them claimed, five stay open in shuffled order and seat 1 gets
        // open[1]. If an actor stands there and loaders is 3, open[3] and open[4] are tried first,
        // then the open points from the start.
        var spawn = GetPlayerSeatSpawnInfo(seat, seed, XGameManager.ClaimedSpawnPoints(false), loaders);
        CreateMyPlayer(desc, spawn.position, Facing(spawn.direction));
        // The index must be the one in spawnPlayers, not the place in the shuffled order, because
        // claimed points are looked up by it.
        XPhotonManager.instance?.SetMySpawnPoint(IndexOfPlayerSpawn(spawn));
    }

    public void SpawnMyPlayer(XModuleActor.CreationDesc desc, Vector3 position, Vector3 direction) =>
        CreateMyPlayer(desc, position, Facing(direction));

    public XModuleEntity SpawnMyPlayerLocal(XModuleActor.CreationDesc desc, Vector3 position, Vector3 direction) =>
        CreateMyPlayerLocal(desc, position, Facing(direction));

    public XModuleEntity SpawnAIPlayer(XModuleActor.CreationDesc desc, int index)
    {
        if (spawnPlayers.Count == 0)
            AddSpawnPlayer(Vector3.zero, Vector3.forward);
        var spawn = ChooseBotSpawn(index);
        return CreateAIPlayer(desc, spawn.position, Facing(spawn.direction));
    }

    /// <summary>Without a free-for-all spawn point there is nowhere to put the player: nothing is made.</summary>
    public XModuleEntity SpawnNetAIPlayer_Master(string nickName, XModuleActor.CreationDesc desc, int index)
    {
        var spawn = ChooseBotSpawn(index);
        if (spawn == null)
        {
            Debug.LogWarning($"No spawn point for the AI player {nickName}");
            return null;
        }
        return CreateNeAIPlayer_Master(nickName, desc, spawn.position, Facing(spawn.direction));
    }

    public XModuleEntity SpawnNetAIPlayer_Client(GameObject go, XModuleActor.CreationDesc desc) =>
        CreateNeAIPlayer_Client(go, desc);

    public XModuleEntity SpawnNPC(int actorId, Vector3 position, Vector3 direction) =>
        CreateNPC(actorId, position, Facing(direction));

    public XModuleEntity SpawnUseSkillNPC(int actorId, Vector3 position, Vector3 direction) =>
        CreateUseSkillNPC(actorId, position, Facing(direction));

    /// <summary>
    /// The rotation is already in Euler angles and goes through unchanged, whereas SpawnNPC takes a
    /// direction: (1, 0, 0) there becomes a turn of 90 degrees about y.
    /// </summary>
    public XModuleEntity SpawnLevelActor(int actorId, int level, Vector3 position, Vector3 rotation, XTeamEnum team)
    {
        var me = CreateLevelActor(actorId, level, position, rotation, team);
        PlaySpawnEffect(position);
        return me;
    }

    public XModuleEntity SpawnNetLevelActor_Master(
        int actorId,
        int level,
        Vector3 position,
        Vector3 rotation,
        XTeamEnum team
    )
    {
        var me = CreateNetLevelActor_Master(actorId, level, position, rotation, team);
        if (me != null)
            PlaySpawnEffect(me.transform.position);
        return me;
    }

    /// <summary>
    /// No position is passed in, so the effect is placed where the finished entity stands.
    /// </summary>
    public XModuleEntity SpawnNetLevelActor_Client(GameObject go, int actorId, int level, XTeamEnum team)
    {
        var me = CreateNetLevelActor_Client(go, actorId, level, team);
        if (me != null)
            PlaySpawnEffect(me.transform.position);
        return me;
    }

    public XModuleEntity SpawnLevelMapObject(int actorId, int level, Vector3 position, Vector3 rotation) =>
        CreateLevelMapObject(actorId, level, position, rotation);

    public XModuleEntity SpawnLevelWall(int actorId, Vector3 position, Vector3 rotation) =>
        CreateLevelWall(actorId, position, rotation);

    public XModuleEntity SpawnPet(
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 direction,
        XModuleEntity ownerMe
    ) => CreatePet(desc, position, Facing(direction), ownerMe);

    public XModuleEntity SpawnDropObject(int groupIndex, int actorId, Vector3 position, Vector3 direction) =>
        CreateDropObject(groupIndex, actorId, position, Facing(direction));

    /// <summary>Fills a free drop-object slot; none for an unknown or occupied slot.</summary>
    public XModuleEntity SpawnDropObject(int spawnID, int actorId, int groupIndex)
    {
        var slot = m_DropObjectSpawnManager.GetSpawnInfo(spawnID);
        if (slot == null || slot.IsSpawned)
            return null;
        var me = CreateDropObject(groupIndex, actorId, slot.position, Facing(slot.direction));
        if (me == null)
            return null;
        // The slot is filled only once the object exists, so a failed creation leaves it free for
        // another try.
        slot.SetSpawnedData(me.gameObject, actorId, groupIndex);
        PlaySpawnEffect(slot.position);
        return me;
    }

    /// <summary>Clears the selected point-object slots, then fills each free one with the character.</summary>
    public void SpawnPointObject(int actorId, int pointObjectIndex)
    {
        DestroyPointObject(pointObjectIndex);
        var slots = m_PointObjectSpawnManager.SpawnInfoList;
        for (var i = 0; i < slots.Count; i++)
        {
            // ALL_POINT_OBJECT_INDEX (-1) lets each slot through, 2 only the third, and
            // NONE_POINT_OBJECT_INDEX (-2) matches none, since i starts at 0.
            if (pointObjectIndex != ALL_POINT_OBJECT_INDEX && pointObjectIndex != i)
                continue;
            if (slots[i].IsSpawned)
                continue;
            var me = CreatePointObject(actorId, i, slots[i].position, Facing(slots[i].direction));
            if (me != null)
                slots[i].SetSpawnedData(me.gameObject, actorId, 0);
        }
    }

    Vector3 MyPosition => myPlayerMe != null ? myPlayerMe.transform.position : Vector3.zero;

    public Vector3 GetRespawnPos(bool random) =>
        random && GetPlayerRandomSpawnInfo() is { } spawn ? spawn.position : MyPosition;

    public Vector3 GetTeamRespawnPos(XTeamEnum team) =>
        GetPlayerTeamSpawnInfo(team) is { } spawn ? spawn.position : MyPosition;

    /// <summary>Brings an actor back into play; only while the match is playing.</summary>
    public void RespawnActor(XModuleActor actor, Vector3 position, bool notFullHP)
    {
        // A missing game mode manager also ends here, because a null state is not Play.
        if (actor?.me == null || XGlobal.GameModeManager?.State != XGameModeStateType.Play)
            return;
        var me = actor.me;
        // The corrected point replaces the parameter, so the hero, the pet's place and the network
        // call all start from the same position.
        position = XMapNavigation.OnCourt(position);
        me.transform.position = position;
        me.Notify_OnActorReady();
        XObjectHelper.ResetPlayerLayerAndTag(me.gameObject);
        me.Notify_OnActorRevive();
        XExtraCharHelper.AddRoundStartImmuneBuff(me.buff);
        // HP is set after the ready and revive notifications, so this value is the one that
        // stands. The mode's figure is a share of the maximum: 0.5 of 2000 gives 1000.
        if (notFullHP)
            actor.HP = actor.FinalMaxHP * XGameData.GetCurrentGameModeRespawnHp();
        else
            actor.SetFullHP(true);
        // The pet's place is PetBehind back along the facing: a hero at z = 10 looking along +z
        // gets it at z = 7.5, before the adjustment to standable ground.
        if (me.myModulePet != null && me.myModulePet.PetMe != null)
            RespawnPet(me.myModulePet.PetMe.actor, GetPetPosition(position, me));
        if (me.netControl != null)
            me.GetComponent<XModulePhoton>()?.Respawn(position, notFullHP);
    }

    public void RespawnActor(XModuleActor actor, XTeamEnum team) => RespawnActor(actor, GetTeamRespawnPos(team), false);

    public void RevivePlayer(XModuleActor actor, Vector3 position, bool notFullHP)
    {
        if (actor != null)
            RespawnActor(actor, position, notFullHP);
    }

    public void RespawnMyPlayerImpl(Vector3 position)
    {
        if (myPlayerMe != null)
            RespawnActor(myPlayerMe.actor, position, false);
    }

    public void RespawnMyPlayer(XTeamEnum team) => RespawnMyPlayerImpl(GetTeamRespawnPos(team));

    public void RespawnMyPlayer() => RespawnMyPlayerImpl(MyPosition);

    public void RespawnMyPlayer(bool random) => RespawnMyPlayerImpl(GetRespawnPos(random));

    /// <summary>
    /// Unlike ChooseSpawn, a negative index gives the first point here, not a random one. Only an
    /// empty list leaves the player where he is.
    /// </summary>
    public void RespawnMyPlayer(int index) => RespawnMyPlayerImpl(GetPlayerSpawnInfo(index)?.position ?? MyPosition);

    /// <summary>
    /// Follows the same order as RespawnActor, but checks no match state and sets no HP.
    /// </summary>
    public void RespawnPet(XModuleActor pet, Vector3 position)
    {
        if (pet?.me == null)
            return;
        pet.me.transform.position = XMapNavigation.OnCourt(position);
        pet.me.Notify_OnActorReady();
        XObjectHelper.ResetPetLayerAndTag(pet.me.gameObject);
        pet.me.Notify_OnActorRevive();
    }

    /// <summary>
    /// An index outside the team's list is ignored, not replaced by the first point.
    /// </summary>
    public void RepositionPlayer(GameObject go, XTeamEnum team, int index)
    {
        if (go == null || team is not (XTeamEnum.ATeam or XTeamEnum.BTeam))
            return;
        var list = team == XTeamEnum.ATeam ? spawnPlayerTeamA : spawnPlayerTeamB;
        if (index < 0 || index >= list.Count)
            return;
        go.transform.position = XMapNavigation.OnCourt(list[index].position);
        if (go == goMyPlayer && myPlayerMe?.myModulePet?.PetMe != null)
            myPlayerMe.myModulePet.PetMe.transform.position = GetPetPosition(list[index].position, myPlayerMe);
    }

    public void RepositionMyPlayer(XTeamEnum team, int index)
    {
        if (myPlayerMe == null)
            return;
        // The transform is moved first, so Warp receives the position already corrected to the
        // court. If the team or index is refused, he is warped to where he stands.
        RepositionPlayer(goMyPlayer, team, index);
        myPlayerMe.control?.Warp(myPlayerMe.transform.position);
    }

    public void RepositionMyPlayer(int index)
    {
        if (myPlayerMe != null && index >= 0 && index < spawnPlayers.Count)
            myPlayerMe.control?.Warp(spawnPlayers[index].position);
    }

    public void RepositionRandomMyPlayer()
    {
        if (myPlayerMe != null && GetPlayerRandomSpawnInfo() is { } spawn)
            myPlayerMe.control?.Warp(spawn.position);
    }
}
