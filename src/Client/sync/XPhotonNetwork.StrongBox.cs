/*
 * Carries the strong box calls between clients, each as a public sender paired with an underscored
 * receiver. Receivers look the box up by id in StrongBoxTrigger.StrongBoxes and drop the call when
 * the id is unknown or its entry is null. Opening may come from any client that passes Known,
 * while reset and sync are checked for the master on both the sending and the receiving side.
 */
using Realtime;

namespace Client;

/// <summary>
/// The strong boxes of police versus thief: a thief's opening goes to every client, the master resets a box for
/// everyone and brings a late joiner's copy up to date.
/// </summary>
public partial class XPhotonNetwork
{
    public void StrongBox_OpenBox(int boxId) => Send("_StrongBox_OpenBox", RpcTarget.All, "_StrongBox_OpenBox", boxId);

    private void _StrongBox_OpenBox(int boxId, RpcInfo info)
    {
        PushRecvPhotonEventLog("_StrongBox_OpenBox");
        // The box is told whether this client did the opening, since the call comes back to its
        // sender as well.
        if (Known(info) && StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) && box != null)
            box._OpenBox(info.Sender.IsLocal);
    }

    public void StrongBox_ResetBox(int boxId, bool enable)
    {
        if (IsMaster)
            Send("_StrongBox_ResetBox", RpcTarget.All, "_StrongBox_ResetBox", boxId, enable);
    }

    private void _StrongBox_ResetBox(int boxId, bool enable, RpcInfo info)
    {
        PushRecvPhotonEventLog("_StrongBox_ResetBox");
        if (FromMaster(info) && StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) && box != null)
            box._ResetBox(enable);
    }

    /// <summary>
    /// Goes to one player only; nothing is sent when the actor number matches nobody in the current
    /// room.
    /// </summary>
    public void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled)
    {
        if (!IsMaster || Client?.CurrentRoom?.GetPlayer(actorNumber) is not { } target)
            return;
        Send("_StrongBox_SyncBox", target, "_StrongBox_SyncBox", boxId, accumulated, enabled);
    }

    private void _StrongBox_SyncBox(int boxId, float accumulated, bool enabled, RpcInfo info)
    {
        PushRecvPhotonEventLog("_StrongBox_SyncBox");
        if (FromMaster(info) && StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) && box != null)
            box._SyncBox(accumulated, enabled);
    }
}
