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
        registry.AddSignIn<CSNetCommand_CreateLoginAccount>(
            CreateLoginAccount,
            PrepareCreation,
            ApiReturnCode.Account_TooMany_Certification
        );
        registry.AddSignIn<CSNetCommand_LoginForSorvell>(Login, PrepareLogin, ApiReturnCode.MissMatchPassword);
        registry.AddSignIn<CSNetCommand_RegisterForSorvell>(
            RegisterUserData,
            PrepareLogin,
            ApiReturnCode.MissMatchPassword
        );
        registry.Add<CSNetProcess_RegisterUserNameForSorvell>(RegisterName);
        registry.Add<CSNetCommand_Logout>(context => GameSessions.End(context));
        PlatformLoginHandlers.Register(registry);
    }

    private static void CheckVersion(GameContext context)
    {
        // A whole number too large for the field is as unreadable as none.
        if (
            context.PostBody["major_version"] is not JValue { Type: JTokenType.Integer, Value: long major }
            || major is < int.MinValue or > int.MaxValue
        )
            throw new GameException(ApiReturnCode.Invalid_Parameter_PostBody, "no version");
        if (major != ServerMajorVersion)
            throw new GameException(ApiReturnCode.Invalid_GameVersion, "another version");
    }

    /// <summary>A new login's password is hashed before the command, when the login is free.</summary>
    private static SignInCheck? PrepareCreation(GameContext context)
    {
        var login = NewLoginId(context.Text(ApiParamKeys.UserId));
        var password = context.Text(ApiParamKeys.UserPW);
        if (password.Length == 0 || Taken(context, login))
            return null;
        return new SignInCheck(login, password, StoredHash: null, MayCreate: true);
    }

    private static void CreateLoginAccount(GameContext context)
    {
        var login = NewLoginId(context.Text(ApiParamKeys.UserId));
        var password = context.Text(ApiParamKeys.UserPW);
        if (password.Length == 0)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "empty password");
        if (Taken(context, login))
            throw new GameException(ApiReturnCode.AlreadyRegisterUserLoginAccount, "account exists");
        context.TakeAccountCreation(ApiReturnCode.Account_TooMany_Certification);
        context.Execute(
            "INSERT INTO accounts (login, password_hash, created, created_from) VALUES ($l, $h, $t, $f)",
            ("$l", login),
            ("$h", context.NewPasswordHash(password)),
            ("$t", context.Now.Ticks),
            ("$f", context.CreatedFrom)
        );
    }

    /// <summary>
    /// The stored hash of the account signing in, compared with the password before the command runs. Giving an
    /// account its player proves the password too, and is held back the same way.
    /// </summary>
    private static SignInCheck? PrepareLogin(GameContext context) =>
        FindLogin(context, context.Text(ApiParamKeys.UserId)) is { } account
            ? new SignInCheck(account.Login, PasswordOf(context, account), account.Hash, MayCreate: false)
            : null;

    /// <summary>
    /// The password given, in the form the account keeps it in: an account made in the other form than the one it
    /// is named in now (by hand with the typed text, or by the game enciphered) is checked against the other form.
    /// </summary>
    private static string PasswordOf(GameContext context, Account account)
    {
        var given = context.TextOr(ApiParamKeys.UserPW, "");
        if (!account.InOtherForm || given.Length == 0)
            return given;
        return Deciphered(GameText.Unescape(given)) ?? CSNetHelper.Encode(Encipher(given));
    }

    private static void Login(GameContext context)
    {
        var account =
            FindLogin(context, context.Text(ApiParamKeys.UserId))
            ?? throw new GameException(ApiReturnCode.DB_NotRegisterUserLoginAccount, "no such account");
        if (!context.PasswordMatches(PasswordOf(context, account), account.Hash))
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

    /// <summary>
    /// Why a match or stage run played in the game itself ended, when the account signs in anew. The server cannot
    /// tell a game that died from one still playing while another signs in on the same account, so the line says
    /// only what it knows.
    /// </summary>
    private const string StoppedInGame =
        "left before the end (not reported before the account signed in again), no rewards";

    /// <summary>
    /// A room's match that is over is none to go back to. The room service reports the end of a match it held: a
    /// game that crashed after the end, or whose finish the server refused, would otherwise be offered a return to
    /// a room that is gone. A match begun before this server started was held by rooms that died with the process
    /// before it, with nothing left to report its end. A match the room service still holds is asked about: one that
    /// nobody else is playing, because its last player was he himself (alone with bots, or the others gone), ended
    /// when his game died, though the room may not have seen his connection drop yet. Those are kept as left before
    /// the end, paying nothing, as a room that closes on its match keeps them. Either way the game session is
    /// dropped, and the lobby offers no return.
    /// </summary>
    private static void ForgetEndedMatch(GameContext context)
    {
        if (context.User.GameSession is not { } open)
            return;
        // A match against bots on the player's own machine lived in the game that signs in anew: it is over.
        if (open.GameId is not { Length: > 0 })
        {
            context.HostNotes.Add(
                (context.UserId, HostNote.Match, MatchHandlers.ClosedLine(context, open, StoppedInGame))
            );
            context.User.GameSession = null;
            return;
        }
        // So was a stage run: a stage is played in the game alone, and a game signs in only from its title.
        if (open.GameId.StartsWith(MissionHandlers.StageGamePrefix, StringComparison.Ordinal))
        {
            MissionHandlers.NoteUnreported(context, StoppedInGame);
            context.User.GameSession = null;
            return;
        }
        var session = open;
        if (PlayedMatches.Latest(context, session) != null)
        {
            context.User.GameSession = null;
            return;
        }
        string why;
        if (session.StartTimeUtc < context.ServerStartedUtc)
            why = "the services stopped during it";
        else if (context.Rooms != null && StandingOf(context, session) is { Standing: MatchStanding.Over } over)
        {
            context.User.GameSession = null;
            if (over.Left is { } left)
            {
                foreach (var gone in PlayedMatches.Record(context, left))
                    context.HostNotes.Add((gone.Account, HostNote.Match, MatchHandlers.GoneLine(context, left, gone)));
                return;
            }
            why = "its room no longer holds it";
        }
        else
            return;
        PlayedMatches.RecordLost(context, session);
        context.HostNotes.Add(
            (
                context.UserId,
                HostNote.Match,
                MatchHandlers.ClosedLine(context, session, $"left before the end ({why}), no rewards")
            )
        );
        context.User.GameSession = null;
    }

    /// <summary>
    /// The room service's word on the match, asked for with the command lock let go (the command runs again with it);
    /// an answer about another room or account tells nothing, and so does one about a match of the same room that
    /// the account left for another before the command ran again.
    /// </summary>
    private static RoomMatch StandingOf(GameContext context, GameSession session)
    {
        if (context.RoomAnswer is not { } answer)
            throw new RoomAnswerNeeded(session.GameId, context.UserId, session.StartTimeUtc);
        return answer.Room == session.GameId && answer.Account == context.UserId && answer.Since == session.StartTimeUtc
            ? answer.Match
            : default;
    }

    /// <summary>A signed-in account's session, with its country and whether this is its first login today.</summary>
    public static void StartSession(GameContext context, long userId)
    {
        var firstToday =
            !context.User.TimeStamps.TryGetValue(LoginStamp, out var last)
            || last.Time < CounterResets.LastDaily(context.Now);
        context.User.AddTimeStamp(LoginStamp, context.Now, 1);
        ForgetEndedMatch(context);
        context.Reply.Result[ApiParamKeys.SessionId] = GameSessions.Create(context, userId);
        context.HostNotes.Add(
            (
                userId,
                HostNote.SignIn,
                $"signed in: account {userId} {HostLog.Quote(context.User.Name)} from {context.ClientAddress ?? "an unknown address"}"
            )
        );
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
            FindLogin(context, context.Text(ApiParamKeys.UserId))
            ?? throw new GameException(ApiReturnCode.DB_NotRegisterUserLoginAccount, "no such account");
        if (!context.PasswordMatches(PasswordOf(context, account), account.Hash))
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
            FindLogin(context, context.Text(ApiParamKeys.UserId))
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

    /// <summary>Whether a new login id is an account's already, in either form: one typed id names one account.</summary>
    private static bool Taken(GameContext context, string login) =>
        FindAccount(context, login) != null
        || FindAccount(context, Deciphered(login) is { } plain ? plain : Encipher(login)) != null;

    /// <summary>The longest login id a new account may take, in characters (the game's own are far shorter).</summary>
    public const int MaxNewLoginLength = 64;

    /// <summary>The longest login id looked up: anything longer was never an account.</summary>
    public const int MaxLoginLength = 512;

    /// <summary>
    /// A new account's login id, trimmed: letters and digits of any script and "-_.@+/=" (the game sends its ids
    /// enciphered in Base64), from 1 to <see cref="MaxNewLoginLength"/> characters; anything else is refused.
    /// </summary>
    public static string NewLoginId(string raw, int maxLength = MaxNewLoginLength)
    {
        var login = GameText.Unescape(raw).Trim();
        CheckLoginText(login, maxLength, innerSpaces: false);
        if (Deciphered(login) is not { } plain)
            return login;
        // The id the player typed or his device holds: trimmed, it must be one the same rule takes.
        var trimmed = plain.Trim();
        CheckLoginText(trimmed, maxLength, innerSpaces: true);
        return Encipher(trimmed);
    }

    private static void CheckLoginText(string login, int maxLength, bool innerSpaces)
    {
        if (login.Length == 0 || login.Length > maxLength)
            throw new GameException(ApiReturnCode.Invalid_UserID, "bad account id");
        foreach (var c in login)
            if (!char.IsLetterOrDigit(c) && !IsMark(c) && "-_.@+/=".IndexOf(c) < 0 && !(innerSpaces && c == ' '))
                throw new GameException(ApiReturnCode.Invalid_UserID, "bad account id");
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// What a login id says when it is one the game enciphered: the game enciphers ids under the deployment's pass
    /// phrase, a setting the services read as well. Null for an id that is no cipher text under this deployment's
    /// phrase (sent by another build, or not enciphered at all): it is taken as it stands.
    /// </summary>
    public static string? Deciphered(string login)
    {
        if (login.Length == 0 || login.Length % 4 != 0)
            return null;
        var cipher = new byte[login.Length / 4 * 3];
        if (!Convert.TryFromBase64String(login, cipher, out var length) || length == 0 || length % 8 != 0)
            return null;
        cipher = cipher[..length];
        var phrase = CSConst.EncryptPWD;
        var plain = Encryptor.Decrypt(cipher, phrase);
        // The cipher is a function of the text: only a genuine cipher text enciphers back to itself.
        if (!Encryptor.Encrypt(plain, phrase).AsSpan().SequenceEqual(cipher))
            return null;
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>A plain login id as the game sends it.</summary>
    public static string Encipher(string plain) => Encryptor.Encrypt(plain, CSConst.EncryptPWD);

    /// <summary>
    /// The key an existing account's enciphered id is kept under: the cipher text of its trimmed form, which is
    /// what the game sends for an id typed without stray spaces. Null for an id that is not enciphered.
    /// </summary>
    public static string? TrimmedCipher(string login) =>
        Deciphered(login) is { } plain && plain.Trim() is { Length: > 0 } trimmed && trimmed != plain
            ? Encipher(trimmed)
            : null;

    private static bool IsMark(char c) =>
        char.GetUnicodeCategory(c)
            is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.SpacingCombiningMark;

    /// <summary>
    /// The account a login id names: its trimmed form, or the id exactly as given for an account made before ids
    /// were trimmed; failing those, the same id in the other form, so that an account made by hand with the typed
    /// id signs in from the game's account box, which enciphers it, and one the game made signs in by its typed id.
    /// Ids with control characters, or too long to be any account's, are refused.
    /// </summary>
    public static Account? FindLogin(GameContext context, string raw)
    {
        var given = GameText.Unescape(raw);
        var login = given.Trim();
        if (login.Length is 0 or > MaxLoginLength || login.Any(char.IsControl))
            throw new GameException(ApiReturnCode.Invalid_UserID, "bad account id");
        var found =
            (TrimmedCipher(login) is { } trimmed ? FindAccount(context, trimmed) : null)
            ?? FindAccount(context, login)
            ?? (given != login ? FindAccount(context, given) : null);
        var plain = Deciphered(login);
        // Plain ids match in any letter case, cipher texts only exactly: a plain id that matched another account's
        // only by its letter case names the account the game made under exactly this id, when there is one.
        if (found != null && (plain != null || found.Login == login || found.Login == given))
            return found;
        var other = plain is not null ? plain.Trim() : Encipher(login);
        return other.Length > 0 && other != login && FindAccount(context, other) is { } account
            ? account with
            {
                InOtherForm = true,
            }
            : found;
    }

    /// <param name="InOtherForm">Found by its id in the other form than the one given (see <see cref="FindLogin"/>).</param>
    public sealed record Account(long UserId, string Hash, string Login, bool InOtherForm = false);

    public static Account? FindAccount(GameContext context, string login)
    {
        using var command = context.Sql(
            "SELECT user_id, password_hash, login FROM accounts WHERE login = $l",
            ("$l", login)
        );
        using var reader = command.ExecuteReader();
        return reader.Read() ? new Account(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)) : null;
    }
}
