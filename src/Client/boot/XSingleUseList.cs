namespace Client;

/// <summary>
/// Shared scratch lists, emptied on every ask. A caller must be done with a list before it, or anything it calls,
/// asks for the same list again.
/// </summary>
public static class XSingleUseList
{
    private static readonly List<int> s_int = [];
    private static readonly List<GameObject> s_gameObject = [];
    private static readonly List<string> s_string = [];
    private static readonly List<XPlayer> s_player = [];

    public static List<int> Int => Emptied(s_int);

    public static List<GameObject> GameObject => Emptied(s_gameObject);

    public static List<string> String => Emptied(s_string);

    public static List<XPlayer> XPlayer => Emptied(s_player);

    private static List<T> Emptied<T>(List<T> list)
    {
        list.Clear();
        return list;
    }
}

/// <summary>A width and a height.</summary>
public struct XSize(int w, int h)
{
    public int W = w;
    public int H = h;
}

/// <summary>Textures downloaded by address, kept for the process.</summary>
public sealed class TextureContainer
{
    private static TextureContainer s_instance;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public static TextureContainer Instance => s_instance ??= new TextureContainer();

    public Texture2D Get(string url) => url != null && textures.TryGetValue(url, out var texture) ? texture : null;

    public void Set(string url, Texture2D texture) => textures[url] = texture;
}

/// <summary>A 2D box by its corners.</summary>
public class Boundary
{
    public Vector2 min;
    public Vector2 max;
}

/// <summary>An axis-aligned 2D box; boxes that only touch intersect.</summary>
public struct Aabb
{
    public Vector2 min;
    public Vector2 max;

    public static bool AabbAabbIntersection(Aabb a, Aabb b) =>
        !(a.max.x < b.min.x || a.min.x > b.max.x || a.max.y < b.min.y || a.min.y > b.max.y);
}
