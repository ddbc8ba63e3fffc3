namespace Client;

/// <summary>Loads the resources of characters in the background.</summary>
[Pending]
public static class XCharResourceManager
{
    /// <summary>Calls the action once the description's resources are ready; here they are at once.</summary>
    public static void AddCharAsyncOperator(
        XModuleActor.CreationDesc desc,
        System.Action done,
        bool loadEffects,
        bool loadChangeModels
    ) => done?.Invoke();
}
