// Jobs of the "chat" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_ChatLoad : XNetProcess_Command<CSNetCommand_ChatLoad>
{
    public override string Name => "ChatLoad";
}

public class XNetProcess_ChatWrite : XNetProcess_Command<CSNetCommand_ChatWrite>
{
    public override string Name => "ChatWrite";
}
