using CS;

namespace App;

/// <summary>The deployment's settings: the file shipped beside the game, then the player's own in the data folder.</summary>
public static class HostSettings
{
    public const string FileName = "quorvane.settings";

    public static void Load(string dataFolder)
    {
        DeploymentSettings.LoadFile(Path.Combine(AppContext.BaseDirectory, FileName));
        DeploymentSettings.LoadFile(Path.Combine(dataFolder, FileName));
    }
}
