namespace Engine;

/// <summary>
/// A picture a camera draws into, which materials and the UI can show. The backend makes its storage on first use;
/// <see cref="Release"/> frees it, and temporaries go back to a pool.
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> s_pool = [];

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(
                nameof(width),
                $"A render texture needs a positive size, not {width}x{height}."
            );
        this.width = width;
        this.height = height;
        this.depth = depth;
        name = "RenderTexture";
    }

    /// <summary>Bits of depth buffer; 0 draws without depth testing.</summary>
    public int depth { get; }

    /// <summary>True while the backend should keep storage for it.</summary>
    public bool isCreated { get; private set; }

    bool m_temporaryInUse;

    /// <summary>The render texture the backend is drawing into now, if any.</summary>
    public static RenderTexture? active { get; set; }

    public bool Create()
    {
        isCreated = true;
        version++;
        return true;
    }

    public bool IsCreated() => isCreated;

    public void Release()
    {
        isCreated = false;
        version++;
    }

    /// <summary>Marks new contents (the backend calls it after drawing).</summary>
    public void MarkDrawn() => version++;

    public static RenderTexture GetTemporary(int width, int height, int depth = 24)
    {
        for (var i = 0; i < s_pool.Count; i++)
        {
            var candidate = s_pool[i];
            if (candidate == null)
            {
                s_pool.RemoveAt(i--);
                continue;
            }
            if (
                !candidate.m_temporaryInUse
                && candidate.width == width
                && candidate.height == height
                && candidate.depth == depth
            )
            {
                candidate.m_temporaryInUse = true;
                candidate.Create();
                return candidate;
            }
        }
        var made = new RenderTexture(width, height, depth) { name = "TempBuffer", m_temporaryInUse = true };
        made.Create();
        s_pool.Add(made);
        return made;
    }

    /// <summary>Gives a temporary back; its storage is kept for the next request of the same size.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null)
            return;
        texture.m_temporaryInUse = false;
    }
}
