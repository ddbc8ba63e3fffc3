namespace Client;

/// <summary>On a player: the link to the player's own pet, which shares its owner's visibility and fate.</summary>
public class XModulePet : XModuleBase
{
    [NonSerialized]
    public XModuleEntity PetMe;

    public void SetVisible(MeshVisible.State state)
    {
        if (PetMe != null && PetMe.mesh != null)
            PetMe.mesh.UpdateVisibleState(state);
    }

    /// <summary>The pet falls with its owner and comes back when the owner respawns.</summary>
    public void DieMyPlayer()
    {
        if (PetMe == null)
            return;
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            PetMe.Notify_OnActorDie(arg);
        }
        finally
        {
            arg.Dispose();
        }
        XGlobal.GameManager?.ObjectManager.RemoveActor(PetMe.actor);
    }

    /// <summary>An account that hides its pet plays without it, on every client.</summary>
    public override void OnGameModePlayStateEnter()
    {
        if (PetMe == null || XGlobal.MyInfo == null || !XGlobal.MyInfo.PetIsNotShowed)
            return;
        me.netControl?.ShowPet(true);
        EngineObject.Destroy(PetMe.gameObject);
        PetMe = null;
        me.myModulePet = null;
    }
}
