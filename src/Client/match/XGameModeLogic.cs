namespace Client;

/// <summary>Pure rules of a match mode.</summary>
[Pending]
public static class XGameModeLogic
{
    /// <summary>The respawn time while the death count is below the penalty count, else the penalty time.</summary>
    public static int CalcRespawnTime(
        int myDeathCount,
        int gameConstRespawnTimePenaltyDeathCount,
        int gameModeInfoRespawnTime,
        int gameModeInfoPenaltyRespawnTime
    ) =>
        myDeathCount < gameConstRespawnTimePenaltyDeathCount ? gameModeInfoRespawnTime : gameModeInfoPenaltyRespawnTime;
}
