namespace Client;

/// <summary>The local player: its creation with pet and auto-targeting, remote players' set-up, character change.</summary>
public partial class XObjectManager
{
    public const float PetBehind = 2.5f;

    public void CreateMyPlayer(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    {
        desc.isPVP = IsPvpNow;
        var me = new XObjectFactory_MyPlayer(desc, position, rotation).Run();
        if (me == null)
            return;
        SetMyPlayer(me);
        SetUpCustomAutoTargeting(desc, me);
        var petId = XGlobal.MyInfo?.PetId;
        if (string.IsNullOrEmpty(petId))
            return;
        var pet = XGlobal.MyInfo.GetPet(petId);
        if (pet == null)
            return;
        AttachPet(me, pet.CreationDescription, GetPetPosition(position, me), rotation);
    }

    /// <summary>
    /// Takes away a hero of the local player that a new one replaced on a return to the match, with the pet that
    /// followed it: left standing, the pet would wait by a hero that is gone beside the new hero's own.
    /// </summary>
    public static void RemoveFormerMyPlayer(XModuleEntity former)
    {
        if (former == null)
            return;
        var pet = former.myModulePet != null ? former.myModulePet.PetMe : null;
        if (pet != null)
            EngineObject.Destroy(pet.gameObject);
        XNetworkObjectBuilder.Remove(former.gameObject);
    }

    public XModuleEntity CreateMyPlayerLocal(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    {
        var hero = desc.DefaultChar;
        var table = XGlobal.proto?.character;
        if (table != null && table.TryGetValue(hero.charId, out var info))
        {
            SkinInfo skin = null;
            skin = XGlobal.proto.Skin?.GetSkinInfo(hero.skinId);
            XGlobal.ObjectPoolManager?.Reserve(XPoolType.CHARACTER, XCharHelper.GetResourceFullPathName(info, skin), 1);
        }
        desc.isPVP = IsPvpNow;
        var me = new XObjectFactory_MyPlayerLocal(desc, position, rotation).Run();
        if (me != null)
            SetMyPlayer(me);
        return me;
    }

    /// <summary>
    /// Builds a remote player on the object the room created. A second set-up of the same player is harmless:
    /// it neither makes another pet nor refills the player's HP.
    /// </summary>
    public XModuleEntity SetupNetPlayer(GameObject go, XModuleActor.CreationDesc desc)
    {
        var existing = go.GetME();
        var known = existing != null && existing.actor != null && existing.actor.Initialized;
        var me = new XObjectFactory_NetPlayer(go, desc).Run();
        if (me == null || known)
            return me;
        if (desc?.petDesc is { charId: not 0 } petDesc)
        {
            var petCreation = new XModuleActor.CreationDesc(petDesc.charId, petDesc.level, petDesc.equiped_items);
            var facing = Facing(me.transform.forward);
            AttachPet(me, petCreation, GetPetPosition(me.transform.position, me), facing);
        }
        return me;
    }

    void AttachPet(XModuleEntity playerMe, XModuleActor.CreationDesc petDesc, Vector3 position, Vector3 rotation)
    {
        var petMe = CreatePet(petDesc, position, rotation, playerMe);
        if (petMe == null)
            return;
        if (playerMe.myModulePet != null)
            playerMe.myModulePet.PetMe = petMe;
        playerMe.actor.RefreshStatus();
        playerMe.actor.SetFullHP(true);
        playerMe.netControl?.SyncHP((int)playerMe.actor.HP);
    }

    /// <summary>
    /// A point behind, as the local player faces. Without a local player (a remote player set up first) the
    /// owner's own facing is used. The pet is put there at once, so a point behind an owner at the wall or beside
    /// cover becomes the court's nearest place a body can stand.
    /// </summary>
    public Vector3 GetPetPosition(Vector3 position, XModuleEntity owner = null)
    {
        var facer =
            myPlayerMe != null ? myPlayerMe.transform
            : owner != null ? owner.transform
            : null;
        return facer == null ? position : XMapNavigation.Standable(position - facer.forward * PetBehind);
    }

    /// <summary>Rebuilds the local player from its description after the party's hero changed.</summary>
    public void ChangeMyPlayer()
    {
        if (myPlayerMe == null || XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter() == null)
            return;
        var actor = myPlayerMe.actor;
        myPlayerMe.Notify_OnActorInit(actor?.CreationDescription);
        myPlayerMe.Notify_OnActorReady();
        XGlobal.ui?.game.InitSkillWindow();
        if (myPlayerMe.netControl == null)
            return;
        var photon = myPlayerMe.GetComponent<XModulePhoton>();
        if (photon == null)
            return;
        var hero = actor?.CreationDescription?.DefaultChar;
        if (hero == null)
            photon.ChangeCharacter(0, 0, 1, null, null, IsPvpNow);
        else
            photon.ChangeCharacter(
                hero.charId,
                hero.skinId,
                hero.level,
                hero.specialized_skill_list,
                hero.equiped_items,
                IsPvpNow
            );
    }
}
