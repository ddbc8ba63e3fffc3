// Jobs of the "chat" commands: background requests whose callers hear every code.
namespace Client;

public class XNetProcess_ChatLoad : XNetProcess_Quiet<CSNetCommand_ChatLoad>
{
    public override string Name => "ChatLoad";
}

public class XNetProcess_ChatWrite : XNetProcess_Quiet<CSNetCommand_ChatWrite>
{
    public override string Name => "ChatWrite";
}
