/*
 * Times a crowd-control motion: Start sets its length, Update adds each step's time, and IsExpired
 * compares the two.
 */
namespace Client;

/// <summary>A crowd-control motion.</summary>
[Pending]
public class XMotionControlBase
{
    public MotionControlType Type;

    public float ElapsedTime;

    public float TotalTime;

    public string AnimationName = "";

    public float? AnimationLenthModifier;

    public float AnimationStartFadeTime = 0.1f;

    public float AnimationEndFadeTime = 0.1f;

    /// <summary>
    /// Strictly greater, so a motion of 2 seconds still runs at exactly 2.
    /// </summary>
    public bool IsExpired => ElapsedTime > TotalTime;

    public static XMotionControlBase NewMotionControl(MotionControlType type) => new() { Type = type };

    /// <summary>
    /// Sets only the limit; ElapsedTime keeps what Update has already added.
    /// </summary>
    public void Start(
        XModuleEntity me,
        float fTime,
        Vector3 srcPos,
        Vector3 direction,
        float distance,
        float distance2,
        MotionControlDirection dirType
    ) => TotalTime = fTime;

    public void Update(float dt) => ElapsedTime += dt;

    public void Release() { }
}
