using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests;

/// <summary>Bundles whose listing of files is far larger than any bundle of ours, as a hostile content host would serve them.</summary>
public sealed class BundleListingTests : EngineTest
{
    /// <summary>A zip of <paramref name="count"/> empty files.</summary>
    private static byte[] Listing(int count)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            for (var i = 0; i < count; i++)
                zip.CreateEntry("Prefab/" + i.ToString("x") + ".yaml", CompressionLevel.NoCompression).Open().Dispose();
        return output.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_that_lists_too_many_files_is_refused_before_they_are_listed(bool countLies)
    {
        var bytes = Listing(200_000);
        if (countLies)
            // The end record claims a handful of files; the listing it points at still holds them all.
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(bytes.Length - 22 + 10), 12);
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(AssetBundle.LoadFromMemory(bytes));

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(allocated < 1 << 20, $"{allocated >> 20} MB held to refuse it");
    }

    [Fact]
    public void A_bundle_at_its_bound_of_files_still_loads()
    {
        Assert.NotNull(AssetBundle.LoadFromMemory(Listing(AssetBundle.MaxEntries)));
    }
}
