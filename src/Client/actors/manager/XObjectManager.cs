namespace Client;

/// <summary>
/// The one registry and spawner of the scene's actors. It lives as long as the process: actor ids are never
/// reused, across matches and for lobby and preview models too.
/// </summary>
public partial class XObjectManager : ISpawnRegistry
{
    public GameObject goMyPlayer;
    public XModuleEntity myPlayerMe;
    readonly OrderedDictionary<int, XModuleActor> m_ActorDictionary = new();
    int m_ATIDGenerate;

    public int GenerateNewATID() => ++m_ATIDGenerate;

    public void AddActor(int atid, XModuleActor actor) => m_ActorDictionary[atid] = actor;

    public void DelActor(int atid) => m_ActorDictionary.Remove(atid);

    public XModuleActor FindActor(int atid) => m_ActorDictionary.TryGetValue(atid, out var actor) ? actor : null;

    public void ClearActors() => m_ActorDictionary.Clear();

    /// <summary>The registered actors under network control, in registration order.</summary>
    public List<XModuleActor> GetActorList()
    {
        var list = new List<XModuleActor>();
        foreach (var actor in m_ActorDictionary.Values)
        {
            if (actor.me != null && actor.me.netControl != null)
                list.Add(actor);
        }
        return list;
    }

    public GameObject GetMyPlayer() => goMyPlayer;

    public XModuleEntity GetMyPlayerME() => myPlayerMe;

    public void SetMyPlayer(XModuleEntity me)
    {
        myPlayerMe = me;
        goMyPlayer = me == null ? null : me.gameObject;
    }

    public void RemoveMyPlayer()
    {
        myPlayerMe = null;
        goMyPlayer = null;
    }

    public bool IsMyObject(GameObject go) => go != null && go == goMyPlayer;

    /// <summary>True when this client simulates the entity.</summary>
    public bool IsLocalObject(XModuleEntity me)
    {
        if (me == null)
            return false;
        if (me.netControl == null || me == myPlayerMe)
            return true;
        var photon = me.GetComponent<XModulePhoton>();
        return photon != null && photon.IsNetAIHost;
    }

    public void MyPlayerHitNotReady()
    {
        if (myPlayerMe != null && myPlayerMe.hit != null)
            myPlayerMe.hit.OnActorNotReady();
    }
}
