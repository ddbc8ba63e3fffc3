// The "mail" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/mail/list")]
public class CSNetCommand_GetMailList : CSNetCommand;

[NetCommand("api/mail/pop")]
public class CSNetCommand_PopMail : CSNetCommand;

[NetCommand("api/mail/pop_all")]
public class CSNetCommand_PopMailAll : CSNetCommand;
