namespace Client;

public partial class XGameManager
{
    /// <summary>Starts the boss's entrance direction.</summary>
    [Pending]
    public void PlayBossDirection(XModuleLevelObject boss) { }

    /// <summary>Plays the stage-clear direction at the fallen boss.</summary>
    [Pending]
    public void PlayClearStageByKillingBoss(Transform boss) { }
}
