// The "pandora_recieve" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/pandora_recieve")]
public class CSNetCommand_PandoraBoxRecieve : CSNetCommand;
