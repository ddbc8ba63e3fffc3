namespace Client;

public sealed partial class XLoginInfo
{
    private const string LinkingKey = "is_Lingking";

    private const string DeviceKeyKey = "device_key";

    /// <summary>
    /// A stored value: its key, whether it is a secret, how to read and write the field, for a value of a fixed
    /// form the test that a stored text has it, and whether every sign-in's reply gives it anew (so that losing it
    /// costs the player nothing).
    /// </summary>
    private sealed record Entry(
        string Key,
        bool Secret,
        string Default,
        Func<string> Get,
        Action<string> Set,
        Func<string, bool> Valid = null,
        bool Refilled = false
    );

    // The load order; a save writes "auto_login" and "login_type" first, then the rest in this order.
    private static readonly Entry[] s_entries =
    [
        new("auto_login", false, "false", () => autoLogin, v => autoLogin = v, v => bool.TryParse(v, out _)),
        new(
            "login_type",
            false,
            "0",
            () => Login_Type,
            v => Login_Type = v,
            v => int.TryParse(v, System.Globalization.NumberStyles.None, null, out _)
        ),
        new("phone_number", true, "", () => PhoneNumber, v => PhoneNumber = v),
        new("certification_number", true, "", () => CertificationNumber, v => CertificationNumber = v),
        new("wechat_code", true, "", () => WeChatCode, v => WeChatCode = v),
        new("wechat_openid", false, "", () => WeChatOpenID, v => WeChatOpenID = v),
        new("wechat_accessToken", true, "", () => WeChatAccessToken, v => WeChatAccessToken = v),
        new("wechat_refreshToken", true, "", () => WeChatRefreshToken, v => WeChatRefreshToken = v),
        new("qq_openid", false, "", () => QQOpenID, v => QQOpenID = v),
        new("qq_accessToken", true, "", () => QQAccessToken, v => QQAccessToken = v),
        new("j8_openid", false, "", () => J8OpenID, v => J8OpenID = v),
        new("j8_userName", false, "", () => J8UserName, v => J8UserName = v),
        new("j8_accessToken", true, "", () => J8AccessToken, v => J8AccessToken = v),
        new("device_uid", false, "", () => s_deviceUid, v => s_deviceUid = v),
        new("google_id", false, "", () => GoogleId, v => GoogleId = v),
        new("google_token", true, "", () => GoogleToken, v => GoogleToken = v),
        new("facebool_id", false, "", () => FacebookId, v => FacebookId = v),
        new("facebook_token", true, "", () => FacebookToken, v => FacebookToken = v),
        new("mk_com_id", false, "", () => MKComId, v => MKComId = v),
        new("mk_com_token", true, "", () => MKComToken, v => MKComToken = v),
        new("country", false, "", () => Country, v => Country = v, Refilled: true),
        new("session-id", true, "", () => SID, v => SID = v, Refilled: true),
        // The device key is only ever made as 48 hexadecimal digits: anything else (an empty file, a protected value
        // cut before its mark) is a damaged key, not one to sign in with.
        new(DeviceKeyKey, true, "", () => s_deviceKey, v => s_deviceKey = v, IsDeviceKey),
    ];

    /// <summary>
    /// Reads every stored value. One that cannot be read (a secret that no longer opens, a flag or number that holds
    /// something else, a file that fails) is kept aside under its key with ".damaged", and the sign-in is reset so
    /// that the title asks again and says why; a value that the next sign-in gives anew (the session, the country) is
    /// only kept aside and left empty, and the player signs in as before. When the device's own key or identifier is among them, this
    /// installation's guest cannot sign in again: its identifier is kept aside too, so that a guest sign-in makes a
    /// new one instead of being refused for ever.
    /// </summary>
    public static void Load()
    {
        var unreadable = new List<Entry>();
        foreach (var entry in s_entries)
        {
            try
            {
                if (TryReadStored(entry, out var value))
                {
                    entry.Set(value);
                    continue;
                }
                CSLog.Warning("XLoginInfo Exception On Load:the stored value cannot be read: " + entry.Key);
            }
            catch (Exception e)
            {
                CSLog.Warning("XLoginInfo Exception On Load:" + e.Message);
            }
            entry.Set(entry.Default);
            unreadable.Add(entry);
        }
        var identifierDamaged = SystemInfo.TakeDamagedDeviceIdentifier();
        foreach (var entry in unreadable)
            KeepAside(entry.Key);
        if (unreadable.TrueForAll(e => e.Refilled) && !identifierDamaged)
            return;
        var guestLost = identifierDamaged || unreadable.Exists(e => e.Key == DeviceKeyKey);
        if (guestLost && !identifierDamaged)
            SystemInfo.SetDeviceIdentifierAside();
        if (guestLost)
            s_deviceUid = "";
        Reset();
        Save();
        ResetNotice = guestLost ? GuestLostTerm : UnreadableTerm;
    }

    public static void Save()
    {
        foreach (var entry in s_entries)
            SaveEntry(entry);
    }

    public static void SaveAutoLogin() => SaveEntry(s_entries[0]);

    public static void SaveLoginType() => SaveEntry(s_entries[1]);

    /// <summary>
    /// An empty value is not written, so the key keeps what it held; an emptied secret, though, is removed,
    /// so that a log-out leaves no session, token or phone number on the device.
    /// </summary>
    private static void SaveEntry(Entry entry)
    {
        try
        {
            var value = entry.Get();
            if (!string.IsNullOrEmpty(value))
                WriteStored(entry.Key, value, entry.Secret);
            else if (entry.Secret)
                SaveStore.Delete(entry.Key);
        }
        catch (Exception e)
        {
            CSLog.Warning("XLoginInfo Exception On Save:" + e.Message);
        }
    }

    private static string ReadStored(string key, string fallback)
    {
        var stored = SaveStore.LoadText(key);
        if (stored == null)
            return fallback;
        return XCredentialVault.TryUnprotect(stored, out var plain) ? CSUrlCodec.Decode(plain) : fallback;
    }

    private static bool IsDeviceKey(string value) => value.Length == 48 && value.All(char.IsAsciiHexDigit);

    /// <summary>False when the key holds something that is not a value of the entry; a missing key gives the default.</summary>
    private static bool TryReadStored(Entry entry, out string value)
    {
        value = entry.Default;
        var stored = SaveStore.LoadText(entry.Key);
        if (stored == null)
            return true;
        if (!XCredentialVault.TryUnprotect(stored, out var plain))
            return false;
        value = CSUrlCodec.Decode(plain);
        return entry.Valid == null || entry.Valid(value);
    }

    /// <summary>Keeps an unreadable value's file under its key with ".damaged", so that no later save covers it.</summary>
    private static void KeepAside(string key)
    {
        try
        {
            var text = SaveStore.LoadText(key);
            if (text == null)
                return;
            SaveStore.SaveText(key + XES2.DamagedSuffix, text);
            SaveStore.Delete(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CSLog.Warning("XLoginInfo Exception On Load:" + e.Message);
        }
    }

    private static void WriteStored(string key, string value, bool secret)
    {
        var escaped = CSNetHelper.Encode(value);
        SaveStore.SaveText(key, secret ? XCredentialVault.Protect(escaped) : escaped);
    }

    /// <summary>A typed value stored under the key, or the default when there is none; nothing is unescaped.</summary>
    public static void LoadValue<T>(string key, out T value, T defaultValue)
    {
        value = defaultValue;
        if (SaveStore.Exists(key) && SaveStore.TryLoad<T>(key, out var stored) && stored is not null)
            value = stored;
    }
}
