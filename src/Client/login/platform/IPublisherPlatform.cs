/*
 * Defines what the game can ask of a publisher, so that callers need not know which one is in use.
 * Implementations such as J8Platform and LocalPlatform derive from a common base and override what
 * differs. Many calls return nothing: their outcome is kept by the adapter or arrives later
 * through a callback.
 */
namespace Client;

public enum PublisherType
{
    MAVRIK = 0,
    SORVELL = 1,
    J8 = 2,
    LOCAL = 3,
}

/// <summary>The occasion of a role report to the publisher.</summary>
public enum ReportUserDataSubType
{
    /// <summary>
    /// J8Platform sends these member names as text in its report, so renaming one changes what the
    /// publisher receives.
    /// </summary>
    levelUp = 0,
    enterServer = 1,
    createRole = 2,
    exitServer = 3,
}

/// <summary>Everything that differs between the publishers that can ship the game.</summary>
public interface IPublisherPlatform
{
    /// <summary>
    /// Returns nothing: the adapter stores the id itself. AndroidManager's initialize callback
    /// calls this once the plug-in has answered.
    /// </summary>
    void GetChannelID();
    void ShowLoginInputBox();
    void ReportUserInfo(ReportUserDataSubType subType);
    void SetLoginPlatform(ILoginPlatform platform);
    ILoginPlatform GetLoginPlatform();
    void CreateAccount(string userName);
    PublisherType GetPublisherType();
    void Init();
    void Update(float deltaTime);
    void Reset();
    /// <summary>
    /// Starts a sign-in, possibly just by opening a login box, so returning does not mean the
    /// player is signed in.
    /// </summary>
    void Login();
    bool IsLogined();
    void Logout();
    string GetPlatformID();
    string GetPlatformCode();
    string GetLoginToken();
    string GetCountry();
    int GetLoginType();
    void ShowBanner(string groupId);
    bool IsKorea();
    bool IsJapan();
    void SetPushAgreement(bool agree);
    void ShowWebView(string title, string url);
    void ShowArchievement();
    void ResisterLocalPush(
        int id,
        int year,
        int month,
        int day,
        int hour,
        int minute,
        int second,
        string title,
        string description
    );
    void CancelLocalPush(int id);
    void SetCountryConsoleCommand(string country);
    void ShowAccountMenu();
    bool IsEnableGamePlatform();
    void ConnectGamePlatform(Action refresh);
    void DisconnectGamePlatform(Action refresh);
    void LogoutGamePlatform(Action refresh);
    void RequestPermissions();
    void ShowPlate();
    void UnregisterPlatformService();
    bool IsLinkAccountCancel();
    int GetProcesseState();
    bool IsAccountLogined();
    bool IsGetUserInfoSuccess();
    void GetUserInfo();
    bool IsTaiwan();
    void ShowEndingBanner();
    void UseCurrency(Currency currency, int amount);
    void LoadingComplete();
}
