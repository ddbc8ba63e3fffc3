using System.IO.Compression;

namespace Client.Tests;

/// <summary>Archives that claim far more than they weigh, as a hostile content host would serve them.</summary>
public static class ZipBomb
{
    /// <summary>A zip whose entries each unpack to <paramref name="bytes"/> zero bytes, packed a megabyte at a time.</summary>
    public static byte[] Of(long bytes, params string[] names)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            var block = new byte[1 << 20];
            foreach (var name in names)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                for (var left = bytes; left > 0; left -= block.Length)
                    stream.Write(block, 0, (int)Math.Min(left, block.Length));
            }
        }
        return output.ToArray();
    }

    /// <summary>Runs frames until the condition holds, and answers the longest one in milliseconds.</summary>
    public static double LongestFrame(Func<bool> done, int frames = 4000)
    {
        var longest = 0.0;
        var clock = new System.Diagnostics.Stopwatch();
        for (var i = 0; i < frames && !done(); i++)
        {
            clock.Restart();
            Engine.EngineLoop.Frame(1.0 / 60);
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            Thread.Sleep(1);
        }
        Assert.True(done(), "it never reported");
        return longest;
    }
}
