// Jobs of the "title" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_Title_Select : XNetProcess_Command<CSNetCommand_ReqSelectTitle>
{
    public override string Name => "TitleSelect";

    protected override int[] ClaimedCodes => [1001];
}

public class XNetProcess_Title_Unlock : XNetProcess_Command<CSNetCommand_ReqUnlockTitle>
{
    public override string Name => "TitleUnlock";

    protected override int[] ClaimedCodes => [1001];
}
