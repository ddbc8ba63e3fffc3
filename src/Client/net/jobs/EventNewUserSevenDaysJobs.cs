// Jobs of the "event_new_user_seven_days" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_EventNewuserSevendays : XNetProcess_Command<CSNetCommand_EventNewUserSevenDays>
{
    public override string Name => "EventNewuserSevendays";
}
