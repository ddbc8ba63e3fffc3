namespace Client;

/// <summary>The direction rule shared by crowd-control buffs, forced movement and the beaten reaction.</summary>
public static class XBuffLogic
{
    /// <summary>Not normalised: callers that need a unit vector normalise it themselves.</summary>
    public static Vector3 GetControlDirection(
        MotionControlDirection mcDirection,
        Vector3 myPos,
        Vector3 sourcePos,
        Vector3 sourceDir
    ) =>
        mcDirection switch
        {
            MotionControlDirection.Forward => myPos - sourcePos,
            MotionControlDirection.Backward => sourcePos - myPos,
            MotionControlDirection.Front => sourceDir,
            MotionControlDirection.Rear => -sourceDir,
            _ => Vector3.zero,
        };
}
