namespace Client;

/// <summary>The respawn-time rule every mode uses.</summary>
public static class XGameModeLogic
{
    /// <summary>The normal respawn time until the death count reaches the penalty count, the penalty time from then.</summary>
    public static int CalcRespawnTime(
        int myDeathCount,
        int gameConstRespawnTimePenaltyDeathCount,
        int gameModeInfoRespawnTime,
        int gameModeInfoPenaltyRespawnTime
    ) =>
        myDeathCount < gameConstRespawnTimePenaltyDeathCount ? gameModeInfoRespawnTime : gameModeInfoPenaltyRespawnTime;
}
