/*
 * Builds a pet as a local object tied to its owner's entity. Owner, tree and deferred start are
 * all set before the init event, so its handlers find them in place.
 */
namespace Client;

/// <summary>A player's pet, following its owner; its AI starts when it becomes ready.</summary>
public class XObjectFactory_MyPet : XObjectFactory_Local
{
    public XModuleActor.CreationDesc m_desc;
    public XModuleEntity ownerMe;

    public XObjectFactory_MyPet(
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 rotation,
        XModuleEntity playerMe
    )
    {
        // The description must have a default character: its id drives the record lookup that
        // turns and tags the pet.
        Place(position, rotation, desc.DefaultChar.charId);
        m_desc = desc;
        ownerMe = playerMe;
    }

    public override string m_prefabName => CSConst.PATH_PREFAB_PLAYER;

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentMyPet(go, ownerMe);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.Pet, me);
        me.behavierTree?.SetBehavior("AI/PetBehavior");
        // Only reserves the start; the tree is not enabled here.
        me.behavierTree?.ReserveEnableOnReady();
        // Another kind of control is left as it is and gets no owner.
        if (me.control is XModuleMyControlForPet petControl)
            petControl.myPlayerMe = ownerMe;
        me.Notify_OnActorInit(m_desc);
        return me;
    }
}
