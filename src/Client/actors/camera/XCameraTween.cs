namespace Client;

/// <summary>
/// The camera's scripted moves: move and rotate tweens at a speed along a named easing curve, on real time, owned
/// by the camera's game object so that one stop ends them all.
/// </summary>
public static class XCameraTween
{
    /// <summary>The easing curves by their names in the tuning settings; an unknown name is linear.</summary>
    public static float Ease(string name, float t) =>
        name switch
        {
            "easeOutQuart" => 1f - MathF.Pow(1f - t, 4f),
            "easeInQuart" => t * t * t * t,
            "easeInOutQuart" => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) * 0.5f,
            "easeOutSine" => MathF.Sin(t * MathF.PI * 0.5f),
            "easeInSine" => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            "easeInOutSine" => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            _ => t,
        };

    public static FreeTween MoveTo(Transform target, Vector3 to, float speed, string ease)
    {
        var from = target.position;
        var duration = speed > 0f ? Vector3.Distance(from, to) / speed : 0f;
        return Tween.Run(
            duration,
            t => target.position = Vector3.LerpUnclamped(from, to, Ease(ease, t)),
            target.gameObject
        );
    }

    /// <summary>
    /// Moves toward a goal that may itself move, ending on where it is then; the time is that of the distance to the
    /// goal at the start.
    /// </summary>
    public static FreeTween MoveTo(Transform target, Func<Vector3> to, float speed, string ease)
    {
        var from = target.position;
        var duration = speed > 0f ? Vector3.Distance(from, to()) / speed : 0f;
        return Tween.Run(
            duration,
            t => target.position = Vector3.LerpUnclamped(from, to(), Ease(ease, t)),
            target.gameObject
        );
    }

    /// <summary>Turns at <paramref name="speed"/> degrees a second.</summary>
    public static FreeTween RotateTo(Transform target, Vector3 euler, float speed, string ease)
    {
        var from = target.rotation;
        var to = Quaternion.Euler(euler.x, euler.y, euler.z);
        var duration = speed > 0f ? Quaternion.Angle(from, to) / speed : 0f;
        return Tween.Run(
            duration,
            t => target.rotation = Quaternion.SlerpUnclamped(from, to, Ease(ease, t)),
            target.gameObject
        );
    }

    /// <summary>Swings between the present rotation and <paramref name="euler"/> until the owner's tweens are stopped.</summary>
    public static void RotatePingPong(Transform target, Vector3 euler, float speed, string ease)
    {
        var a = target.rotation;
        var b = Quaternion.Euler(euler.x, euler.y, euler.z);
        var duration = speed > 0f ? Quaternion.Angle(a, b) / speed : 0f;
        Swing(target, a, b, Math.Max(duration, 0.01f), ease);
    }

    static void Swing(Transform target, Quaternion from, Quaternion to, float duration, string ease)
    {
        var tween = Tween.Run(
            duration,
            t => target.rotation = Quaternion.SlerpUnclamped(from, to, Ease(ease, t)),
            target.gameObject
        );
        tween.onComplete = () =>
        {
            if (target)
                Swing(target, to, from, duration, ease);
        };
    }
}
