using CS;
using Engine;

namespace Client.Tests;

/// <summary>Points the save store at a fresh folder for one test class.</summary>
public sealed class TempSaveFolder : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "quorvane-saves-" + Guid.NewGuid().ToString("N"));

    public TempSaveFolder() => SaveStore.Root = Root;

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, true);
    }
}
