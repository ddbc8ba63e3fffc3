using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Plugs the art formats into the resource loader: "Models/Halden" loads the model as a game object asset,
/// "Clips/Halden/run" an animation clip, "Maps/StoneCourt" the built map, "Effects/Slash" an effect template and
/// "Sound/hit" the synthesised samples. Asking for the plain data type (ModelData, ClipData, MapData, EffectData)
/// gives that instead.
/// </summary>
public static class ArtResources
{
    static ArtLibrary? s_library;
    static string? s_root;

    /// <summary>The library over the current content root; a new root starts a fresh cache.</summary>
    public static ArtLibrary library
    {
        get
        {
            var root = ContentRoot.Path;
            if (s_library is null || s_root != root)
            {
                s_library = new ArtLibrary(ArtSource.Content());
                s_root = root;
            }
            return s_library;
        }
    }

    /// <summary>Forgets everything built, so that edited art is read again.</summary>
    public static void Reload() => s_library = null;

#pragma warning disable CA2255 // The art loaders must be in place before any game code asks for a resource.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        ResourceLoaders.RegisterFolder("Models", ".yaml", LoadModel);
        ResourceLoaders.RegisterFolder("Clips", ".yaml", f => Load(f, "clips/", library.Clip, library.AnimationClip));
        ResourceLoaders.RegisterFolder("Maps", ".yaml", f => Load(f, "maps/", library.Map, library.MapObject));
        ResourceLoaders.RegisterFolder(
            "Effects",
            ".yaml",
            f => Load(f, "effects/", library.Effect, library.EffectObject)
        );
        ResourceLoaders.RegisterFolder("Sound", ".yaml", f => Load(f, "sound/", library.Sound, library.SoundObject));
        ResourceLoaders.RegisterFolder("Icons", ".yaml", f => Icon(f.path["icons/".Length..], f.requestedType));
        ResourceLoaders.RegisterFolder("Texture", ".yaml", f => Picture(f.path["texture/".Length..], f.requestedType));
        ResourceLoaders.RegisterFolder(
            "Portraits",
            ".yaml",
            f => Portrait(f.path["portraits/".Length..], f.requestedType)
        );
    }

    /// <summary>An icon is a sprite; asking for a texture gives its picture.</summary>
    static object? Icon(string name, Type requested) =>
        library.Icon(name) is { } sprite && requested.IsAssignableFrom(typeof(Texture2D)) && requested != typeof(object)
            ? sprite.texture
            : library.Icon(name);

    /// <summary>A picture is a sprite, a texture when that is asked for, and its two halves when several sprites are.</summary>
    static object? Picture(string name, Type requested)
    {
        if (library.Picture(name) is not { } sprites)
            return null;
        if (requested == typeof(Sprite[]))
            return new[] { sprites[1], sprites[2] };
        return requested.IsAssignableFrom(typeof(Texture2D)) && requested != typeof(object)
            ? sprites[0].texture
            : sprites[0];
    }

    /// <summary>A portrait is a sprite; asking for a texture gives the sprite's picture.</summary>
    static object? Portrait(string name, Type requested) =>
        library.Portrait(name) is { } sprite
        && requested.IsAssignableFrom(typeof(Texture2D))
        && requested != typeof(object)
            ? sprite.texture
            : library.Portrait(name);

    static object? LoadModel(ResourceFile file)
    {
        if (file.path.Equals(Rig.ResourcePath, StringComparison.OrdinalIgnoreCase))
            return library.rig;
        return Load(file, "models/", library.Model, library.ModelObject);
    }

    /// <summary>The plain data when it is what the caller asked for, else the engine object made from it.</summary>
    static object? Load<TData>(
        ResourceFile file,
        string prefix,
        Func<string, TData?> data,
        Func<string, object?> engine
    )
        where TData : class
    {
        var name = file.path[prefix.Length..];
        return typeof(TData).IsAssignableTo(file.requestedType) && file.requestedType != typeof(object)
            ? data(name)
            : engine(name);
    }
}
