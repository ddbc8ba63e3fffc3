using System.Xml;

namespace Workbench;

/// <summary>
/// Finds the resources that table rows name and the content lacks: effects, colliders, maps and sound files are
/// resource paths (after the prefix the game puts before them), sound columns name rows of the sound table, and
/// picture columns are sprite keys found as the sprite loader finds them. Each fault names the table file and the
/// row's line. Columns the game reads as something else, or never loads, are not listed.
/// </summary>
public static class TableResources
{
    public enum Kind
    {
        /// <summary>A resource path: the prefix and the value name a file.</summary>
        Path,

        /// <summary>A comma-separated list of resource paths, each after the prefix.</summary>
        Paths,

        /// <summary>The name of a row of the sound table.</summary>
        Sound,

        /// <summary>A sprite key, after the prefix.</summary>
        Picture,
    }

    public readonly record struct Column(string table, string attribute, Kind kind, string prefix = "");

    const string SoundTable = "XML/sound_xml.xml";

    /// <summary>
    /// The columns that name resources, with the prefix the game's loaders put before each value (the same
    /// constants the game uses, where it has one).
    /// </summary>
    public static readonly Column[] Columns =
    [
        new("XML/skill_effect_xml.xml", "effect_name", Kind.Path),
        new("XML/skill_effect_xml.xml", "hit_effect_name", Kind.Path),
        new("XML/skill_effect_xml.xml", "projectile_name", Kind.Path),
        new("XML/skill_effect_xml.xml", "projectile_hit_actor_effect", Kind.Path),
        new("XML/skill_effect_xml.xml", "projectile_hit_wall_effect", Kind.Path),
        new("XML/skill_effect_xml.xml", "projectile_rangeout_effect", Kind.Path),
        new("XML/buff_effect_xml.xml", "effect_name", Kind.Path),
        new("XML/skill_xml.xml", "hit_prefab", Kind.Paths, CS.CSSkillInfo.HitPrefabFolder),
        new("XML/sector_xml.xml", "prefab", Kind.Path, Client.XSector.MapFolder),
        new("XML/emoticon_xml.xml", "prefab", Kind.Path),
        new("XML/emoticon_xml.xml", "sound", Kind.Sound),
        new("XML/sector_xml.xml", "loading_image", Kind.Picture),
        new("XML/sector_xml.xml", "mini_map_image", Kind.Picture, Client.XWidget_MiniMap.PictureFolder),
        new("XML/sector_xml.xml", "bgm", Kind.Sound),
        new(SoundTable, "filename", Kind.Path, Client.XSoundManager.rootSoundPath),
        new("XML/skill_sound_xml.xml", "act_sound", Kind.Sound),
        new("XML/skill_sound_xml.xml", "hit_sound", Kind.Sound),
        new("XML/character_sound_xml.xml", "die_sound", Kind.Sound),
        new("XML/buff_xml.xml", "icon", Kind.Picture),
        new("XML/emblem_xml.xml", "icon", Kind.Picture),
        new("XML/event_xml.xml", "icon", Kind.Picture),
        new("XML/item_xml.xml", "icon", Kind.Picture),
        new("XML/lobby_button_xml.xml", "icon", Kind.Picture),
        new("XML/lobby_button_xml.xml", "image", Kind.Picture),
        new("XML/lottery_box_xml.xml", "icon", Kind.Picture),
        new("XML/packageshop_xml.xml", "icon", Kind.Picture),
        new("XML/premiumticket_xml.xml", "icon", Kind.Picture),
        new("XML/quest_xml.xml", "icon", Kind.Picture),
        new("XML/relic_xml.xml", "icon", Kind.Picture),
        new("XML/shop_xml.xml", "icon", Kind.Picture),
        new("XML/skill_xml.xml", "icon", Kind.Picture),
        new("XML/title_xml.xml", "icon", Kind.Picture),
        new("XML/trophyreward_xml.xml", "icon", Kind.Picture),
        new("XML/trophyreward_xml.xml", "box_icon", Kind.Picture),
        new("XML/trophyreward_xml.xml", "trophy_icon", Kind.Picture),
        new("XML/vipprivilege_xml.xml", "icon", Kind.Picture),
        new("XML/gamemode_instance_xml.xml", "game_mod_btn_icon", Kind.Picture),
        new("XML/rank_reward_xml.xml", "TierIcon", Kind.Picture),
        new("XML/clan_rank_reward_xml.xml", "TierIcon", Kind.Picture),
        new("XML/eventnewusersevendays_xml.xml", "rewardicon", Kind.Picture),
        new("XML/download_img_xml.xml", "img_path", Kind.Picture),
        new("XML/profileicon_xml.xml", "icon", Kind.Picture),
    ];

    /// <summary>Adds "table:line: column 'value': no resource PATH" for every value of <see cref="Columns"/> that names nothing.</summary>
    public static void Scan(string contentRoot, ResourceNames names, Action<string> add)
    {
        var sounds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, value) in Values(contentRoot, SoundTable, "name"))
            sounds.Add(value);
        foreach (var column in Columns)
        foreach (var (line, value) in Values(contentRoot, column.table, column.attribute))
        foreach (var missing in Missing(column, value, names, sounds))
            add($"{column.table}:{line}: {column.attribute} '{value}': {missing}");
    }

    static IEnumerable<string> Missing(Column column, string value, ResourceNames names, HashSet<string> sounds)
    {
        switch (column.kind)
        {
            case Kind.Path when !names.Has(column.prefix + value):
                yield return $"no resource {column.prefix + value}";
                break;
            case Kind.Paths:
                foreach (var piece in CS.TableText.SplitTexts(value))
                    if (!names.Has(column.prefix + piece))
                        yield return $"no resource {column.prefix + piece}";
                break;
            case Kind.Sound when !sounds.Contains(value):
                yield return $"no sound '{value}' in {SoundTable}";
                break;
            case Kind.Picture when !HasPicture(names, column.prefix + value):
                yield return $"no picture {column.prefix + value}";
                break;
        }
    }

    /// <summary>
    /// Whether the sprite loader finds a picture for the key: a portrait (tutorial illustrations are portraits), a
    /// drawn icon under Icons/, a texture, a kit sprite or a picture drawn from the icon library.
    /// </summary>
    public static bool HasPicture(ResourceNames names, string key)
    {
        if (key.StartsWith(Client.XSpriteLoader.illustFolder, StringComparison.OrdinalIgnoreCase))
            key = Client.XSpriteLoader.portraitFolder + key[Client.XSpriteLoader.illustFolder.Length..];
        return names.Has(key)
            || names.Has(IconArt.Folder + key)
            || names.Has(Client.XSpriteLoader.textureFolder + key)
            || Client.XContentPictures.Has(key);
    }

    /// <summary>The non-empty values of one attribute of a table, with the line of each row.</summary>
    static List<(int line, string value)> Values(string contentRoot, string table, string attribute)
    {
        var list = new List<(int, string)>();
        var file = Path.Combine(contentRoot, table);
        if (!File.Exists(file))
            return list;
        using var reader = XmlReader.Create(file);
        var info = (IXmlLineInfo)reader;
        while (reader.Read())
            if (reader.NodeType == XmlNodeType.Element && reader.GetAttribute(attribute) is { Length: > 0 } value)
                list.Add((info.LineNumber, value));
        return list;
    }
}
