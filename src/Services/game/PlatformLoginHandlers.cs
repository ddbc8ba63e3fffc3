using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Sign-in through a login source. This server can check only the installation's own account (login type 1):
/// its id and secret, created on first sight. Phone, WeChat, QQ and J8 logins need the publisher's verification,
/// which is not available here, and are refused as unverified.
/// </summary>
public static class PlatformLoginHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.AddSignIn<CSNetCommand_LoginForSorvellPlatform>(
            Login,
            PrepareLogin,
            ApiReturnCode.LoginError_VertificationFail
        );
        registry.Add<CSNetProcess_RegisterUserNameForSorvellPlatform>(RegisterName);
        registry.Add<CSNetCommand_LinkAccount>(LinkPhone);
        registry.Add<CSNetCommand_RecoverUser>(RecoverUser);
    }

    /// <summary>
    /// Linking a phone needs the publisher's check of the SMS code, as the phone sign-in does; without it the
    /// link is refused and the account stays as it is. The link box shows its own failure text.
    /// </summary>
    private static void LinkPhone(GameContext context)
    {
        if (context.PostBody["PhonNumber"] is not { Type: JTokenType.String } || context.PostBody["Token"] is null)
            throw new GameException(ApiReturnCode.Invalid_Parameter_PostBody, "no phone number");
        throw new GameException(ApiReturnCode.LoginError_VertificationFail, "phone link not verifiable here");
    }

    /// <summary>Accounts here are never put into the leaving state, so there is none to bring back.</summary>
    private static void RecoverUser(GameContext context) =>
        throw new GameException(ApiReturnCode.Account_NoneLeaveState, "this account is not leaving");

    /// <summary>The device account's stored hash, or a new account's to be made, checked before the command.</summary>
    private static SignInCheck? PrepareLogin(GameContext context)
    {
        if (context.Int(ApiParamKeys.LoginType, 0, 99) != (int)LoginType.Device)
            return null;
        var key = GameText.Unescape(context.Text(ApiParamKeys.PlatformKey));
        if (key.Length == 0)
            return null;
        var account = FindDevice(context);
        return account != null
            ? new SignInCheck(account.Login, key, account.Hash, MayCreate: false)
            : new SignInCheck(DeviceLogin(context), key, StoredHash: null, MayCreate: true);
    }

    private static void Login(GameContext context)
    {
        if (context.Int(ApiParamKeys.LoginType, 0, 99) != (int)LoginType.Device)
            throw new GameException(ApiReturnCode.LoginError_VertificationFail, "login source not verifiable here");
        var key = GameText.Unescape(context.Text(ApiParamKeys.PlatformKey));
        if (key.Length == 0)
            throw new GameException(ApiReturnCode.LoginError_VertificationFail, "no key");
        var account = FindDevice(context);
        long userId;
        if (account == null)
        {
            userId = CreateDeviceAccount(context, DeviceLogin(context), key);
        }
        else
        {
            if (!context.PasswordMatches(key, account.Hash))
                throw new GameException(ApiReturnCode.LoginError_VertificationFail, "key does not match");
            userId = account.UserId;
        }
        context.UserId = userId;
        context.Reply.Result[ApiParamKeys.AccountId] = userId.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        if (string.IsNullOrEmpty(context.User.Name))
        {
            context.Reply.Errno = ApiReturnCode.Account_NeedUserName;
            context.Reply.Result[ApiParamKeys.SessionId] = NameGrants.Grant(context, userId);
            return;
        }
        AccountHandlers.StartSession(context, userId);
    }

    private static long CreateDeviceAccount(GameContext context, string login, string key)
    {
        context.TakeAccountCreation(ApiReturnCode.LoginError_VertificationFail);
        context.Execute(
            "INSERT INTO accounts (login, password_hash, created, created_from) VALUES ($l, $h, $t, $f)",
            ("$l", login),
            ("$h", context.NewPasswordHash(key)),
            ("$t", context.Now.Ticks),
            ("$f", context.CreatedFrom)
        );
        var userId = (long)context.Scalar("SELECT user_id FROM accounts WHERE login = $l", ("$l", login))!;
        NewAccount.Create(context, userId);
        return userId;
    }

    private static void RegisterName(GameContext context)
    {
        var account =
            FindDevice(context) ?? throw new GameException(ApiReturnCode.Account_NotRegistered, "no such account");
        AccountHandlers.NameAccount(context, account.UserId);
    }

    /// <summary>
    /// The device account a source id names: by its trimmed id, or by the id exactly as given for an account made
    /// before ids were trimmed. Ids with control characters, or too long to be any account's, are refused.
    /// </summary>
    private static AccountHandlers.Account? FindDevice(GameContext context)
    {
        var given = GameText.Unescape(context.Text(ApiParamKeys.PlatformID));
        var id = given.Trim();
        if (id.Length is 0 or > AccountHandlers.MaxLoginLength || id.Any(char.IsControl))
            throw new GameException(ApiReturnCode.Invalid_UserID, "bad login id");
        return (
                AccountHandlers.TrimmedCipher(id) is { } trimmed
                    ? AccountHandlers.FindAccount(context, KeyOf(trimmed))
                    : null
            )
            ?? AccountHandlers.FindAccount(context, KeyOf(id))
            ?? (given != id ? AccountHandlers.FindAccount(context, KeyOf(given)) : null);
    }

    /// <summary>The account key of a new source id, which must be a valid login id.</summary>
    private static string DeviceLogin(GameContext context) =>
        KeyOf(AccountHandlers.NewLoginId(context.Text(ApiParamKeys.PlatformID), AccountHandlers.MaxLoginLength));

    /// <summary>The account key of a source id: a digest, so that ids of any case and length fit the table.</summary>
    private static string KeyOf(string id) =>
        "device:" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id))).ToLowerInvariant();
}
