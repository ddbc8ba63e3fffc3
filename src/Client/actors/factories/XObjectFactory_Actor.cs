namespace Client;

/// <summary>A factory whose actor may have a character record that turns and tags the object at creation.</summary>
public abstract class XObjectFactory_Actor : XObjectFactory
{
    public abstract CSCharacterInfo actorInfo { get; }

    public override GameObject CreateGameObject(Vector3 position, Vector3 rotation)
    {
        var go = base.CreateGameObject(position, rotation);
        if (go != null)
            ApplyActorInfo(go, actorInfo);
        return go;
    }

    public void ApplyActorInfo(GameObject go, CSCharacterInfo info)
    {
        if (info == null)
            return;
        if (info.IsRotation)
            go.transform.rotation = Quaternion.Euler(info.m_fRotationX, info.m_fRotationY, info.m_fRotationZ);
        if (!string.IsNullOrEmpty(info.strTag))
            go.tag = info.strTag;
    }

    /// <summary>The character record of an id, or none with a warning when the table has no such row.</summary>
    protected static CSCharacterInfo LookUp(int actorId)
    {
        var table = XGlobal.proto?.character;
        if (table != null && table.TryGetValue(actorId, out var info))
            return info;
        Debug.LogWarning($"invalid actor id : {actorId}");
        return null;
    }

    /// <summary>Finishes a created object as an actor: the entity the recipe left on it, or none.</summary>
    protected static XModuleEntity EntityOf(GameObject go) => go == null ? null : go.GetME();
}
