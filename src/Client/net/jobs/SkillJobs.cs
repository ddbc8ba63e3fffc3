// Jobs of the "skill" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_ClearSkillSpecialize : XNetProcess_Command<CSNetCommand_ClearSkillSpecialize>
{
    public override string Name => "ClearSkillSpecialize";
}

public class XNetProcess_SkillSpecialize : XNetProcess_Command<CSNetCommand_SkillSpecialize>
{
    public override string Name => "SkillSpecialize";

    protected override int[] ClaimedCodes => [9017];
}
