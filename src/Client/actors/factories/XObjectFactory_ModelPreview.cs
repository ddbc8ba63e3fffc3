/*
 * Builds a hero for display from a description alone, then swaps in the lobby materials after the
 * init event. The constructor takes no place, so the object is created at the origin without
 * rotation.
 */
namespace Client;

/// <summary>A hero shown on a screen, in its lobby materials; never registered.</summary>
public class XObjectFactory_ModelPreview : XObjectFactory_Actor
{
    public XModuleActor.CreationDesc m_desc;

    public XObjectFactory_ModelPreview(XModuleActor.CreationDesc desc) => m_desc = desc;

    public override string m_prefabName => "Prefab/Character/ModelPreview";

    public override bool IsNetworkObject => false;

    public override CSCharacterInfo actorInfo => null;

    public override XModuleEntity Run()
    {
        // The base creation still pushes the bare object as ETC; it is the entity that gets no
        // registration of its own.
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentModelPreview(go);
        var me = go.GetME();
        me.Notify_OnActorInit(m_desc);
        me.mesh.SetLobbyMaterials();
        return me;
    }
}
