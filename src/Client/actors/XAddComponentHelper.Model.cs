/*
 * Hangs a hero's model below an actor through an anchor transform with a neutral local pose.
 * AttachModel takes the instance from the character pool for an entity, while
 * AttachModelWithoutPool instantiates a loaded template for a plain object. Both then go through a
 * SetTransform overload, which picks the anchor and leaves the parenting to Hang. For an entity
 * the model is also recorded on its anim and mesh modules, so those must be joined before a model
 * is attached; RemoveModel relies on the anim record.
 */
namespace Client;

/// <summary>Hanging a hero's model below an actor's "Model" anchor, from the character pool or loaded, and giving it back.</summary>
public static partial class XAddComponentHelper
{
    public const string ModelAnchor = "Model";
    public const string IdleClip = "idle";

    public static GameObject AttachModel(XModuleEntity me, CSCharacterInfo info, SkinInfo skin) =>
        me == null || info == null ? null : AttachModel(me, XCharHelper.GetResourceFullPathName(info, skin), info);

    public static GameObject AttachModel(XModuleEntity me, string strResourceName, CSCharacterInfo info)
    {
        // A missing pool manager and a failed creation both return null before the entity's anchor
        // or model records are touched.
        var model = XGlobal.ObjectPoolManager?.Create(XPoolType.CHARACTER, strResourceName, (Transform)null);
        if (model == null)
            return null;
        SetTransform(me, model);
        return model;
    }

    public static GameObject AttachModelWithoutPool(GameObject parent, CSCharacterInfo info, SkinInfo skin) =>
        parent == null || info == null
            ? null
            : AttachModelWithoutPool(parent, XCharHelper.GetResourceFullPathName(info, skin), info);

    /// <summary>A model loaded for a placed object; it starts idling when it has an idle clip.</summary>
    public static GameObject AttachModelWithoutPool(GameObject parent, string strResourceName, CSCharacterInfo info)
    {
        // The type pattern turns a failed load and a resource of another type into the same null
        // result.
        if (XAssetBundle.ResourceLoader.Load(strResourceName, false) is not GameObject template)
            return null;
        var model = EngineObject.Instantiate(template);
        if (model == null)
            return null;
        SetTransform(parent, model);
        if (model.TryGetComponent<Animation>(out var animation) && animation[IdleClip] != null)
            animation.PlayQueued(IdleClip);
        return model;
    }

    /// <summary>The model keeps its own local position and scale and loses its rotation.</summary>
    public static void SetTransform(XModuleEntity me, GameObject model)
    {
        var mesh = me.mesh;
        var anchor = mesh?.modelParent;
        // The anchor comes from the mesh module's record, not from a search by name; without a
        // record a new one is made and stored below for the next attach.
        if (anchor == null)
            anchor = new GameObject(ModelAnchor).transform;
        Hang(anchor, me.transform, model);
        if (me.anim != null)
            me.anim.goModel = model;
        if (mesh != null)
        {
            mesh.modelParent = anchor;
            mesh.goModel = model;
        }
        if (model.TryGetComponent<Animation>(out var animation))
            animation.enabled = true;
    }

    /// <summary>For objects without modules: the parent's own "Model" child is the anchor.</summary>
    public static void SetTransform(GameObject parent, GameObject model)
    {
        var anchor = parent.transform.Find(ModelAnchor);
        if (anchor == null)
            anchor = new GameObject(ModelAnchor).transform;
        Hang(anchor, parent.transform, model);
    }

    static void Hang(Transform anchor, Transform parent, GameObject model)
    {
        // The anchor is reset on every attach, so an offset, turn or scale given to a reused
        // anchor is lost.
        anchor.SetParent(parent, false);
        anchor.localPosition = Vector3.zero;
        anchor.localRotation = Quaternion.identity;
        anchor.localScale = Vector3.one;
        // Read before the reparenting and written back after it: a model at scale 1.2 and height
        // 0.1 has the same values relative to the actor, since the anchor adds nothing.
        var scale = model.transform.localScale;
        var position = model.transform.localPosition;
        model.transform.SetParent(anchor, false);
        model.transform.localPosition = position;
        model.transform.localScale = scale;
        model.transform.localRotation = Quaternion.identity;
    }

    /// <summary>
    /// The pool type must match the one AttachModel creates with. Nothing happens when the entity,
    /// its anim module or the recorded model is missing.
    /// </summary>
    public static void RemoveModel(XModuleEntity me)
    {
        if (me?.anim?.goModel != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.CHARACTER, me.anim.goModel);
    }
}
