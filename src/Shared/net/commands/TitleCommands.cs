// The "title" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/title/req_select_title")]
public class CSNetCommand_ReqSelectTitle : CSNetCommand;

[NetCommand("api/title/req_unlock_title")]
public class CSNetCommand_ReqUnlockTitle : CSNetCommand;
