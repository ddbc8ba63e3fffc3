namespace Engine;

/// <summary>
/// A call by name at a time in a clip. The receiving method may take nothing, the event itself, or one of the
/// parameters: an int gets <see cref="intParameter"/>, a float <see cref="floatParameter"/>, a string
/// <see cref="stringParameter"/>, anything else <see cref="objectReferenceParameter"/>.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public int intParameter;
    public float floatParameter;
    public object? objectReferenceParameter;

    [NonSerialized]
    public AnimationState? animationState;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    internal AnimationEvent CopyFor(AnimationState state) =>
        new()
        {
            time = time,
            functionName = functionName,
            stringParameter = stringParameter,
            intParameter = intParameter,
            floatParameter = floatParameter,
            objectReferenceParameter = objectReferenceParameter,
            animationState = state,
        };
}
