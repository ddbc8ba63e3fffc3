namespace Client;

/// <summary>
/// A room-owned actor: the master creates it through the room, every other client adopts the copy the room gives
/// it. A refused creation is reported, never a reason to leave the match.
/// </summary>
public abstract class XObjectFactory_Net : XObjectFactory_Actor
{
    public GameObject gameobject;

    public override bool IsNetworkObject => true;

    protected abstract GameObject CreateSceneObject();

    public override GameObject CreateGameObject(Vector3 position, Vector3 rotation)
    {
        var go = CreateSceneObject();
        if (go == null)
            ErrorReporter.Current?.CaptureMessage(
                $"CreateGameObject Error {m_prefabName} {IsNetworkObject}",
                ErrorReporter.LevelError
            );
        return go;
    }

    protected GameObject UseOrCreate()
    {
        if (gameobject == null)
            gameobject = CreateGameObject(position, rotation);
        return gameobject;
    }
}
