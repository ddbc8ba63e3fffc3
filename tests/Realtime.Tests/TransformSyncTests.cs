/*
 * Checks how a TransformSync turns an owner's pose reports into smooth movement on a copy. The
 * first tests feed Report by hand and read the smoothed pose at chosen times, so they need neither
 * network nor waiting. The others put two clients in a room and attach a TransformSync to a view
 * with the same id on each side; registering the view is enough to start the stream.
 */
using System.Numerics;

namespace Realtime.Tests;

public class TransformSyncTests
{
    /// <summary>
    /// Reports put x at 0 at time 1.0 and at 10 at time 1.1, so the interval is 0.1 s and the copy
    /// shows the pose one interval late. At 1.15 it is halfway, at 5, and at 1.2 it reaches 10.
    /// Then it runs on at the same speed, 15 at 1.25, but stops at 20, one interval past the last
    /// report. The report stamped 1.05 arrives after a newer one and must change nothing.
    /// </summary>
    [Fact]
    public void A_copy_glides_between_reports_ignores_stale_ones_and_extrapolates_briefly()
    {
        var sync = new TransformSync(new NetworkView(1001));
        sync.Report(new Vector3(0, 0, 0), Quaternion.Identity, 1.0);
        sync.Report(new Vector3(10, 0, 0), Quaternion.Identity, 1.1);
        sync.Report(new Vector3(-50, 0, 0), Quaternion.Identity, 1.05);

        Assert.Equal(0f, sync.SmoothedPosition(1.1).X, 3);
        Assert.Equal(5f, sync.SmoothedPosition(1.15).X, 3);
        Assert.Equal(10f, sync.SmoothedPosition(1.2).X, 3);
        Assert.Equal(15f, sync.SmoothedPosition(1.25).X, 3);
        Assert.Equal(20f, sync.SmoothedPosition(5).X, 3);
    }

    /// <summary>
    /// A refused report is dropped whole: with x = 5 the position is fine, but the all-zero
    /// quaternion is no rotation, so the position must not be taken either. In the last case the
    /// distance is 6e38, beyond the largest float of about 3.4e38, so it overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(5f, 0f)]
    // Two finite reports so far apart that the speed between them is no number.
    [InlineData(-3e38f, 1f)]
    public void A_report_that_would_carry_the_copy_to_no_number_is_ignored(float x, float w)
    {
        var sync = new TransformSync(new NetworkView(1001));
        sync.Report(new Vector3(3e38f, 0, 0), Quaternion.Identity, 1.0);
        sync.Report(new Vector3(x, 0, 0), new Quaternion(0, 0, 0, w), 1.1);

        // The times cover the glide, the run-on and long after it, so a bad value kept anywhere
        // inside would show in one of them.
        foreach (var now in new[] { 1.1, 1.15, 1.25, 5 })
        {
            Assert.Equal(3e38f, sync.SmoothedPosition(now).X);
            Assert.Equal(Quaternion.Identity, sync.SmoothedRotation(now));
        }
    }

    /// <summary>Two clients in one room of the loopback service: the owner of a view and the game that copies it.</summary>
    private static (RealtimeClient Owner, RealtimeClient Other) TwoInRoom(Loopback net)
    {
        var (a, _) = net.Add("11");
        var (b, _) = net.Add("12");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 2 });
        net.Until(() => a.InRoom);
        b.JoinRoom("r");
        net.Until(() => b.InRoom);
        return (a, b);
    }

    [Fact]
    public void The_owner_streams_its_pose_to_copies_over_the_service()
    {
        using var net = new Loopback();
        var (a, b) = TwoInRoom(net);

        var id = a.AllocateViewId();
        var mine = new NetworkView(id);
        var owner = new TransformSync(mine) { Position = new Vector3(3, 4, 5) };
        a.RegisterView(mine);
        var copyView = new NetworkView(id);
        var copy = new TransformSync(copyView);
        b.RegisterView(copyView);

        // Reading one second ahead puts the glide behind the copy, and a standing owner adds no
        // run-on, so exact equality can be asked for.
        net.Until(() => copy.HasReport && copy.SmoothedPosition(b.ServerTime + 1) == owner.Position);
    }

    /// <summary>
    /// Stale reports are told by their time stamp. If a stamp of an hour ahead were kept as the
    /// newest, each honest report after it would count as stale and the copy would stay at 99.
    /// </summary>
    [Fact]
    public void A_stream_stamped_ahead_of_the_room_clock_holds_no_copy_back_from_the_owners_later_reports()
    {
        using var net = new Loopback();
        var (a, b) = TwoInRoom(net);
        var id = a.AllocateViewId();
        var copyView = new NetworkView(id);
        var copy = new TransformSync(copyView);
        // Only the copy is registered at this point, so the handmade report is the first one it
        // receives.
        b.RegisterView(copyView);

        // The owner's game stamps one report an hour ahead, then streams where it really is.
        Assert.True(
            a.RaiseEvent(
                RealtimeClient.SerializeEventCode,
                new object?[] { id, new object?[] { new Vector3(99, 0, 0), Quaternion.Identity }, a.ServerTime + 3600 },
                new RaiseEventOptions { Reliable = true }
            )
        );
        net.For(300);
        var mine = new NetworkView(id);
        var owner = new TransformSync(mine) { Position = new Vector3(3, 4, 5) };
        a.RegisterView(mine);
        net.For(1_000);

        Assert.True(
            copy.HasReport && copy.SmoothedPosition(b.ServerTime + 1) == owner.Position,
            $"the copy stands at {copy.SmoothedPosition(b.ServerTime + 1)}, the owner at {owner.Position}"
        );
    }

    [Fact]
    public void A_copy_on_a_lagged_lossy_link_ends_where_its_walking_owner_stopped()
    {
        using var net = new Loopback();
        var (a, b) = TwoInRoom(net);
        // Lag works on both directions of the copy's connection, so the clock readings it needs
        // are delayed as well as the reports. The seed fixes the random draws.
        foreach (var lag in new[] { b.LagIn, b.LagOut })
        {
            lag.DelayMs = 300;
            lag.JitterMs = 50;
            lag.LossPercent = 5;
            lag.ResendMs = 1000;
            lag.Seed = 7;
            lag.Enabled = true;
        }
        var id = a.AllocateViewId();
        var mine = new NetworkView(id);
        var owner = new TransformSync(mine) { Position = Vector3.Zero };
        a.RegisterView(mine);
        var copyView = new NetworkView(id);
        var copy = new TransformSync(copyView);
        b.RegisterView(copyView);

        // The owner walks in short legs with stops between them, then stands; every stop's last reports may be lost.
        for (var leg = 0; leg < 6; leg++)
        {
            for (var step = 0; step < 10; step++)
            {
                // A leg moves x by 5 in ten steps, while z swings out by 2.5 and back on the next
                // leg. After six legs the owner stands at x = 30, z = 0.
                owner.Position += new Vector3(0.5f, 0, leg % 2 == 0 ? 0.25f : -0.25f);
                net.For(30);
            }
            net.For(400);
        }
        // Longer than a resend of 1000 ms plus a delay of 300 and jitter of 50, so a final report
        // that was lost once can still arrive.
        net.For(1_500);

        // Read at the present room time and not ahead of it, so the copy must really have come to
        // rest.
        var seen = copy.SmoothedPosition(b.ServerTime);
        Assert.True(
            copy.HasReport && Vector3.Distance(seen, owner.Position) < 0.01f,
            $"the copy stands at {seen}, the owner at {owner.Position}"
        );
    }
}
