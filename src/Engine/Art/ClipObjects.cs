namespace Engine;

/// <summary>
/// Turns a clip file into the engine's clip: Euler curves in degrees and absolute local positions on the bone
/// paths of the shared rig, events by name with their argument as text.
/// </summary>
public static class ClipObjects
{
    /// <param name="locatorPath">
    /// Where the locator's keys go: the model's "Dummy_loc" child, or "" for clips that move the object they play on
    /// (a camera layer's shake).
    /// </param>
    public static AnimationClip Build(ClipData data, Rig rig, string locatorPath = Rig.Locator)
    {
        var clip = new AnimationClip
        {
            name = data.name,
            wrapMode = data.wrap switch
            {
                ClipWrap.Loop => WrapMode.Loop,
                ClipWrap.PingPong => WrapMode.PingPong,
                ClipWrap.ClampForever => WrapMode.ClampForever,
                _ => WrapMode.Once,
            },
        };
        foreach (var track in data.tracks)
        {
            var bone = track.bone == Rig.Locator ? -1 : rig.IndexOf(track.bone);
            var path = bone < 0 ? locatorPath : Path(rig, bone);
            if (track.rotation is { } rot)
            {
                clip.SetCurve(path, typeof(Transform), "localEulerAngles.x", Curve(rot[0], 0f));
                clip.SetCurve(path, typeof(Transform), "localEulerAngles.y", Curve(rot[1], 0f));
                clip.SetCurve(path, typeof(Transform), "localEulerAngles.z", Curve(rot[2], 0f));
            }
            if (track.position is { } pos)
            {
                var rest = bone < 0 ? default : rig.bones[bone].localPosition;
                clip.SetCurve(path, typeof(Transform), "localPosition.x", Curve(pos[0], rest.X));
                clip.SetCurve(path, typeof(Transform), "localPosition.y", Curve(pos[1], rest.Y));
                clip.SetCurve(path, typeof(Transform), "localPosition.z", Curve(pos[2], rest.Z));
            }
        }
        foreach (var (time, name, arg) in data.events)
            clip.AddEvent(new AnimationEvent(time, name) { stringParameter = arg });
        return clip;
    }

    /// <summary>"Bip01/Hips/Spine": the path from the model root, where the clip player sits.</summary>
    public static string Path(Rig rig, int bone)
    {
        var parts = new List<string>();
        for (var i = bone; i >= 0; i = rig.bones[i].parent)
            parts.Add(rig.bones[i].name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    static AnimationCurve Curve(ArtCurve source, float offset)
    {
        var keys = new Keyframe[source.times.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(source.times[i], source.values[i] + offset, source.tangents[i], source.tangents[i]);
        return new AnimationCurve(keys);
    }
}
