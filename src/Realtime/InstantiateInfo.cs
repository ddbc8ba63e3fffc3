using System.Numerics;

namespace Realtime;

/// <summary>
/// One networked object as its creator announced it: the template to build, the view id it carries, where,
/// the interest group and the creator's data. A room object's view id lies below
/// <see cref="NetworkView.IdsPerActor"/>; the master owns it.
/// </summary>
public sealed record InstantiateInfo(
    string Prefab,
    int ViewId,
    Vector3 Position,
    Quaternion Rotation,
    byte Group,
    object?[] Data,
    int Sender
)
{
    public bool IsRoomObject => ViewId < NetworkView.IdsPerActor;

    internal object?[] ToWire() => [Prefab, ViewId, Position, Rotation, Group, Data];

    /// <summary>The announcement as it travels, or null when it is no creation any client builds.</summary>
    public static InstantiateInfo? FromWire(object? content, int sender)
    {
        if (
            content is not object?[] { Length: 6 } e
            || e[0] is not string prefab
            || e[1] is not int viewId
            || viewId <= 0
            || e[2] is not Vector3 position
            || e[3] is not Quaternion rotation
            || e[4] is not byte group
        )
            return null;
        return new InstantiateInfo(prefab, viewId, position, rotation, group, e[5] as object?[] ?? [], sender);
    }
}
