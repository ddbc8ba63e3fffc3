namespace Engine;

/// <summary>Turns the object between two sets of local Euler angles (degrees, through the angles themselves, so 0 to 360 is a full turn).</summary>
public class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Quaternion value
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Quaternion.Euler(
            Mathf.Lerp(from.x, to.x, factor),
            Mathf.Lerp(from.y, to.y, factor),
            Mathf.Lerp(from.z, to.z, factor)
        );

    public static TweenRotation Begin(GameObject go, float duration, Quaternion rot)
    {
        var t = Begin<TweenRotation>(go, duration);
        t.from = t.value.eulerAngles;
        t.to = rot.eulerAngles;
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value.eulerAngles;

    public override void SetEndToCurrentValue() => to = value.eulerAngles;
}
