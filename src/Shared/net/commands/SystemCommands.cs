// The "system" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/system/ask_update_url")]
[AnonymousCommand]
public class CSNetCommand_AskUpdateURL : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/system/broadcast")]
[AnonymousCommand]
public class CSNetCommand_BroadcastProcess : CSNetCommand;

[NetCommand("api/system/broadcast_system")]
[AnonymousCommand]
public class CSNetCommand_BroadcastSystemProcess : CSNetCommand;

[NetCommand("api/system/request")]
[SystemCommand]
public class CSNetCommand_System : CSNetCommand;
