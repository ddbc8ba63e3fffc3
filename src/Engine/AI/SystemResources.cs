using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Plugs the engine's own documents into the resource loader: "AI/MonsterBehavior" loads a behaviour tree and
/// "Audio/Main" a mixer.
/// </summary>
public static class SystemResources
{
#pragma warning disable CA2255 // The loaders must be in place before any game code asks for a resource.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        ResourceLoaders.RegisterFolder("AI", ".yaml", f => BehaviourTreeAsset.Parse(f.ReadText(), f.path));
        ResourceLoaders.RegisterFolder("Audio", ".yaml", f => AudioMixer.Parse(f.ReadText(), f.path));
    }
}
