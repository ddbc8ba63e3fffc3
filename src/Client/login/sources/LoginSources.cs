// The login sources; each reads its id and key from the stored login at the moment of the call.
namespace Client;

/// <summary>
/// This installation's own account: its id is the device identifier and its key a random secret of the data
/// folder, which the game server checks on every login.
/// </summary>
public class DeviceLogin() : XLoginPlatformBase(LoginType.Device)
{
    public override string GetLoginID() => XHelper.GetDeviceUid();

    public override string GetLoginKey() => XLoginInfo.DeviceKey;
}

public class PhoneNumberLogin() : XLoginPlatformBase(LoginType.PhoneNumber)
{
    public override string GetLoginID() => XLoginInfo.PhoneNumber;

    public override string GetLoginKey() => XLoginInfo.CertificationNumber;
}

public class WeChatLogin() : XLoginPlatformBase(LoginType.Wechat)
{
    public override string GetLoginID() => XLoginInfo.WeChatOpenID;

    public override string GetLoginKey() => XLoginInfo.WeChatAccessToken;
}

public class QQLogin() : XLoginPlatformBase(LoginType.QQ)
{
    public override string GetLoginID() => XLoginInfo.QQOpenID;

    public override string GetLoginKey() => XLoginInfo.QQAccessToken;
}

public class J8Login() : XLoginPlatformBase(LoginType.J8)
{
    public override string GetLoginID() => XLoginInfo.J8OpenID;

    public override string GetLoginKey() => XLoginInfo.J8AccessToken;
}
