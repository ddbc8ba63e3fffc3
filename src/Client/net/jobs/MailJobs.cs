// Jobs of the "mail" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_GetMailList : XNetProcess_Command<CSNetCommand_GetMailList>
{
    public override string Name => "GetMailList";
}

public class XNetProcess_PopMail : XNetProcess_Command<CSNetCommand_PopMail>
{
    public override string Name => "PopMail";

    protected override int[] ClaimedCodes => [20002];
}

public class XNetProcess_PopAllMail : XNetProcess_Command<CSNetCommand_PopMailAll>
{
    public override string Name => "PopAllMail";

    protected override int[] ClaimedCodes => [20002];
}
