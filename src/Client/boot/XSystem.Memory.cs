using System.Text;

namespace Client;

public partial class XSystem
{
    /// <summary>
    /// The loaded textures largest first, one line each with its place, name, id and size and a running total;
    /// names starting "d_" are left out, the first <paramref name="from"/> skipped and <paramref name="count"/> written.
    /// </summary>
    public static string GetRunTimeMemoryLog(int from, int count)
    {
        var textures = Resources.FindObjectsOfTypeAll<Texture>().OrderBy(SizeOf).ToList();
        var text = new StringBuilder();
        long total = 0;
        var skipped = 0;
        var written = 0;
        for (var i = textures.Count - 1; i >= 0 && written < count; i--)
        {
            var texture = textures[i];
            if (texture.name.StartsWith("d_", StringComparison.Ordinal))
                continue;
            if (skipped < from)
            {
                skipped++;
                continue;
            }
            var size = SizeOf(texture);
            total += size;
            written++;
            text.Append(texture.GetType().Name)
                .Append(" Size#, ")
                .Append(textures.Count - i)
                .Append(", ")
                .Append(texture.name)
                .Append(", InstanceID:, ")
                .Append(texture.GetInstanceID())
                .Append(", Mem:, ")
                .Append(size)
                .Append('(')
                .Append(size / 1024)
                .Append("KB)")
                .Append(" , Total:, ")
                .Append(total / 1024)
                .Append(" KB")
                .Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The memory a texture takes: four bytes a pixel.</summary>
    static long SizeOf(Texture texture) => (long)texture.width * texture.height * 4;
}
