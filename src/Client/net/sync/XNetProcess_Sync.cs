/*
 * Defines the jobs that fetch one part of the player's data, or all of it, whole from the server.
 * Each supplies only its name, its command type and the failure code with its message;
 * XNetProcess_SyncBase does the rest, showing the message when the reply carries that code.
 * XNetDataUpdater creates most of them by reflection from its ResyncJob type when a diff fails, so
 * those need a public parameterless constructor.
 */
namespace Client;

public class XNetProcess_SyncUserData : XNetProcess_SyncBase
{
    public override string Name => "SyncUserData";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncUserData);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_UserData;

    protected override string FailureMessage => "Fail Sync UserData";
}

public class XNetProcess_SyncUserResource : XNetProcess_SyncBase
{
    public override string Name => "SyncUserResource";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncUserResource);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_UserResource;

    protected override string FailureMessage => "Fail Sync UserResource";
}

public class XNetProcess_SyncItems : XNetProcess_SyncBase
{
    public override string Name => "SyncItems";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncItems);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_Items;

    protected override string FailureMessage => "Fail Sync Items";
}

/// <summary>
/// Serves both heroes and pets: four updaters name it as their resync job.
/// </summary>
public class XNetProcess_SyncCharacters : XNetProcess_SyncBase
{
    public override string Name => "SyncCharacters";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncCharacters);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_Characters;

    protected override string FailureMessage => "Fail Sync Characters";
}

public class XNetProcess_SyncAchievementCleared : XNetProcess_SyncBase
{
    public override string Name => "SyncAchievementCleared";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncAchievementCleared);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_AchievementCleared;

    protected override string FailureMessage => "Fail Sync AchievementCleared";
}

/// <summary>
/// No updater names this as its resync job. It shares its failure code with
/// XNetProcess_SyncUserData, so only the message tells the two failures apart.
/// </summary>
public class XNetProcess_SyncAllData : XNetProcess_SyncBase
{
    public override string Name => "SyncAllData";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_SyncAllData);

    protected override ApiReturnCode FailureCode => ApiReturnCode.Failed_Sync_UserData;

    protected override string FailureMessage => "Fail Sync UserDataAll";
}
