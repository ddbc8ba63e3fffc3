namespace Client;

/// <summary>
/// What the game's adapters share: the current login source, the country, the development ids (deployment
/// settings) and the many operations that serve other publishers and do nothing here.
/// </summary>
public abstract class XPublisherPlatformBase : IPublisherPlatform
{
    protected string m_country = "";
    protected ILoginPlatform loginplatform;

    public abstract PublisherType GetPublisherType();

    public abstract void Login();

    public abstract void ShowLoginInputBox();

    public virtual void GetChannelID() { }

    public virtual void ReportUserInfo(ReportUserDataSubType subType) { }

    public void SetLoginPlatform(ILoginPlatform platform) => loginplatform = platform;

    public ILoginPlatform GetLoginPlatform() => loginplatform;

    public string GetLoginID() => loginplatform?.GetLoginID();

    public virtual void CreateAccount(string userName) { }

    public void Init() { }

    public void Update(float deltaTime) { }

    public void Reset() { }

    public bool IsLogined() => false;

    /// <summary>Forgets the stored login, so the next title shows the login box, and goes back to the title.</summary>
    public virtual void Logout()
    {
        XLoginInfo.Reset();
        XLoginInfo.Save();
        LoadTitleScene();
    }

    /// <summary>
    /// The sign-out's way to the title, whichever box or screen asked for it: unlike a title return that keeps the
    /// sign-in (a lost link, a language change), it also forgets the match selection, so the next sign-in starts at
    /// the lobby's home, and the chat's account, so the next sign-in, of whichever account, reads none of its lines.
    /// </summary>
    public void LoadTitleScene()
    {
        XGameData.Current.ForgetSelection();
        XGlobal.PhotonChatManager?.ForgetAccount();
        XGameManager.LoadTitleScene();
    }

    public string GetPlatformID() => DeploymentSettings.Get("publisher_platform_id", "Zfhchnd_WanvVA");

    public string GetPlatformCode() => DeploymentSettings.Get("publisher_platform_code", "Sorvell_QaPinXyz");

    public string GetLoginToken() => DeploymentSettings.Get("publisher_login_token", "Sorvell_DummyPass");

    /// <summary>Never empty: the publisher's country is "CH" unless one was set.</summary>
    public string GetCountry()
    {
        if (string.IsNullOrEmpty(m_country))
            m_country = "CH";
        return m_country;
    }

    public int GetLoginType() => XLoginInfo.LoginTypeNumber;

    public void ShowBanner(string groupId) { }

    public bool IsKorea() => false;

    public bool IsJapan() => false;

    public void SetPushAgreement(bool agree) { }

    public virtual void ShowWebView(string title, string url) { }

    public void ShowArchievement() { }

    public void ResisterLocalPush(
        int id,
        int year,
        int month,
        int day,
        int hour,
        int minute,
        int second,
        string title,
        string description
    ) { }

    public void CancelLocalPush(int id) { }

    public void SetCountryConsoleCommand(string country) { }

    public void ShowAccountMenu() { }

    public bool IsEnableGamePlatform() => true;

    public void ConnectGamePlatform(Action refresh) { }

    public void DisconnectGamePlatform(Action refresh) { }

    public void LogoutGamePlatform(Action refresh) { }

    public void RequestPermissions() { }

    public void ShowPlate() { }

    public void UnregisterPlatformService() { }

    public bool IsLinkAccountCancel() => false;

    public int GetProcesseState() => 0;

    public bool IsAccountLogined() => false;

    public bool IsGetUserInfoSuccess() => false;

    public void GetUserInfo() { }

    public bool IsTaiwan() => false;

    public void ShowEndingBanner() { }

    public virtual void UseCurrency(Currency currency, int amount) { }

    public virtual void LoadingComplete() { }

    /// <summary>Schedules the platform login of the current source.</summary>
    protected static void ScheduleLogin() =>
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
}
