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
}
