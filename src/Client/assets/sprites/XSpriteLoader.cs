using System.Text;
using XAssetBundle;

namespace Client;

/// <summary>
/// Sprites by key ("UI_new/icon_time"): from the atlas of a configured atlas folder the key lies in, else the
/// single sprite "Texture/" + key (a "Portraits/" key is the portrait painted from its model), else a fresh
/// placeholder. Found sprites are cached per purpose until a flow ends.
/// </summary>
public sealed class XSpriteLoader
{
    public const string textureFolder = "Texture/";
    public const string imageNoneName = "image_none";
    public const string AtlasFolderRoot = "Atlas";

    /// <summary>Hero and skin pictures are painted from the models, not stored as textures.</summary>
    public const string portraitFolder = "portraits/";
    public const string illustFolder = "illust/";

    private readonly Dictionary<string, Sprite> m_DefaultCaching = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> m_InGameCaching = new(StringComparer.Ordinal);
    private List<string> atlasList;
    private readonly Dictionary<string, Dictionary<string, Sprite>> m_atlasCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, Sprite>> m_atlasCachePersistence = new(
        StringComparer.Ordinal
    );
    private readonly HashSet<string> atlasPersistenceList = ["Character", "Relic"];
    private readonly StringBuilder builder = new();

    public Sprite LoadInPool(string key) => LoadInPool(key, m_DefaultCaching);

    public Sprite LoadInGamePool(string key) => LoadInPool(key, m_InGameCaching);

    public Sprite LoadInPool(string key, Dictionary<string, Sprite> pool)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        key = key.ToLowerInvariant();
        if (pool.TryGetValue(key, out var cached))
            return cached;
        var sprite = Load(key);
        if (sprite != null)
        {
            pool[key] = sprite;
            return sprite;
        }
        return Placeholder();
    }

    /// <summary>A new sprite over the whole placeholder texture; never cached, so the key is tried again next time.</summary>
    private static Sprite Placeholder() =>
        ResourceLoader.Load<Texture2D>(textureFolder + imageNoneName, true) is { } texture
            ? Sprite.Create(texture)
            : null;

    public Sprite Load(string key)
    {
        if (key.StartsWith(portraitFolder, StringComparison.OrdinalIgnoreCase))
            return ResourceLoader.Load<Sprite>(key, false);
        // Tutorial speakers' illustrations are the portraits painted from the heroes' models.
        if (key.StartsWith(illustFolder, StringComparison.OrdinalIgnoreCase))
            return ResourceLoader.Load<Sprite>(portraitFolder + key[illustFolder.Length..], false);
        var atlas = GetAtlasFolder(key);
        if (atlas != null)
        {
            var slash = key.LastIndexOf('/');
            var sprite = LoadFromAtlas(slash < 0 ? key : key[(slash + 1)..], atlas);
            if (sprite != null)
                return sprite;
        }
        // A drawn icon is looked for first and quietly: most pictures of the tables are drawn, not textures.
        return DrawnIcon(key) ?? DrawnIconNamed(key) ?? ResourceLoader.Load<Sprite>(textureFolder + key, false);
    }

    /// <summary>Pictures without a texture ("item/potion", "tier/3") are drawn icons of the same path under content/Icons.</summary>
    static Sprite DrawnIconNamed(string key) =>
        key.StartsWith(IconArt.Folder, StringComparison.OrdinalIgnoreCase)
            ? null
            : Engine.Resources.Load(IconArt.Folder + key, typeof(Sprite)) as Sprite;

    /// <summary>Icons drawn from content/Icons ("Icons/Skill/Halden_1") have no texture file of their own.</summary>
    static Sprite DrawnIcon(string key) =>
        key.StartsWith(IconArt.Folder, StringComparison.OrdinalIgnoreCase)
            ? Engine.Resources.Load(key, typeof(Sprite)) as Sprite
            : null;

    /// <summary>The first atlas folder all of whose segments occur among the key's folder segments.</summary>
    public string GetAtlasFolder(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
            return null;
        var path = relativePath.Split('/');
        foreach (var folder in AtlasFolderList)
        {
            var segments = folder.Split('/');
            var count = 0;
            for (var i = 0; i < path.Length - 1; i++)
                foreach (var segment in segments)
                    if (path[i] == segment)
                        count++;
            if (count == segments.Length)
                return folder;
        }
        return null;
    }

    public string GetAtlasName(string relativePath)
    {
        foreach (var folder in AtlasFolderList)
            if (relativePath != null && relativePath.StartsWith(folder, StringComparison.Ordinal))
                return folder;
        return null;
    }

    public Sprite LoadFromAtlas(string key, string atlasName)
    {
        var map = m_atlasCachePersistence.ContainsKey(atlasName) ? m_atlasCachePersistence : m_atlasCache;
        if (!map.TryGetValue(atlasName, out var sprites))
        {
            builder.Clear();
            builder.Append(AtlasFolderRoot).Append('/').Append(atlasName);
            if (ResourceLoader.Load(builder.ToString(), true) is not GameObject atlasObject)
                return null;
            sprites = atlasObject.GetComponent<XSpriteAtlas>()?.GetAtlasData();
            map[atlasName] = sprites;
        }
        if (sprites == null)
            return null;
        var sprite = sprites.GetValueOrDefault(key.ToLowerInvariant());
        return sprite != null ? sprite : null;
    }

    /// <summary>The atlas folders of the build settings, read once.</summary>
    public IReadOnlyList<string> AtlasFolderList => atlasList ??= XAssetBundle.Prefs.Load()?.atlasFolderList ?? [];

    /// <summary>Empties the default and in-game caches and the atlases; run when a flow ends.</summary>
    public void Clear()
    {
        m_DefaultCaching.Clear();
        m_InGameCaching.Clear();
        m_atlasCache.Clear();
    }

    /// <summary>Fills two pictures with the first two sprites of one texture (loading screens).</summary>
    public void LoadLoadingMultipleSprite(UI2DSprite first, UI2DSprite second, string path)
    {
        var sprites = ResourceLoader.LoadAll<Sprite>(textureFolder + path, true);
        if (sprites == null)
        {
            CSLog.Error("Can't load texture:{0}", path);
            return;
        }
        if (sprites.Length > 1)
        {
            if (first != null)
                first.sprite2D = sprites[0];
            if (second != null)
                second.sprite2D = sprites[1];
            return;
        }
        CSLog.Error("Can't load sprites:{0}", path);
        foreach (var sprite in sprites)
        {
            if (sprite.texture != null)
                Resources.UnloadAsset(sprite.texture);
            Resources.UnloadAsset(sprite);
        }
    }

    /// <summary>A one-off sprite whose bundle is released at once; not cached.</summary>
    public Sprite LoadSpriteAndAssetUnloadRightnow(string path) =>
        ResourceLoader.Load<Sprite>(textureFolder + path, true);
}
