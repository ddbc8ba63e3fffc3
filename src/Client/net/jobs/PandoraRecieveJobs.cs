// Jobs of the "pandora_recieve" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_PandoraBoxRecieve : XNetProcess_Command<CSNetCommand_PandoraBoxRecieve>
{
    public override string Name => "PandoraBoxRecieve";

    protected override int[] ClaimedCodes => [60000, 60001, 60002, 60003, 60004];
}
