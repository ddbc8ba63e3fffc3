// The "Photon" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/Photon/FinishExitDuringTheGame")]
public class CSNetCommand_FinishExitDuringTheGame : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/Photon/GameFinish")]
public class CSNetCommand_PhotonGameFinish : CSNetCommand
{
    public override string MethodType() => "post";
}
