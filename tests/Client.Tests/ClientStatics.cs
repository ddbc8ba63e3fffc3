using System.Reflection;
using System.Runtime.CompilerServices;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// What one test may leave behind for the next: the service locator, the shared logger, the room facade and client, the
/// game-server manager, the server kind, platform and addresses the game talks to, what the service finder remembers,
/// the login state in memory, the splash flag, the loaded texts and the save files of the default data folder.
/// Every test starts with them as a fresh process has them, whatever ran before (see
/// <see cref="ResettingTestFramework"/>).
/// </summary>
public static class ClientStatics
{
    static string s_dataHome;

    // The connection the game talks to, as a fresh process has it: a stand-in game server switches to the local kind,
    // and a look for moved services rewrites the local address.
    static readonly ConnectEnum.ServerType s_serverType = CSConst.CONNECT_SERVER_TYPE;
    static readonly ConnectEnum.PlatformType s_platform = CSConst.PLATFORM_TYPE;
    static readonly string s_localAddress = CSConst.ServerAddr_Local;
    static readonly string s_photonAddress = CSConst.PhotonAddr;

    /// <summary>
    /// Keeps the run's default data folder out of the user's own: saves, crash reports and databases of tests that
    /// name no folder land in a temporary one, removed when the run ends.
    /// </summary>
    [ModuleInitializer]
    internal static void UseTemporaryDataHome()
    {
        s_dataHome = Path.Combine(Path.GetTempPath(), "quorvane-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(s_dataHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", s_dataHome);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteQuietly(s_dataHome);
    }

    public static void Reset()
    {
        ResetLocator();
        CSLog.Init(null);
        new XPhotonManager().Init(null);
        // The process's room client too: a hub that wakes beside one in no room takes its own calls for a stranger's.
        XPhotonManager.PhotonNetworkWrapper.ShutdownClient();
        // The game-server manager is made on first use; a test that installed its own job processor leaves none.
        typeof(XNetworkManager)
            .GetField("s_instance", BindingFlags.Static | BindingFlags.NonPublic)
            ?.SetValue(null, null);
        XGameFlow_Title.seeSplash = false;
        CSConst.CONNECT_SERVER_TYPE = s_serverType;
        CSConst.PLATFORM_TYPE = s_platform;
        CSConst.ServerAddr_Local = s_localAddress;
        CSConst.PhotonAddr = s_photonAddress;
        // The service finder forgets the settings' version it read and any look-up still waiting for its answer.
        typeof(XServiceFinder)
            .GetField("s_version", BindingFlags.Static | BindingFlags.NonPublic)!
            .SetValue(null, null);
        (
            (List<Action<bool>>)
                typeof(XServiceFinder)
                    .GetField("s_waiting", BindingFlags.Static | BindingFlags.NonPublic)!
                    .GetValue(null)!
        ).Clear();
        XLoginInfo.ClearInMemory();
        // No language is loaded yet: a text looked up shows its key until a test loads one.
        typeof(TermStore).GetMethod("Reset", BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, null);
        TermStore.showKeys = false;
        SaveStore.Root = null;
        // The default data folder is the run's own: empty it so that no save reaches the next test.
        foreach (var entry in Directory.EnumerateFileSystemEntries(s_dataHome))
            DeleteQuietly(entry);
    }

    /// <summary>Every service slot empty, as before the title scene made them; the two made at once are new.</summary>
    static void ResetLocator()
    {
        foreach (
            var field in typeof(XGlobal).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        )
        {
            if (field.IsLiteral || field.IsInitOnly)
                continue;
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
        XGlobal.m_Time = new XTime();
        XGlobal.PlayerManager = new XPlayerManager();
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, true);
            else
                File.Delete(path);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned by the system.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
