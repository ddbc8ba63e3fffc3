using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Turns any key into one safe file name, so that no key can name a path.</summary>
internal static class FileNames
{
    private const int MaxLength = 120;

    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Letters, digits, '-' and '_' stay; every other byte of the UTF-8 form becomes "%XX". Keys that would
    /// give a long name are shortened and end in a digest of the whole key, so distinct keys stay distinct.
    /// </summary>
    public static string Escape(string key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("A key must not be empty", nameof(key));
        var sb = new StringBuilder(key.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_')
                sb.Append(c);
            else
                sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        if (sb.Length <= MaxLength)
            return sb.ToString();
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32];
        return sb.ToString(0, MaxLength - 33) + "~" + digest;
    }

    /// <summary>
    /// Writes through a temporary file that is flushed to disk and then renamed over the target. Saves hold the
    /// player's sign-in among other things: on systems with file modes the file, and any folder made for it, are
    /// its owner's alone.
    /// </summary>
    public static void WriteAtomic(string path, byte[] data)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows())
            System.IO.Directory.CreateDirectory(dir);
        else
            System.IO.Directory.CreateDirectory(dir, OwnerFolder);
        var temp = System.IO.Path.Combine(
            dir,
            "." + System.IO.Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp"
        );
        var options = OwnerOnlyFiles.Writing(FileMode.CreateNew);
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (System.IO.File.Exists(temp))
                System.IO.File.Delete(temp);
        }
    }
}
