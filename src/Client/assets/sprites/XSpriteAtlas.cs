namespace Client;

/// <summary>The component of an atlas object ("Atlas/<folder>"): the sprites of that folder.</summary>
public sealed class XSpriteAtlas : Behaviour
{
    public List<Sprite> list;

    /// <summary>Written by the packer; nothing reads it.</summary>
    public int HashVal;

    /// <summary>The sprites by lower-case name (a later one of the same name wins); null without a list.</summary>
    public Dictionary<string, Sprite> GetAtlasData()
    {
        if (list == null)
            return null;
        var data = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in list)
            if (sprite != null)
                data[sprite.name.ToLowerInvariant()] = sprite;
        return data;
    }
}
