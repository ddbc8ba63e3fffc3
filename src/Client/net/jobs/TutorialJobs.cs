// Jobs of the "tutorial" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_GetTutorialInfo : XNetProcess_Command<CSNetCommand_GetTutorialInfo>
{
    public override string Name => "GetTutorialInfo";
}

public class XNetProcess_GetTutorialCharacter : XNetProcess_Command<CSNetCommand_GetTutorialCharacter>
{
    public override string Name => "GetTutorialCharacter";
}

public class XNetProcess_SetTutorialGroup : XNetProcess_Command<CSNetCommand_SetTutorialGroup>
{
    public override string Name => "SetTutorialGroup";

    protected override int[] ClaimedCodes => [35000];
}
