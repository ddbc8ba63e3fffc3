// The "user" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/user/changename")]
public class CSNetCommand_ChangeUsername : CSNetCommand;

[NetCommand("api/user/chargedailybox")]
public class CSNetCommand_ChargeDailyBox : CSNetCommand;

[NetCommand("api/user/check_event_attendance")]
public class CSNetCommand_CheckEventAttendance : CSNetCommand;

[NetCommand("api/user/checkattendance")]
public class CSNetCommand_CheckAttendance : CSNetCommand;

/// <summary>
/// Marked anonymous, like the login and register commands below, and unlike logout, which has no
/// such mark.
/// </summary>
[NetCommand("api/user/checkversion")]
[AnonymousCommand]
public class CSNetCommand_CheckVersion : CSNetCommand
{
    public override string MethodType() => "post";
}

/// <summary>
/// The path does not say what is completed; only the class name ties it to quests.
/// </summary>
[NetCommand("api/user/complete")]
public class CSNetCommand_QuestComplete : CSNetCommand;

[NetCommand("api/user/create_login_account")]
[AnonymousCommand]
public class CSNetCommand_CreateLoginAccount : CSNetCommand;

/// <summary>
/// The path ends in a capital "ID", unlike its neighbours; it is part of the request string.
/// </summary>
[NetCommand("api/user/create_user_accountID")]
[AnonymousCommand]
public class CSNetCommand_CreateUserAccountID : CSNetCommand;

/// <summary>
/// Carries no anonymous mark, unlike the login commands: linking applies to an account already in
/// use.
/// </summary>
[NetCommand("api/user/linkaccount")]
public class CSNetCommand_LinkAccount : CSNetCommand
{
    /// <summary>
    /// Goes as a post because the phone number and code travel in a body, shaped by PostData, not
    /// in the URL.
    /// </summary>
    public override string MethodType() => "post";

    /// <summary>The body: the phone number and the SMS code, each enciphered.</summary>
    public class PostData
    {
        /// <summary>
        /// No JsonProperty gives this field a wire name, so under Json.NET's defaults the field
        /// name, spelled "Phon", is the JSON key. Renaming it would change the body.
        /// </summary>
        public string PhonNumber = "";
        public string Token = "";
    }
}

/// <summary>
/// Login comes in three variants with a path each: this one, login_sorvell and
/// login_sorvell_platform. The registername commands split the same way, while register has only
/// two.
/// </summary>
[NetCommand("api/user/login")]
[AnonymousCommand]
public class CSNetCommand_Login : CSNetCommand;

[NetCommand("api/user/login_sorvell")]
[AnonymousCommand]
public class CSNetCommand_LoginForSorvell : CSNetCommand;

[NetCommand("api/user/login_sorvell_platform")]
[AnonymousCommand]
public class CSNetCommand_LoginForSorvellPlatform : CSNetCommand;

[NetCommand("api/user/logout")]
public class CSNetCommand_Logout : CSNetCommand;

/// <summary>
/// Named CSNetProcess_ although it is a command like the others; a search by the CSNetCommand_
/// prefix misses it and the three registername classes.
/// </summary>
[NetCommand("api/user/receive_ontime_event_reward")]
[AnonymousCommand]
public class CSNetProcess_ReceiveOntimeEventReward : CSNetCommand;

[NetCommand("api/user/register")]
[AnonymousCommand]
public class CSNetCommand_Register : CSNetCommand;

[NetCommand("api/user/register_sorvell")]
[AnonymousCommand]
public class CSNetCommand_RegisterForSorvell : CSNetCommand;

[NetCommand("api/user/registername")]
[AnonymousCommand]
public class CSNetProcess_RegisterUserName : CSNetCommand;

[NetCommand("api/user/registername_sorvell")]
[AnonymousCommand]
public class CSNetProcess_RegisterUserNameForSorvell : CSNetCommand;

[NetCommand("api/user/registername_sorvell_platform")]
[AnonymousCommand]
public class CSNetProcess_RegisterUserNameForSorvellPlatform : CSNetCommand;

[NetCommand("api/user/set_userdata")]
public class CSNetCommand_SetUserData : CSNetCommand;
