// Jobs of the "test" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_ConsoleCommand : XNetProcess_Command<CSNetCommand_ConsoleCommand>
{
    public override string Name => "ConsoleCommand";

    protected override int[] ClaimedCodes => [1002];
}
