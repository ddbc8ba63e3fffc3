// Jobs of the "mission" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>Mission-quest jobs: the mission item answers the mission codes with its own warning box.</summary>
public abstract class XNetProcess_IronsMission<TCommand> : XNetProcess_Command<TCommand>
    where TCommand : CSNetCommand
{
    protected override int[] ClaimedCodes => [30600, 30601, 30602, 30610, 30611];
}

public class XNetProcess_IronsMissionGetReward : XNetProcess_IronsMission<CSNetCommand_IronsMissionGetReward>
{
    public override string Name => "IronsMissionGetReward";
}
