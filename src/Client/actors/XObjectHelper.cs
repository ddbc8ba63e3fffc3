namespace Client;

/// <summary>Reaching an actor from its game object, and putting its tag and layer back when it returns to play.</summary>
public static partial class XObjectHelper
{
    public static XModuleEntity GetME(this GameObject go) => go == null ? null : go.GetComponent<XModuleEntity>();

    public static XModuleActor GetActor(this GameObject go)
    {
        var me = go.GetME();
        return me == null ? null : me.actor;
    }

    public static void ResetPlayerLayerAndTag(GameObject go) =>
        SetTagAndLayer(go, XObjectTag.Player, CSConst.CHARACTER_LAYER);

    public static void ResetPetLayerAndTag(GameObject go) => SetTagAndLayer(go, XObjectTag.Monster, CSConst.PET_LAYER);

    public static void ResetDropObjectLayerAndTag(GameObject go) =>
        SetTagAndLayer(go, XObjectTag.DropObject, CSConst.TRIGGER_LAYER);

    static void SetTagAndLayer(GameObject go, string tag, int layer)
    {
        if (go == null)
            return;
        go.tag = tag;
        go.layer = layer;
    }

    /// <summary>Switches every renderer below the object on or off.</summary>
    public static void SetEnableRenderer(GameObject go, bool enable)
    {
        if (go == null)
            return;
        foreach (var renderer in go.GetComponentsInChildren<Renderer>(true))
            renderer.enabled = enable;
    }

    /// <summary>
    /// Makes a mode's map object (a strong box, the jail key) an actor on its own game object: the pick-up modules,
    /// a death that hides it instead of destroying it so that it can come back, no collision of its own (its
    /// trigger is the object's), the character's model, and a place among the drop objects.
    /// </summary>
    public static XModuleEntity MakeModeObjectActor(GameObject go, int characterId)
    {
        XAddComponentHelper.AddComponentDropObject(go);
        var me = go.GetME();
        if (me.destroy != null)
        {
            me.destroy.instanceType = XInstanceType.DropObject;
            me.destroy.hideOnDestroy = true;
        }
        if (me.collision != null)
            me.collision.enabled = false;
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(characterId, 1));
        XGlobal.InstanceManager?.Push(XInstanceType.DropObject, me);
        return me;
    }
}
