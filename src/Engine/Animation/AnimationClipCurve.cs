/*
 * Ties a curve to one scalar channel of the transform at a path. AnimationClip.SetCurve gets the
 * channel from ParseChannel and stores the result; sampling then hands the channel to
 * AnimationPose, which picks the group and axis from it.
 */
namespace Engine;

/// <summary>The transform channels a clip can drive.</summary>
internal enum AnimationChannel : byte
{
    /// <summary>
    /// The order matters: AnimationPose tests ranges such as up to PositionZ and subtracts a
    /// group's X member to get an axis, so EulerY gives 8 - 7 = 1. Keep the groups in this order.
    /// </summary>
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    RotationW,
    EulerX,
    EulerY,
    EulerZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}

internal readonly struct AnimationClipCurve
{
    public readonly string path;
    public readonly AnimationChannel channel;
    public readonly AnimationCurve curve;

    public AnimationClipCurve(string path, AnimationChannel channel, AnimationCurve curve)
    {
        this.path = path;
        this.channel = channel;
        this.curve = curve;
    }

    /// <summary>
    /// Both spellings give the same channel, so a curve set under one replaces a curve set under
    /// the other. An unknown name throws before SetCurve changes the clip.
    /// </summary>
    public static AnimationChannel ParseChannel(string propertyName) =>
        propertyName switch
        {
            "localPosition.x" or "m_LocalPosition.x" => AnimationChannel.PositionX,
            "localPosition.y" or "m_LocalPosition.y" => AnimationChannel.PositionY,
            "localPosition.z" or "m_LocalPosition.z" => AnimationChannel.PositionZ,
            "localRotation.x" or "m_LocalRotation.x" => AnimationChannel.RotationX,
            "localRotation.y" or "m_LocalRotation.y" => AnimationChannel.RotationY,
            "localRotation.z" or "m_LocalRotation.z" => AnimationChannel.RotationZ,
            "localRotation.w" or "m_LocalRotation.w" => AnimationChannel.RotationW,
            "localEulerAngles.x" or "localEulerAnglesRaw.x" => AnimationChannel.EulerX,
            "localEulerAngles.y" or "localEulerAnglesRaw.y" => AnimationChannel.EulerY,
            "localEulerAngles.z" or "localEulerAnglesRaw.z" => AnimationChannel.EulerZ,
            "localScale.x" or "m_LocalScale.x" => AnimationChannel.ScaleX,
            "localScale.y" or "m_LocalScale.y" => AnimationChannel.ScaleY,
            "localScale.z" or "m_LocalScale.z" => AnimationChannel.ScaleZ,
            _ => throw new ArgumentException($"a clip cannot animate \"{propertyName}\"", nameof(propertyName)),
        };
}
