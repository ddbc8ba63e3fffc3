/*
 * Checks how the login state is saved, protected, loaded again and repaired after damage.
 * XLoginInfo and XCredentialVault keep their values in statics, so the tests imitate a new process
 * with Restart, which drops both and loads from the temporary save folder. The damage tests first
 * build a signed-in guest, spoil one stored value or file, restart, and then look at the kept
 * copy, the notice and the guest's identity. Secrets must never be readable in the saves, and
 * damaged data is set aside under a suffix before anything replaces it.
 */
using CS;
using Engine;

namespace Client.Tests;

[Collection("net")]
public sealed class LoginInfoTests : IDisposable
{
    private readonly TempSaveFolder m_folder = new();

    /// <summary>
    /// The folder field is set up first, so the cleared state can only be filled from an empty save
    /// folder.
    /// </summary>
    public LoginInfoTests()
    {
        XCredentialVault.Forget();
        XLoginInfo.ClearInMemory();
    }

    public void Dispose()
    {
        XLoginInfo.ClearInMemory();
        XCredentialVault.Forget();
        m_folder.Dispose();
    }

    /// <summary>
    /// Includes the file names, so that a secret would be found there as well as in the contents.
    /// </summary>
    private string AllSavedText() =>
        string.Join(
            "\n",
            Directory.GetFiles(m_folder.Root).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f))
        );

    /// <summary>
    /// Both statics must be dropped before Load: otherwise the key still in memory would hide a
    /// changed key file, and old values could pass for loaded ones.
    /// </summary>
    private static void Restart()
    {
        XLoginInfo.ClearInMemory();
        XCredentialVault.Forget();
        XLoginInfo.Load();
    }

    [Fact]
    public void Keys_never_written_load_as_their_defaults()
    {
        XLoginInfo.Load();
        Assert.Equal("false", XLoginInfo.autoLogin);
        Assert.Equal("0", XLoginInfo.Login_Type);
        Assert.Equal("", XLoginInfo.SID);
        Assert.Equal("", XLoginInfo.PhoneNumber);
        Assert.False(XLoginInfo.GetIsLinkingAccount());
    }

    /// <summary>
    /// The values hold "+", "/", "=" and spaces on purpose, as these are the characters that an
    /// encoding would spoil on the way to the file and back.
    /// </summary>
    [Fact]
    public void Values_come_back_unchanged_and_no_secret_is_stored_in_the_clear()
    {
        XLoginInfo.SID = "Zq7xK4+ion/42";
        XLoginInfo.PhoneNumber = "+86 1390071/22";
        XLoginInfo.WeChatOpenID = "open id";
        XLoginInfo.WeChatAccessToken = "Wk9Rt2/en+=";
        XLoginInfo.Login_Type = "4";
        XLoginInfo.autoLogin = "true";
        XLoginInfo.Save();

        var saved = AllSavedText();
        // Each secret's longest run that no encoding of the save changes: six characters a random cipher text holds
        // by chance about once in a billion saves, where three gave a failure now and then.
        foreach (var secret in new[] { "Zq7xK4", "1390071", "Wk9Rt2" })
            Assert.DoesNotContain(secret, saved);
        // The open ID is not treated as a secret: it is stored readable, with its space encoded as
        // a plus sign.
        Assert.Contains("open+id", saved);

        Restart();
        Assert.Equal("Zq7xK4+ion/42", XLoginInfo.SID);
        Assert.Equal("+86 1390071/22", XLoginInfo.PhoneNumber);
        Assert.Equal("open id", XLoginInfo.WeChatOpenID);
        Assert.Equal("Wk9Rt2/en+=", XLoginInfo.WeChatAccessToken);
        Assert.Equal("4", XLoginInfo.Login_Type);
        Assert.Equal("true", XLoginInfo.autoLogin);
    }

    /// <summary>
    /// The second Save is what matters: Reset alone would leave the old values in the files, and
    /// Restart would bring them back.
    /// </summary>
    [Fact]
    public void Log_out_leaves_no_session_token_or_phone_number_on_the_device()
    {
        XLoginInfo.SID = "s1";
        XLoginInfo.PhoneNumber = "13800138000";
        XLoginInfo.WeChatOpenID = "o1";
        XLoginInfo.WeChatAccessToken = "t1";
        XLoginInfo.WeChatRefreshToken = "r1";
        XLoginInfo.autoLogin = "true";
        XLoginInfo.Login_Type = "4";
        XLoginInfo.Save();

        XLoginInfo.Reset();
        XLoginInfo.Save();
        Restart();

        Assert.Equal("", XLoginInfo.SID);
        Assert.Equal("", XLoginInfo.PhoneNumber);
        Assert.Equal("", XLoginInfo.WeChatAccessToken);
        Assert.Equal("", XLoginInfo.WeChatRefreshToken);
        // Names that prove nothing stay, as the login box may offer them again.
        Assert.Equal("o1", XLoginInfo.WeChatOpenID);
        Assert.Equal("false", XLoginInfo.autoLogin);
        Assert.Equal("0", XLoginInfo.Login_Type);
    }

    /// <summary>
    /// The stored text has no protection mark, so it is read as plain encoded text: "old%2Bsid"
    /// becomes "old+sid". The next Save writes the value with the mark, and it must still read the
    /// same after that.
    /// </summary>
    [Fact]
    public void A_plain_secret_from_an_older_save_is_read_and_written_back_protected()
    {
        SaveStore.SaveText("session-id", "old%2Bsid");
        XLoginInfo.Load();
        Assert.Equal("old+sid", XLoginInfo.SID);

        XLoginInfo.Save();
        Assert.StartsWith(XCredentialVault.ProtectedMark, SaveStore.LoadText("session-id"));
        Restart();
        Assert.Equal("old+sid", XLoginInfo.SID);
    }

    /// <summary>
    /// The session was sealed with the first key. Once another key is in the file it cannot be
    /// opened, and it must read as empty and not as its sealed text.
    /// </summary>
    [Fact]
    public void Secrets_of_another_key_file_are_dropped_not_shown()
    {
        XLoginInfo.SID = "s1";
        XLoginInfo.Save();
        File.WriteAllBytes(XCredentialVault.KeyPath, new byte[32]);
        Restart();
        Assert.Equal("", XLoginInfo.SID);
    }

    /// <summary>
    /// A bad flag or type only turns automatic sign-in off and keeps the guest. A lost device key
    /// costs the guest account, so a new identifier is made and the notice is a different one. An
    /// empty device key counts as lost too.
    /// </summary>
    [Theory]
    [InlineData("auto_login", "yes please", XLoginInfo.UnreadableTerm, false)]
    [InlineData("login_type", "one", XLoginInfo.UnreadableTerm, false)]
    [InlineData("device_key", "enc1:AAAA", XLoginInfo.GuestLostTerm, true)]
    [InlineData("device_key", "", XLoginInfo.GuestLostTerm, true)]
    [InlineData("device_key", "enc", XLoginInfo.GuestLostTerm, true)]
    public void An_unreadable_value_is_kept_aside_and_resets_the_sign_in(
        string key,
        string stored,
        string notice,
        bool newGuest
    )
    {
        var guest = SignedInGuest();
        SaveStore.SaveText(key, stored);
        Restart();

        // The copy must be the exact stored text, not a cleaned or decoded form.
        Assert.Equal(stored, SaveStore.LoadText(key + XES2.DamagedSuffix));
        Assert.Equal(notice, XLoginInfo.TakeResetNotice());
        // Taking the notice also clears it, so the player is told once.
        Assert.Null(XLoginInfo.TakeResetNotice());
        Assert.Equal(("false", "0"), (XLoginInfo.autoLogin, XLoginInfo.Login_Type));
        Assert.Equal(newGuest, guest.id != XHelper.GetDeviceUid());
        // The repaired state must have been written to the saves; otherwise every start would find
        // the damage and give the notice again.
        Restart();
        Assert.Null(XLoginInfo.TakeResetNotice());
    }

    /// <summary>
    /// The login answer brings the session and the country each time, so losing them costs nothing:
    /// the bad value moves to its kept copy, its own key is removed, and the player goes on signing
    /// in as the same guest without a notice.
    /// </summary>
    [Theory]
    [InlineData("session-id", "enc1:not a sealed value")]
    [InlineData("country", "enc1:AAAA")]
    public void A_lost_value_that_the_next_sign_in_gives_anew_resets_nothing(string key, string stored)
    {
        var guest = SignedInGuest();
        SaveStore.SaveText(key, stored);
        Restart();

        Assert.Equal(stored, SaveStore.LoadText(key + XES2.DamagedSuffix));
        Assert.False(SaveStore.Exists(key));
        Assert.Null(XLoginInfo.TakeResetNotice());
        Assert.Equal(("true", "1"), (XLoginInfo.autoLogin, XLoginInfo.Login_Type));
        Assert.Equal(guest, (XHelper.GetDeviceUid(), XLoginInfo.DeviceKey));
        // The second restart reads the saves after the bad key has gone, so it proves that the
        // repair is lasting.
        Restart();
        Assert.Equal(("true", "1"), (XLoginInfo.autoLogin, XLoginInfo.Login_Type));
        Assert.Equal(guest, (XHelper.GetDeviceUid(), XLoginInfo.DeviceKey));
    }

    /// <summary>
    /// Five bytes are too few for a key, so whatever was sealed with it is lost. All three parts of
    /// the old guest are kept aside: the key file, the sealed device key and the identifier.
    /// </summary>
    [Fact]
    public void A_damaged_key_file_is_kept_aside_and_the_guest_key_is_never_covered()
    {
        var guest = SignedInGuest();
        var storedKey = SaveStore.LoadText("device_key");
        var keyFile = File.ReadAllBytes(XCredentialVault.KeyPath);
        File.WriteAllBytes(XCredentialVault.KeyPath, keyFile[..5]);
        Restart();

        Assert.Equal(XLoginInfo.GuestLostTerm, XLoginInfo.TakeResetNotice());
        Assert.Equal(keyFile[..5], File.ReadAllBytes(XCredentialVault.KeyPath + XES2.DamagedSuffix));
        Assert.Equal(storedKey, SaveStore.LoadText("device_key" + XES2.DamagedSuffix));
        Assert.Equal(guest.id, File.ReadAllText(Path.Combine(m_folder.Root, "device.id" + XES2.DamagedSuffix)));
        // The new guest is a new installation with a key of its own, and the kept files stay as they were.
        Assert.NotEqual(guest.id, XHelper.GetDeviceUid());
        // Reading DeviceKey can create and store the new guest's key, so the kept copy is compared
        // once more after this line.
        Assert.NotEqual(guest.key, XLoginInfo.DeviceKey);
        Assert.Equal(storedKey, SaveStore.LoadText("device_key" + XES2.DamagedSuffix));
    }

    /// <summary>
    /// Cuts the identifier from 32 characters to 7. The guest counts as lost and gets a new
    /// identifier, but the device key was readable and therefore stays.
    /// </summary>
    [Fact]
    public void A_damaged_device_identifier_is_kept_aside_and_told()
    {
        var guest = SignedInGuest();
        // A new process reads the identifier afresh: here, the same saves in another folder.
        var copy = Directory.CreateTempSubdirectory("quorvane-saves-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(m_folder.Root))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            SaveStore.Root = copy;
            var idFile = Path.Combine(copy, "device.id");
            File.WriteAllText(idFile, guest.id[..7]);
            Restart();

            Assert.Equal(XLoginInfo.GuestLostTerm, XLoginInfo.TakeResetNotice());
            Assert.Equal(guest.id[..7], File.ReadAllText(idFile + XES2.DamagedSuffix));
            Assert.NotEqual(guest.id, XHelper.GetDeviceUid());
            Assert.Equal(guest.key, XLoginInfo.DeviceKey);
        }
        finally
        {
            // The root goes back before the copy is deleted, so that no later save or cleanup
            // points at a folder that is gone.
            SaveStore.Root = m_folder.Root;
            Directory.Delete(copy, true);
        }
    }

    /// <summary>A guest as a sign-in leaves it: device identifier and key stored, signing in by itself.</summary>
    private static (string id, string key) SignedInGuest()
    {
        // The first read of each property creates its value, and Save with Restart then proves
        // that both were stored. The tuple's item names differ from those of the return type,
        // which C# allows as only the positions count.
        var guest = (XLoginInfo.DeviceUid, XLoginInfo.DeviceKey);
        XLoginInfo.SID = "s1";
        XLoginInfo.autoLogin = "true";
        XLoginInfo.Login_Type = "1";
        XLoginInfo.Save();
        Restart();
        // An undamaged save gives no notice, so one seen later by a calling test comes from the
        // damage that test did.
        Assert.Null(XLoginInfo.TakeResetNotice());
        Assert.Equal(
            (guest.DeviceUid, guest.DeviceKey, "true"),
            (XLoginInfo.DeviceUid, XLoginInfo.DeviceKey, XLoginInfo.autoLogin)
        );
        return guest;
    }

    /// <summary>
    /// Protecting any text makes the vault write its key file. The mode must be exactly read and
    /// write for the owner, so any extra right fails. Windows has no such modes, and there the test
    /// ends without a check.
    /// </summary>
    [Fact]
    public void Only_the_user_may_read_the_key_file()
    {
        if (OperatingSystem.IsWindows())
            return;
        XCredentialVault.Protect("x");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(XCredentialVault.KeyPath));
    }

    /// <summary>
    /// Nothing here calls Save, so the identifier can survive the restart only because its first
    /// read stored it. The last check ignores case, so that the key is not merely the identifier in
    /// other letters.
    /// </summary>
    [Fact]
    public void The_device_identifier_is_filled_once_and_saves_the_state()
    {
        var first = XLoginInfo.DeviceUid;
        Assert.Equal(32, first.Length);
        Restart();
        Assert.Equal(first, XLoginInfo.DeviceUid);
        Assert.NotEqual(first.ToUpperInvariant(), XLoginInfo.DeviceKey.ToUpperInvariant());
    }

    /// <summary>
    /// The comparison is case-sensitive and expects the form that bool.ToString gives. No Load is
    /// called: the getter finds the stored value by itself.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    public void Only_True_reads_as_linking(string stored, bool linking)
    {
        SaveStore.SaveText("is_Lingking", stored);
        Assert.Equal(linking, XLoginInfo.GetIsLinkingAccount());
    }

    /// <summary>
    /// IsReseted follows the session: false while SID is "s", true after Reset. The device
    /// identifier must outlast it, or a log-out would turn the guest into a new one.
    /// </summary>
    [Fact]
    public void Reset_keeps_the_device_and_J8_account_and_IsReseted_sees_the_session()
    {
        XLoginInfo.DeviceUid = "dev";
        XLoginInfo.J8OpenID = "j8";
        XLoginInfo.SID = "s";
        Assert.False(XLoginInfo.IsReseted());
        XLoginInfo.Reset();
        Assert.True(XLoginInfo.IsReseted());
        Assert.Equal("dev", XLoginInfo.DeviceUid);
        Assert.Equal("j8", XLoginInfo.J8OpenID);
    }
}
