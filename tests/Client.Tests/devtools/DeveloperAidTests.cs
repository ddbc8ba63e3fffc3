using Client;
using Engine;

namespace Client.Tests;

/// <summary>The rating overlay's text and the per-type developer log files.</summary>
[Collection("log")]
public sealed class DeveloperAidTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-aids-" + Guid.NewGuid().ToString("N"));

    public DeveloperAidTests() => EngineLoop.Initialize(new EngineOptions { DataPath = data });

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    [Fact]
    public void The_rating_text_lists_the_clocks_and_every_room_player()
    {
        var roster = new XPlayerManager();
        roster.Add("a1", new XPlayer { nickname = "Nova" });
        var text = XUIELOLabel.EloText(new XTime(), null, null, roster);
        Assert.StartsWith("NowTime : ", text);
        Assert.Contains("\nUtcNowTime : ", text);
        Assert.EndsWith("RoomPlayer - Nova : 0\n", text);
    }

    [Theory]
    [InlineData("cafe-LEAGUE-07", true)]
    [InlineData("league", true)]
    [InlineData("leag-7", false)]
    public void A_tournament_device_holds_the_word_league_in_any_case(string uid, bool league)
    {
        var before = XLoginInfo.DeviceUid;
        try
        {
            XLoginInfo.DeviceUid = uid;
            Assert.Equal(league, XTestHelper.IsLeagueDeviceUID());
        }
        finally
        {
            XLoginInfo.DeviceUid = before;
        }
    }

    [Fact]
    public void The_lag_window_sets_both_directions_within_bounds_and_a_held_packet_waits_its_delay()
    {
        using var client = new Realtime.RealtimeClient();
        XLagSimulationGui.SetEnabled(client, true);
        XLagSimulationGui.SetDelay(client, 5000);
        XLagSimulationGui.SetJitter(client, -10);
        XLagSimulationGui.SetLoss(client, 140f);
        Assert.True(client.LagIn.Enabled && client.LagOut.Enabled);
        Assert.Equal((2000, 2000), (client.LagIn.DelayMs, client.LagOut.DelayMs));
        Assert.Equal((0, 0), (client.LagIn.JitterMs, client.LagOut.JitterMs));
        Assert.Equal(100f, client.LagIn.LossPercent);

        XLagSimulationGui.SetDelay(client, 100);
        var delivered = new List<byte[]>();
        client.LagOut.Hold(1000, [1], true);
        client.LagOut.Hold(1000, [2], false);
        client.LagOut.Release(1099, (d, _) => delivered.Add(d));
        Assert.Empty(delivered);
        client.LagOut.Release(1100, (d, _) => delivered.Add(d));
        Assert.Equal([1], Assert.Single(delivered));

        Assert.Equal(
            "Per second in: 3 packets, 120 bytes\nPer second out: 2 packets, 64 bytes",
            XTrafficStatsGui.RateText(3f, 120f, 2f, 64f)
        );
    }

    [Fact]
    public void A_type_log_is_opened_and_left_as_it_was()
    {
        var path = GameLog.GetLogPath("combat-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameLog.Log(Path.GetFileNameWithoutExtension(path), "hit");
            Assert.Equal("", File.ReadAllText(path));
            File.WriteAllText(path, "kept");
            GameLog.Log(Path.GetFileNameWithoutExtension(path), "hit");
            Assert.Equal("kept", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
