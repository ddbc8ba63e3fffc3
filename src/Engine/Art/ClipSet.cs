namespace Engine;

/// <summary>
/// Gives a template's <see cref="Animation"/> every clip of a folder below Clips/ (such as "Camera"), each known by its
/// file name. The clips key the locator, "Dummy_loc", which here stands for the object itself, so a clip set moves
/// the object it sits on: a camera layer whose position is added to the camera as a shake. With a
/// <see cref="locator"/> they move that child instead: a cinema rig whose child the camera copies its pose from.
/// </summary>
public sealed class ClipSet : Behaviour
{
    public string folder = "";

    /// <summary>Path of the child the locator keys move; empty for the object itself.</summary>
    public string locator = "";

    protected override void Awake()
    {
        var animation = GetComponent<Animation>() ?? gameObject.AddComponent<Animation>();
        if (string.IsNullOrEmpty(folder))
            return;
        var library = ArtResources.library;
        var clips = new List<AnimationClip>(animation.clips);
        foreach (var path in library.source.List("Clips/" + folder))
            if (
                library.ObjectClip(path["clips/".Length..], locator) is { } clip
                && !clips.Exists(c => c.name == clip.name)
            )
                clips.Add(clip);
        animation.clips = [.. clips];
    }
}
