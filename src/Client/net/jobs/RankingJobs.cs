// Jobs of the "ranking" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>
/// Binds the ranking commands, both the reward claims and the list and ranker queries, to jobs that
/// inherit their whole request and response flow from XNetProcess_Command. They differ only in
/// command type, name and the codes claimed for their screens; a job without a list keeps the
/// inherited one.
/// </summary>
public class XNetProcess_CheckRankingReward : XNetProcess_Command<CSNetCommand_CheckRankingReward>
{
    public override string Name => "CheckRankingReward";

    protected override int[] ClaimedCodes => [28012, 28013];
}

public class XNetProcess_GetFirstRankingReward : XNetProcess_Command<CSNetCommand_GetFirstRankingReward>
{
    public override string Name => "GetFirstRankingReward";
}

public class XNetProcess_GetRankingReward : XNetProcess_Command<CSNetCommand_GetRankingReward>
{
    public override string Name => "GetRankingReward";

    /// <summary>
    /// Same pair as the reward check above; the arrays are separate, so keep them in step when both
    /// screens should answer a code.
    /// </summary>
    protected override int[] ClaimedCodes => [28012, 28013];
}

public class XNetProcess_GetTrophyReward : XNetProcess_Command<CSNetCommand_GetTrophyReward>
{
    public override string Name => "GetRoyalReward";

    protected override int[] ClaimedCodes => [23010, 23011, 23012];
}

public class XNetProcess_GetRankingList : XNetProcess_Command<CSNetCommand_GetRankingList>
{
    public override string Name => "GetRankingList";
}

public class XNetProcess_GetRanker : XNetProcess_Command<CSNetCommand_GetRanker>
{
    public override string Name => "GetRanker";

    protected override int[] ClaimedCodes => [23003];
}
