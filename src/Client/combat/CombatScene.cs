namespace Client;

/// <summary>
/// The match services that combat code reaches on every hit and tick: the actor registry, the session and the mode
/// manager, and the questions of who is mine and who is simulated here. None outside a match.
/// </summary>
public static class CombatScene
{
    public static XGameManager GameManager => XGlobal.GameManager;

    public static XObjectManager ObjectManager => XGlobal.GameManager?.ObjectManager;

    public static XGameModeManager ModeManager => XGlobal.GameModeManager;

    public static XPlayerManager Roster => XGlobal.PlayerManager;

    public static XUIMgr_Game GameUI => XGlobal.ui?.game;

    public static XModuleEntity MyPlayerME => ObjectManager?.GetMyPlayerME();

    public static bool IsMyObject(GameObject go) => go != null && ObjectManager != null && ObjectManager.IsMyObject(go);

    /// <summary>Outside a match every actor is simulated by this client: nothing else could decide for it.</summary>
    public static bool IsLocalObject(XModuleEntity me)
    {
        if (me == null)
            return false;
        var objects = ObjectManager;
        return objects == null ? me.netControl == null : objects.IsLocalObject(me);
    }

    /// <summary>The actor behind a network view id; none for -1 or an unknown view.</summary>
    public static XModuleEntity FindByPhotonViewID(int viewId)
    {
        var objects = ObjectManager;
        if (viewId == -1 || objects == null)
            return null;
        foreach (var actor in objects.GetActorList())
        {
            var photon = actor?.me?.netControl?.ModulePhoton;
            if (photon != null && photon.GetPhotonViewID() == viewId)
                return actor.me;
        }
        return null;
    }
}
