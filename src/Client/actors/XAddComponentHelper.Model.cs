namespace Client;

/// <summary>Hanging a hero's model below an actor's "Model" anchor, from the character pool, and giving it back.</summary>
public static partial class XAddComponentHelper
{
    [Pending]
    public static GameObject AttachModel(XModuleEntity me, CSCharacterInfo info, SkinInfo skin) =>
        me == null || info == null ? null : AttachModel(me, XCharHelper.GetResourceFullPathName(info, skin), info);

    [Pending]
    public static GameObject AttachModel(XModuleEntity me, string path, CSCharacterInfo info)
    {
        var model = XGlobal.ObjectPoolManager?.Create(XPoolType.CHARACTER, path, (Transform)null);
        if (model == null)
            return null;
        SetTransform(me, model);
        return model;
    }

    /// <summary>The model keeps its own local position and scale and loses its rotation.</summary>
    [Pending]
    public static void SetTransform(XModuleEntity me, GameObject model)
    {
        var mesh = me.mesh;
        var anchor = mesh?.modelParent;
        if (anchor == null)
            anchor = new GameObject("Model").transform;
        anchor.SetParent(me.transform, false);
        anchor.localPosition = Vector3.zero;
        anchor.localRotation = Quaternion.identity;
        anchor.localScale = Vector3.one;
        var scale = model.transform.localScale;
        var position = model.transform.localPosition;
        model.transform.SetParent(anchor, false);
        model.transform.localPosition = position;
        model.transform.localScale = scale;
        model.transform.localRotation = Quaternion.identity;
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

    [Pending]
    public static void RemoveModel(XModuleEntity me)
    {
        if (me?.anim?.goModel != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.CHARACTER, me.anim.goModel);
    }
}
