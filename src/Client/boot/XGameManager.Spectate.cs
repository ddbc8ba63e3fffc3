namespace Client;

/// <summary>The spectator camera, the watched player and kick votes of a match.</summary>
public partial class XGameManager
{
    /// <summary>
    /// Free spectating inside the sector's mini-map box, or back to following the local player.
    /// </summary>
    public void SetSpectatorCameraMode(bool enable)
    {
        if (enable)
        {
            SetTargetInCamera(null);
            m_GamePlayController?.EnableSpectatorMode(true, MiniMapBound());
            return;
        }
        SetTargetInCamera(m_ObjectBuilder.GetMyPlayer());
        m_GamePlayController?.EnableSpectatorMode(false, null);
    }

    private BoxCollider MiniMapBound()
    {
        var bound = m_sector?.SectorProperty?.m_miniMapBound;
        return bound != null ? bound.GetComponent<BoxCollider>() : null;
    }

    /// <summary>The camera follows the target; without one it is free and no watched name shows.</summary>
    public void SetTargetInCamera(GameObject target)
    {
        m_GamePlayController?.SetTargetInCamera(target);
        if (target == null)
            XGlobal.ui?.game?.HideSpectatorTargetMsg();
    }

    /// <summary>Kick votes left in the room.</summary>
    [Pending]
    public int GetBanRemainCount() => 0;

    /// <summary>Raises the in-match kick event for the nickname when kicking is allowed now.</summary>
    [Pending]
    public void BanPlayer(string name) { }
}
