/*
 * Runs LocalServices against temporary folders to check which logs survive a restart and what a
 * failed restart reports. Each test makes its own folder and deletes it in a finally block, so a
 * failed assertion leaves none behind.
 */
using App;

namespace App.Tests;

public class ServiceLogTests
{
    [Fact]
    public void Each_start_keeps_the_log_of_the_start_before()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-log-").FullName;
        try
        {
            // Three starts are needed to show the previous log being replaced: after the third,
            // "second" has to stand where "first" stood.
            foreach (var run in new[] { "first", "second", "third" })
                using (var log = LocalServices.OpenLog(folder))
                    log.WriteLine(run);

            Assert.Equal("third", File.ReadAllText(Path.Combine(folder, LocalServices.LogFileName)).Trim());
            Assert.Equal("second", File.ReadAllText(Path.Combine(folder, LocalServices.PreviousLogFileName)).Trim());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Services_that_cannot_start_again_on_their_ports_say_why()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-restart-").FullName;
        try
        {
            var first = LocalServices.Ensure(folder, out var problem);
            Assert.True(first != null, problem);
            // The services must let go of their ports here, or the UdpClient below could not bind
            // the room port.
            first.Dispose();
            // Another program takes the room service's port while the services are away.
            using var squatter = new System.Net.Sockets.UdpClient(
                new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, first.RoomPort)
            );
            using var again = LocalServices.Begin(folder, ports: first);
            // A failed start comes back as null with the reason in problem, not as an exception.
            Assert.Null(again.Wait(out problem));
            Assert.StartsWith("The game server stopped at start (exit code 1): ", problem);
            Assert.Contains($"udp port {first.RoomPort}", problem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
