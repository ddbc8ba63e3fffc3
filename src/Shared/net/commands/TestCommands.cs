// The "test" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/test/buy_char")]
public class CSNetCommand_TestBuyChar : CSNetCommand;

[NetCommand("api/test/consolecmd")]
public class CSNetCommand_ConsoleCommand : CSNetCommand;
