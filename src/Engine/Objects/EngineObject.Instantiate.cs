namespace Engine;

public abstract partial class EngineObject
{
    /// <summary>
    /// A deep copy of a game object's tree (or of the tree of a component, returning the matching copy),
    /// placed at the original's world pose in the active scene. Its behaviours wake before this returns.
    /// </summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => Cloner.Instantiate(original, null, false, null, null);

    /// <summary>A copy under a parent; it keeps its local pose unless worldPositionStays.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false)
        where T : EngineObject => Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(original, parent, false, position, rotation);
}
