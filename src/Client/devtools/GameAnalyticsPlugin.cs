using System.Globalization;

namespace Client;

/// <summary>What the analytics wrapper needs of an analytics service.</summary>
public interface IAnalyticsSdk
{
    void StartSession(string appId, string channelId);
    void EndSession();
    string DeviceId { get; }
    void SetAccountName(string accountId, string name);
    void SetLevel(string accountId, int level);
    void MissionBegin(string missionId);
    void MissionCompleted(string missionId);
    void Reward(double virtualCurrencyAmount, string reason);
}

/// <summary>
/// The analytics service of this build: there is none to reach from the desktop, so events are written, one a line,
/// to "analytics.log" in the data folder and stay on the machine. A folder that cannot be written loses the line.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.log";

    public static string FilePath => System.IO.Path.Combine(Application.persistentDataPath, FileName);

    public void StartSession(string appId, string channelId) => Write("session", "channel \"" + channelId + "\"");

    public void EndSession() => Write("session", "ended");

    public string DeviceId => SystemInfo.deviceUniqueIdentifier;

    public void SetAccountName(string accountId, string name) => Write("account", name);

    public void SetLevel(string accountId, int level) => Write("level", level.ToString(CultureInfo.InvariantCulture));

    public void MissionBegin(string missionId) => Write("mission begin", missionId);

    public void MissionCompleted(string missionId) => Write("mission completed", missionId);

    public void Reward(double virtualCurrencyAmount, string reason) =>
        Write("reward", virtualCurrencyAmount.ToString(CultureInfo.InvariantCulture) + " for " + reason);

    static void Write(string kind, string detail)
    {
        CSLog.Debug("analytics: {0} {1}", kind, detail);
        try
        {
            System.IO.Directory.CreateDirectory(Application.persistentDataPath);
            System.IO.File.AppendAllText(
                FilePath,
                DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture) + "\t" + kind + "\t" + detail + "\n"
            );
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            CSLog.Warning("analytics: {0} cannot be written ({1})", FileName, e.Message);
        }
    }
}

/// <summary>
/// Carries the game's analytics events: the session, the account's name and level, currency rewards, and tutorial
/// progress as missions ("Tutorial Step {tutorial}_{group}") begun and completed.
/// </summary>
public class GameAnalyticsPlugin
{
    /// <summary>The app ids: deployment settings, the live one used on the publisher's live server only.</summary>
    public static string TestAppID => DeploymentSettings.Get("AnalyticsTestAppID");
    public static string AppID => DeploymentSettings.Get("AnalyticsAppID");

    public string AccountID = "";
    private TutorialData m_tutorialData;
    private readonly IAnalyticsSdk m_sdk;

    public GameAnalyticsPlugin(IAnalyticsSdk sdk = null) => m_sdk = sdk ?? new LocalAnalyticsSdk();

    public static string GetAppID() => CSHelper.IsReleaseMode(CSConst.CONNECT_SERVER_TYPE) ? AppID : TestAppID;

    public void Init(string channelID) => m_sdk.StartSession(GetAppID(), channelID ?? "");

    public void Update() { }

    public void End() => m_sdk.EndSession();

    /// <summary>The account the events belong to: the logged-in one, else the device; none when neither is known.</summary>
    public string GetAccount()
    {
        if (string.IsNullOrEmpty(AccountID))
            AccountID = m_sdk.DeviceId ?? "";
        return string.IsNullOrEmpty(AccountID) ? null : AccountID;
    }

    public void OnLogin(string accountID)
    {
        AccountID = accountID ?? "";
        if (GetAccount() is { } account)
            m_sdk.SetAccountName(account, accountID ?? "");
    }

    public void OnLevelUp(int level)
    {
        if (GetAccount() is { } account)
            m_sdk.SetLevel(account, level);
    }

    public void OnTutorialStepProcess(int step1, int step2, int step3)
    {
        if (m_tutorialData == null)
        {
            GetAccount();
            m_tutorialData = new TutorialData(m_sdk);
        }
        m_tutorialData.SetStep(step1, step2, step3);
    }

    public void OnReward(double virtualCurrencyAmount, string reason) => m_sdk.Reward(virtualCurrencyAmount, reason);

    /// <summary>The last tutorial step seen, and the rule that turns steps into missions.</summary>
    public sealed class TutorialData(IAnalyticsSdk sdk)
    {
        public int step1 = -1;
        public int step2 = -1;
        public int step3 = -1;

        public static bool IsInitTutorial(int step1, int step2, int step3) => step1 == 1 && step2 == 1 && step3 == 0;

        public bool IsResetData => step1 == -1 || step2 == -1 || step3 == -1;

        public bool IsNextStep(int step1, int step2, int step3) => step2 < this.step2 || step3 < this.step3;

        public static string MissionId(int step1, int step2) => string.Format("Tutorial Step {0}_{1}", step1, step2);

        public void TutorialStepBegin(int step1, int step2) => sdk.MissionBegin(MissionId(step1, step2));

        public void TutorialStepCompleted(int step1, int step2) => sdk.MissionCompleted(MissionId(step1, step2));

        public void SetStep(int step1, int step2, int step3)
        {
            if (IsInitTutorial(step1, step2, step3))
                TutorialStepBegin(1, 1);
            else if (IsResetData)
                TutorialStepBegin(step1, step2);
            else if (IsNextStep(step1, step2, step3))
            {
                TutorialStepCompleted(this.step1, this.step2);
                TutorialStepBegin(step1, step2);
            }
            (this.step1, this.step2, this.step3) = (step1, step2, step3);
        }
    }
}
