using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Version check, account creation, sign-in and the first name. Account ids and passwords arrive in the form the
/// client sends them; the server keeps the id as the account's key and the password only as a salted slow hash.
/// </summary>
public static class AccountHandlers
{
    /// <summary>Builds of another major version speak another protocol.</summary>
    public const int ServerMajorVersion = 1;

    /// <summary>Time stamp of the account's sign-ins, counted.</summary>
    public const string LoginStamp = "login";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_CheckVersion>(CheckVersion);
        registry.Add<CSNetCommand_CreateLoginAccount>(CreateLoginAccount);
        registry.Add<CSNetCommand_LoginForSorvell>(Login);
        registry.Add<CSNetCommand_RegisterForSorvell>(RegisterUserData);
        registry.Add<CSNetProcess_RegisterUserNameForSorvell>(RegisterName);
        registry.Add<CSNetCommand_Logout>(context => GameSessions.End(context));
        PlatformLoginHandlers.Register(registry);
    }

    private static void CheckVersion(GameContext context)
    {
        if (context.PostBody["major_version"] is not { Type: JTokenType.Integer } major)
            throw new GameException(ApiReturnCode.Invalid_Parameter_PostBody, "no version");
        if ((int)major != ServerMajorVersion)
            throw new GameException(ApiReturnCode.Invalid_GameVersion, "another version");
    }

    private static void CreateLoginAccount(GameContext context)
    {
        var login = LoginId(context);
        var password = context.Text(ApiParamKeys.UserPW);
        if (password.Length == 0)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "empty password");
        if (FindAccount(context, login) != null)
            throw new GameException(ApiReturnCode.AlreadyRegisterUserLoginAccount, "account exists");
        context.Execute(
            "INSERT INTO accounts (login, password_hash, created) VALUES ($l, $h, $t)",
            ("$l", login),
            ("$h", PasswordHash.Create(password)),
            ("$t", context.Now.Ticks)
        );
    }

    private static void Login(GameContext context)
    {
        var login = LoginId(context);
        var account =
            FindAccount(context, login)
            ?? throw new GameException(ApiReturnCode.DB_NotRegisterUserLoginAccount, "no such account");
        if (!PasswordHash.Verify(context.Text(ApiParamKeys.UserPW), account.Hash))
            throw new GameException(ApiReturnCode.MissMatchPassword, "wrong password");
        var userId = account.UserId;
        if (context.Scalar("SELECT 1 FROM users WHERE user_id = $u", ("$u", userId)) == null)
            throw new GameException(ApiReturnCode.Account_NotRegistered, "no user data");
        context.UserId = userId;
        context.Reply.Result[ApiParamKeys.AccountId] = userId.ToString();
        if (string.IsNullOrEmpty(context.User.Name))
        {
            // Answered as a refusal that still carries the account, so the client can ask for a name.
            context.Reply.Errno = ApiReturnCode.Account_NeedUserName;
            context.Reply.Result[ApiParamKeys.SessionId] = NameGrants.Grant(context, userId);
            return;
        }
        StartSession(context, userId);
    }

    /// <summary>A signed-in account's session, with its country and whether this is its first login today.</summary>
    public static void StartSession(GameContext context, long userId)
    {
        var firstToday =
            !context.User.TimeStamps.TryGetValue(LoginStamp, out var last)
            || last.Time < CounterResets.LastDaily(context.Now);
        context.User.AddTimeStamp(LoginStamp, context.Now, 1);
        context.Reply.Result[ApiParamKeys.SessionId] = GameSessions.Create(context, userId);
        context.Reply.Result[ApiParamKeys.Country] = "";
        context.Reply.Result[ApiParamKeys.DateFirstLogin] = firstToday;
        if (UserHandlers.PayAttendance(context) is var (given, toMail) && given.Count > 0)
            context.Reply.Result[ApiParamKeys.normal_attendance_reward] = Newtonsoft.Json.Linq.JObject.FromObject(
                new CSContentReward
                {
                    beforeReward = given[0],
                    actualReward = given[0],
                    toMail = toMail,
                },
                SyncBlocks.Serializer
            );
    }

    /// <summary>
    /// Gives a signed-up account its user document with what a new player starts with. Only the holder of the
    /// password does: the document is what the account's next sign-in asks a name for.
    /// </summary>
    private static void RegisterUserData(GameContext context)
    {
        var account =
            FindAccount(context, LoginId(context))
            ?? throw new GameException(ApiReturnCode.DB_NotRegisterUserLoginAccount, "no such account");
        if (!PasswordHash.Verify(context.TextOr(ApiParamKeys.UserPW, ""), account.Hash))
            throw new GameException(ApiReturnCode.MissMatchPassword, "wrong password");
        if (context.Scalar("SELECT 1 FROM users WHERE user_id = $u", ("$u", account.UserId)) != null)
            throw new GameException(ApiReturnCode.Account_AlreadyRegistered, "already registered");
        NewAccount.Create(context, account.UserId);
    }

    /// <summary>
    /// Names a new account. The request carries no password, so only an unnamed account whose sign-in was just
    /// checked and answered with a request for a name can be named this way, by the one who holds the token of
    /// that answer; renaming is a signed-in command.
    /// </summary>
    private static void RegisterName(GameContext context)
    {
        var account =
            FindAccount(context, LoginId(context))
            ?? throw new GameException(ApiReturnCode.DB_NotRegisterUserLoginAccount, "no such account");
        NameAccount(context, account.UserId);
    }

    public static void NameAccount(GameContext context, long userId)
    {
        context.UserId = userId;
        NameGrants.Check(context, userId, context.TextOr(ApiParamKeys.SessionId, ""));
        if (!string.IsNullOrEmpty(context.User.Name))
            throw new GameException(ApiReturnCode.Account_AlreadyRegistered, "already named");
        var name = GameText.Unescape(context.Text(ApiParamKeys.Username));
        UserNames.Claim(context, name);
        context.User.Name = name;
        NameGrants.Clear(context, userId);
    }

    private static string LoginId(GameContext context)
    {
        var login = GameText.Unescape(context.Text(ApiParamKeys.UserId));
        if (login.Length is 0 or > 256)
            throw new GameException(ApiReturnCode.Invalid_UserID, "bad account id");
        return login;
    }

    public sealed record Account(long UserId, string Hash);

    public static Account? FindAccount(GameContext context, string login)
    {
        using var command = context.Sql("SELECT user_id, password_hash FROM accounts WHERE login = $l", ("$l", login));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new Account(reader.GetInt64(0), reader.GetString(1)) : null;
    }
}
