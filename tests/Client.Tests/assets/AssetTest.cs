using Client;
using CS;
using Engine;
using XAssetBundle;

namespace Client.Tests;

/// <summary>
/// A fresh engine over a throw-away content folder and data folder, with the bundle manager reset and the
/// rules logger recording. Bundles are written straight into the bundle cache folder.
/// </summary>
public abstract class AssetTest : IDisposable, CSLoggerInterface
{
    protected readonly string content;
    protected readonly string data;
    protected readonly List<string> errors = [];
    protected readonly LogCapture engineLog;
    readonly XTime m_previousTime = XGlobal.m_Time;
    readonly XPhotonManager.IPhotonNetwork m_previousNetwork = XPhotonManager.instance;

    protected AssetTest()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-assets-" + Guid.NewGuid().ToString("N"));
        content = Path.Combine(root, "content");
        data = Path.Combine(root, "data");
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(data);
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(
            new EngineOptions
            {
                Clock = new ManualClock(),
                RandomSeed = 1,
                DataPath = data,
            }
        );
        ContentRoot.Override(content);
        XAssetBundleManager.ResetAll();
        XAssetBundleManager.Initialize(new AssetBundleManifest(), AssetConst.PatchStorage);
        CSLog.Init(this);
        engineLog = LogCapture.Start();
        // Crash reports carry the server clock and the room's ping; other tests leave both behind.
        XGlobal.m_Time = new XTime();
        new XPhotonManager().Init(null);
    }

    protected void Write(string relative, string text)
    {
        var full = Path.Combine(content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full));
        File.WriteAllText(full, text);
    }

    /// <summary>Packs text files (content path with extension, text) into the cache as the named bundle.</summary>
    protected void Bundle(string name, params (string path, string text)[] files)
    {
        var entries = new List<KeyValuePair<string, byte[]>>();
        foreach (var (path, text) in files)
            entries.Add(new(path, System.Text.Encoding.UTF8.GetBytes(text)));
        var bytes = AssetBundle.Build(entries);
        if (Asset.IsObfTarget(name))
            bytes = Encrypt.EncryptByte(bytes);
        var file = AssetConst.PatchStorage + name + AssetConst.AssetBundleExtension;
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllBytes(file, bytes);
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(1.0 / 60);
    }

    protected static string Text(object asset) => (asset as TextAsset)?.text;

    public void Debug(string text) { }

    public void Info(string text) { }

    public void Warning(string text) { }

    public void Error(string text) => errors.Add(text.Split('\n')[0]);

    public virtual void Dispose()
    {
        CSLog.Init(null);
        XAssetBundleManager.ResetAll();
        ContentRoot.Override(null);
        XGlobal.m_Time = m_previousTime;
        new XPhotonManager().Init(m_previousNetwork);
        engineLog.Dispose();
        GC.SuppressFinalize(this);
    }
}
