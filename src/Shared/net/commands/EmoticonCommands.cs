// The "emoticon" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/emoticon/req_buy_emoticon")]
public class CSNetCommand_ReqBuyEmoticon : CSNetCommand;

[NetCommand("api/emoticon/req_select_emoticon")]
public class CSNetCommand_ReqSelectEmoticon : CSNetCommand;
