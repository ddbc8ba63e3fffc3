namespace Client;

/// <summary>Owner of the current match's mode.</summary>
[Pending]
public partial class XGameModeManager
{
    /// <summary>The current state type; NA without a mode.</summary>
    public XGameModeStateType State;

    public void Clear() { }

    public void Update(float dt) { }

    public void FixedUpdate(float dt) { }

    public void OnApplicationPause(bool pause) { }

    public void RefreshRecords() { }

    /// <summary>The current mode leaves the match.</summary>
    public void OnGameExit() { }

    /// <summary>Seconds left in the current match.</summary>
    public float RemainTime;

    /// <summary>The current mode, or none between matches.</summary>
    public XGameMode GameMode;

    /// <summary>Set when a PvE level's last area is killed out.</summary>
    public static bool IsPveModeClear;

    /// <summary>In a head-stone mode, makes the mode synchronise its head stones.</summary>
    public void SyncHeadStone() { }

    public int MaxPlayerCount;

    public int RespawnTime;

    public List<Vector3> WayPoints;

    public List<Vector3> GetCurrentWayPoints() => WayPoints;

    public virtual void OnMyDie(XModuleEntity victim, XModuleEntity attacker) { }

    public virtual void OnNetAIPlayerDie(XModuleEntity victim, XModuleEntity attacker) { }

    public virtual void RespawnMyPlayer() { }

    /// <summary>Marks the stage as revived and respawns the local player on the spot.</summary>
    public virtual void StageRevivePlayer()
    {
        if (GameMode != null)
            GameMode.IsRevived = true;
        GameMode?.RespawnMyPlayer();
    }
}
