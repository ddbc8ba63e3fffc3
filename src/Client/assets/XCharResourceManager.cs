namespace Client;

/// <summary>Character load operations and warm-up.</summary>
[Pending]
public class XCharResourceManager
{
    public static bool IsEffectLoadStart;

    public void Update() { }

    public bool HasOperation() => false;

    public void MyLobbyCharPreload() { }

    public void Clear() { }

    /// <summary>Calls the action once the description's resources are ready; here they are at once.</summary>
    public static void AddCharAsyncOperator(
        XModuleActor.CreationDesc desc,
        System.Action done,
        bool loadEffects,
        bool loadChangeModels
    ) => done?.Invoke();

    /// <summary>Puts the description's resources ready before it returns; here the pools load on first use.</summary>
    public static void AddCharOperator(XModuleActor.CreationDesc desc) { }
}
