namespace Client;

/// <summary>A login source: which account the platform login presents to the game server, and its proof.</summary>
public interface ILoginPlatform
{
    string GetLoginID();

    string GetLoginKey();
}

/// <summary>Creating a source stores its login type at once, before any reply.</summary>
public abstract class XLoginPlatformBase : ILoginPlatform
{
    protected XLoginPlatformBase(LoginType type)
    {
        XLoginInfo.Login_Type = ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
        XLoginInfo.SaveLoginType();
    }

    public abstract string GetLoginID();

    public abstract string GetLoginKey();
}
