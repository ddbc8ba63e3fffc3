/*
 * Checks which calls the analytics plugin makes on its SDK for logins, level-ups and tutorial
 * steps. Two of the tests hand it a recording SDK that turns calls into short texts, so that both
 * their content and their order can be compared. The last one uses the SDK that writes to a local
 * file and reads the lines back once the session has ended.
 */
using Client;

namespace Client.Tests;

/// <summary>Tutorial progress as analytics missions, and the account the events belong to.</summary>
public sealed class AnalyticsTests
{
    private sealed class Sdk : IAnalyticsSdk
    {
        public readonly List<string> events = [];
        /// <summary>
        /// Can be changed, so that a test can play a machine that has no device id.
        /// </summary>
        public string device = "dev-1";

        public void StartSession(string appId, string channelId) => events.Add("start " + channelId);

        public void EndSession() => events.Add("end");

        public string DeviceId => device;

        public void SetAccountName(string accountId, string name) => events.Add($"name {accountId}={name}");

        public void SetLevel(string accountId, int level) => events.Add($"level {accountId} {level}");

        public void MissionBegin(string missionId) => events.Add("begin " + missionId);

        public void MissionCompleted(string missionId) => events.Add("done " + missionId);

        public void Reward(double virtualCurrencyAmount, string reason) =>
            events.Add($"reward {virtualCurrencyAmount}");
    }

    [Fact]
    public void Tutorial_steps_begin_and_complete_their_missions()
    {
        var sdk = new Sdk();
        var analytics = new GameAnalyticsPlugin(sdk);
        // The first two numbers name the mission: (1, 1, 0) begins 1_1 and (1, 2, 0) begins 1_2,
        // while (1, 3, 1) leaves no event for 1_3.
        foreach (var (a, b, c) in new[] { (1, 1, 0), (1, 1, 1), (1, 1, 2), (1, 2, 0), (1, 3, 1) })
            analytics.OnTutorialStepProcess(a, b, c);
        Assert.Equal(["begin Tutorial Step 1_1", "done Tutorial Step 1_1", "begin Tutorial Step 1_2"], sdk.events);

        var other = new Sdk();
        // A third number of 0 is not the only one that can begin a mission: a new plugin given 2
        // here begins 5_3.
        new GameAnalyticsPlugin(other).OnTutorialStepProcess(5, 3, 2);
        Assert.Equal(["begin Tutorial Step 5_3"], other.events);
    }

    [Fact]
    public void An_empty_login_falls_back_to_the_device_and_without_either_nothing_is_named()
    {
        var sdk = new Sdk();
        var analytics = new GameAnalyticsPlugin(sdk);
        // With an empty login the device id becomes the account, its name stays empty, and the
        // later level event goes to that same account.
        analytics.OnLogin("");
        analytics.OnLevelUp(7);
        Assert.Equal(["name dev-1=", "level dev-1 7"], sdk.events);

        // With no login and no device id there is no account to attach events to, so neither call
        // may reach the SDK.
        var blind = new Sdk { device = "" };
        var none = new GameAnalyticsPlugin(blind);
        none.OnLogin("");
        none.OnLevelUp(3);
        Assert.Empty(blind.events);
    }
}

/// <summary>Without an analytics service the events stay on the machine, in a file of the data folder.</summary>
public sealed class LocalAnalyticsTests : boot.BootFixture
{
    [Fact]
    public void Events_go_to_a_file_in_the_data_folder()
    {
        var analytics = new GameAnalyticsPlugin(new LocalAnalyticsSdk());
        analytics.Init("AndroidStore");
        analytics.OnTutorialStepProcess(1, 1, 0);
        analytics.End();
        Assert.StartsWith(dataPath, LocalAnalyticsSdk.FilePath);
        var lines = File.ReadAllLines(LocalAnalyticsSdk.FilePath);
        Assert.Equal(3, lines.Length);
        // Only the end of each line is compared; what stands before the first tab is left
        // unchecked.
        Assert.EndsWith("\tsession\tchannel \"AndroidStore\"", lines[0]);
        Assert.EndsWith("\tmission begin\tTutorial Step 1_1", lines[1]);
        Assert.EndsWith("\tsession\tended", lines[2]);
    }
}
