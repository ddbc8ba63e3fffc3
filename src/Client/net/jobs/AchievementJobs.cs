// Jobs of the "Achievement" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_AchievementComplete : XNetProcess_Command<CSNetCommand_Req_Achievement_Finish>
{
    public override string Name => "AchievementComplete";
}
