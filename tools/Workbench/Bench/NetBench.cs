using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Workbench;

/// <summary>
/// net_bytes: the payload bytes a second that a game client receives from the room service while two clients fight
/// an online Team Death Match, the larger of the two clients' figures. The fight is a scenario played headless by a
/// drive in a child process (it starts the services and the second client itself); its fight steps log the figure.
/// </summary>
static partial class NetBench
{
    static readonly string Scenario = Path.Combine("tests", "scenarios", "online", "bench-fight.drive");

    [GeneratedRegex(@"net_bytes: (\d+) bytes/s received")]
    private static partial Regex Figure();

    public static bool Run()
    {
        var outFolder = Directory.CreateTempSubdirectory("quorvane-bench-net-").FullName;
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(NetBench).Assembly.Location);
        foreach (var argument in new[] { "drive", Scenario, "--out", outFolder })
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start);
        if (child == null)
            return Failed("the drive could not be started");
        var log = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            return Failed($"the online fight did not pass (its shots and logs are in {outFolder})");
        var figures = new List<long>();
        foreach (
            var text in Directory
                .GetFiles(outFolder, "drive.log", SearchOption.AllDirectories)
                .Select(File.ReadAllText)
                .Append(log)
        )
        foreach (Match match in Figure().Matches(text))
            figures.Add(long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        if (figures.Count < 2)
            return Failed($"the fight logged {figures.Count} traffic figures, not one per client");
        Console.WriteLine(FormattableString.Invariant($"net_bytes: {figures.Max()} bytes/s"));
        Directory.Delete(outFolder, true);
        return true;
    }

    static bool Failed(string why)
    {
        Console.Error.WriteLine("net_bytes: " + why);
        return false;
    }
}
