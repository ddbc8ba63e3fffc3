// The "event_new_user_seven_days" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/event_new_user_seven_days/receive_reward_event_new_user_seven_days")]
public class CSNetCommand_EventNewUserSevenDays : CSNetCommand;
