namespace Client;

/// <summary>
/// Brings one actor into the scene: built with that actor's parameters, run once, then dropped. The order inside
/// <see cref="Run"/> is part of the contract: recipe first, registration before the init event (except where a
/// kind says otherwise), behaviour trees set before the init event.
/// </summary>
public abstract class XObjectFactory
{
    public Vector3 position;

    /// <summary>Euler angles in degrees of the object's world rotation.</summary>
    public Vector3 rotation;

    public abstract string m_prefabName { get; }

    public abstract bool IsNetworkObject { get; }

    public abstract XModuleEntity Run();

    /// <summary>A failed local creation sends the client back to the title, since the match cannot go on.</summary>
    public virtual GameObject CreateGameObject(Vector3 position, Vector3 rotation)
    {
        var go = XObjectHelper.Instantiate(m_prefabName, position, rotation, IsNetworkObject);
        if (go == null)
        {
            XGameManager.LoadTitleScene();
            return null;
        }
        XGlobal.InstanceManager?.Push(XInstanceType.ETC, go);
        return go;
    }
}
