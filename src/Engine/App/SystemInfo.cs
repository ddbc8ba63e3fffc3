using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Engine;

/// <summary>What the game may know of the machine it runs on.</summary>
public static class SystemInfo
{
    private const string DeviceIdFile = "device.id";

    private static string? s_deviceId;
    private static string? s_deviceIdFolder;
    private static bool s_deviceIdDamaged;

    /// <summary>
    /// An identifier of this installation: random, made on first use and kept beside the save files, so that two
    /// data folders are two devices and nothing of the machine itself is given away. A file that holds no identifier
    /// is kept aside under its name with ".damaged" before a new one is made.
    /// </summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var folder = SaveStore.Root;
            if (s_deviceId != null && s_deviceIdFolder == folder)
                return s_deviceId;
            var path = System.IO.Path.Combine(folder, DeviceIdFile);
            var exists = System.IO.File.Exists(path);
            var text = exists ? System.IO.File.ReadAllText(path) : "";
            var id = text.Trim();
            s_deviceIdDamaged = false;
            if (!IsIdentifier(id))
            {
                if (exists)
                {
                    FileNames.WriteAtomic(path + SaveStore.DamagedSuffix, System.Text.Encoding.UTF8.GetBytes(text));
                    s_deviceIdDamaged = true;
                }
                id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
                FileNames.WriteAtomic(path, System.Text.Encoding.ASCII.GetBytes(id));
            }
            s_deviceIdFolder = folder;
            return s_deviceId = id;
        }
    }

    /// <summary>
    /// Reads the identifier, and answers true once when its file held none and a new one was made: to the game
    /// server this is a new installation.
    /// </summary>
    public static bool TakeDamagedDeviceIdentifier()
    {
        _ = deviceUniqueIdentifier;
        var damaged = s_deviceIdDamaged;
        s_deviceIdDamaged = false;
        return damaged;
    }

    /// <summary>
    /// Keeps the identifier file aside under its name with ".damaged" and forgets the identifier, so that the next
    /// read makes a new one: for an installation whose own sign-in was lost and must start as a new one.
    /// </summary>
    public static void SetDeviceIdentifierAside()
    {
        var path = System.IO.Path.Combine(SaveStore.Root, DeviceIdFile);
        if (System.IO.File.Exists(path))
            System.IO.File.Move(path, path + SaveStore.DamagedSuffix, overwrite: true);
        s_deviceId = null;
        s_deviceIdFolder = null;
        s_deviceIdDamaged = false;
    }

    private static bool IsIdentifier(string id)
    {
        if (id.Length != 32)
            return false;
        foreach (var c in id)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        return true;
    }

    public static string operatingSystem => RuntimeInformation.OSDescription;

    public static int processorCount => Environment.ProcessorCount;

    /// <summary>Not reported on every desktop; 0 when unknown.</summary>
    public static int processorFrequency { get; set; }

    public static int systemMemorySize =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Set by the window once it knows the graphics chip.</summary>
    public static int graphicsMemorySize { get; set; }

    public static string graphicsDeviceName { get; set; } = "";

    /// <summary>The processor's kind as the runtime names it ("X64", "Arm64").</summary>
    public static string processorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static string deviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>Empty: the machine's own name stays on the machine.</summary>
    public static string deviceName { get; set; } = "";

    // The graphics chip as the window reports it; empty or 0 until it does.
    public static string graphicsDeviceVendor { get; set; } = "";
    public static int graphicsDeviceVendorID { get; set; }
    public static int graphicsDeviceID { get; set; }
    public static string graphicsDeviceVersion { get; set; } = "";
    public static int graphicsShaderLevel { get; set; }
    public static int graphicsPixelFillrate { get; set; } = -1;
}
