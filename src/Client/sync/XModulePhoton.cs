namespace Client;

/// <summary>An actor's synchronisation component.</summary>
[Pending]
public class XModulePhoton : Behaviour
{
    /// <summary>Whether this client owns the actor's network view.</summary>
    public bool IsMine;

    /// <summary>Whether this is a networked AI actor hosted by this client.</summary>
    public bool IsNetAIHost;

    /// <summary>Tells the other clients and the mode manager that the actor respawned.</summary>
    public virtual void Respawn(Vector3 position, bool notFullHP) { }

    /// <summary>Tells the other clients which hero the local player now plays.</summary>
    public virtual void ChangeCharacter(
        int charId,
        int skinId,
        int level,
        SkillSpecialized specialized,
        Netdata_EquipedItem[] items,
        bool isPVP
    ) { }

    /// <summary>The network player number that owns the actor's view.</summary>
    public int OwnerID;

    /// <summary>The account id the module holds for its actor.</summary>
    public string AID;

    public int GetPhotonViewOwnerID() => OwnerID;

    public string GetScenePhotonAID() => AID;

    /// <summary>Hands the speed and turn rate to the transform view so remote copies extrapolate.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) { }

    /// <summary>Asks the target's owner to revive that player.</summary>
    public virtual void ReviveTargetPlayer(XModuleEntity target) { }

    /// <summary>Tells the other clients that the actor tagged with its tag skill.</summary>
    public virtual void ChangeActorCharacterStatus() { }

    /// <summary>Tells the other clients that the actor tagged without a tag skill.</summary>
    public virtual void ActorTagWithoutTagSkill() { }

    /// <summary>Tells the other clients the actor's new hero order.</summary>
    public virtual void SetOrderList(List<int> order, int orderIndex) { }

    /// <summary>On the AI's owner: sends the target to the other clients, -1 for none.</summary>
    public virtual void NetAISetTarget(XModuleEntity target, XModuleTarget.TargetType targetType) { }

    public virtual void NetAISetTargetGoalPos(Vector3 targetPos, XModuleTarget.TargetType targetType) { }

    /// <summary>The actor is a networked AI (a monster or AI player of an online room).</summary>
    public bool IsNetAI;

    public int ViewID;

    public int SceneViewID;

    public string NameField = "";

    public string m_AID
    {
        get => AID;
        set => AID = value;
    }

    public int GetPhotonViewID() => ViewID;

    public int GetScenePhotonVIewID() => SceneViewID;

    public void GainBuff(int userId, int nBuffID, Vector3 colPos, Vector3 colDir, int usingSkillId, float duration) { }

    public void ReapplyBuff(
        int userId,
        int nBuffID,
        Vector3 colPos,
        Vector3 colDir,
        int usingSkillId,
        int stackCount
    ) { }

    public void LostBuff(int nBuffID) { }
}
