namespace Client;

/// <summary>
/// The art the tables name, and what is wrong with it: every character and skin row's model and pictures, every clip
/// the animation table lists, and every clip an actor plays by name (idle, run, its skills' clips and the reactions
/// to being hit) found on its model or through the animation table, as the animation module looks them up. A row
/// that names nothing in the art plays as an invisible or frozen actor without a word, so the content check and its
/// test both read this.
/// </summary>
public static class XTableArt
{
    public const string ModelFolder = "models/";
    public const string PortraitFolder = "portraits/";
    public const string IconFolder = "icons/";

    /// <summary>Clips the game plays on anything that fights, whatever its skills.</summary>
    static readonly string[] s_fighterClips = ["beaten", "stun", "knockback", "airborne", "throwup", "die"];

    /// <summary>"character 100000001" or "skin 130000012": a row that names art.</summary>
    public static List<string> Owners(XProtoInfoManagers tables)
    {
        var owners = new List<string>();
        foreach (var row in tables.character.Values)
            owners.Add("character " + row.nID);
        foreach (var skin in tables.Skin.Values)
            owners.Add("skin " + skin.nID);
        foreach (var key in tables.CharAnim.resourcePathDic.Keys)
            owners.Add($"animation {key.Item1}/{key.Item2.Item1}/{key.Item2.Item2}");
        return owners;
    }

    /// <summary>The faults of one owner's art, each a line that names the row and the missing piece.</summary>
    public static List<string> Problems(XProtoInfoManagers tables, ArtLibrary art, string owner)
    {
        var problems = new List<string>();
        var space = owner.IndexOf(' ');
        var kind = owner[..space];
        var key = owner[(space + 1)..];
        switch (kind)
        {
            case "character" when tables.character.TryGetValue(int.Parse(key), out var row):
                Character(tables, art, row, problems);
                break;
            case "skin" when tables.Skin.TryGetValue(int.Parse(key), out var skin):
                Skin(art, skin, problems);
                break;
            case "animation":
                Animation(tables, art, key, problems);
                break;
            default:
                problems.Add($"{owner}: no such row");
                break;
        }
        return problems;
    }

    static void Character(XProtoInfoManagers tables, ArtLibrary art, CSCharacterInfo row, List<string> problems)
    {
        var owner = $"character {row.nID} ({row.strName})";
        var model = Model(art, row.GetResourceFullPathName(), owner, problems);
        Picture(art, row.strIcon, owner, "icon", problems);
        Picture(art, row.strUltIcon, owner, "ult_icon", problems);
        if (model == null)
            return;
        var clips = new List<string>();
        Add(clips, row.strIdleAni);
        Add(clips, row.strRunAni);
        if (row.nCharType is CharType.Hero or CharType.Monster or CharType.Pet)
        {
            foreach (var clip in s_fighterClips)
                Add(clips, clip);
            // The death pose is played by the row's own clip name: without one a fallen fighter stays on its feet.
            if (string.IsNullOrEmpty(row.strDieAni))
                problems.Add($"{owner}: no die_ani, so it stays standing when it dies");
            Add(clips, row.strDieAni);
        }
        foreach (var entry in row.UsableSkillInfos)
            if (entry.SkillInfo != null)
                Add(clips, entry.SkillInfo.m_strUseAni);
        foreach (var clip in clips)
            if (!Plays(tables, art, model, row.GetAniKey(), clip))
                problems.Add($"{owner}: no clip '{clip}' on {model.clips} or in the animation table");
    }

    static void Skin(ArtLibrary art, SkinInfo skin, List<string> problems)
    {
        var owner = $"skin {skin.nID} ({skin.strName})";
        Model(art, skin.GetResourceFullPathName(), owner, problems);
        Picture(art, skin.strIcon, owner, "icon", problems);
        Picture(art, skin.strUltIcon, owner, "ult_icon", problems);
    }

    static void Animation(XProtoInfoManagers tables, ArtLibrary art, string key, List<string> problems)
    {
        foreach (var (rowKey, path) in tables.CharAnim.resourcePathDic)
        {
            if ($"{rowKey.Item1}/{rowKey.Item2.Item1}/{rowKey.Item2.Item2}" != key)
                continue;
            if (!path.StartsWith("Clips/", StringComparison.OrdinalIgnoreCase) || art.Clip(path[6..]) == null)
                problems.Add($"animation {key}: clip '{path}' is missing");
        }
    }

    /// <summary>The model's definition, or a problem when the path is not a model of the art.</summary>
    static ModelDef Model(ArtLibrary art, string path, string owner, List<string> problems)
    {
        if (string.IsNullOrEmpty(path) || !path.StartsWith(ModelFolder, StringComparison.OrdinalIgnoreCase))
        {
            problems.Add($"{owner}: model '{path}' is not under Models/");
            return null;
        }
        var def = art.ModelDef(path[ModelFolder.Length..]);
        if (def == null || art.ModelObject(path[ModelFolder.Length..]) == null)
            problems.Add($"{owner}: model '{path}' is missing");
        return def;
    }

    /// <summary>Pictures of rows are painted portraits or drawn icons; an empty column shows nothing.</summary>
    static void Picture(ArtLibrary art, string key, string owner, string column, List<string> problems)
    {
        if (string.IsNullOrEmpty(key))
            return;
        var found = key.StartsWith(PortraitFolder, StringComparison.OrdinalIgnoreCase)
            ? art.Portrait(key[PortraitFolder.Length..]) != null
            : key.StartsWith(IconFolder, StringComparison.OrdinalIgnoreCase)
                && art.Icon(key[IconFolder.Length..]) != null;
        if (!found)
            problems.Add($"{owner}: {column} '{key}' is neither a portrait nor an icon of the art");
    }

    static bool Plays(XProtoInfoManagers tables, ArtLibrary art, ModelDef model, string setKey, string clip)
    {
        if (art.Clip(model.clips + "/" + clip) != null)
            return true;
        var path = tables.CharAnim.GetAnimationPath(setKey, 0, clip);
        return !string.IsNullOrEmpty(path)
            && path.StartsWith("Clips/", StringComparison.OrdinalIgnoreCase)
            && art.Clip(path[6..]) != null;
    }

    static void Add(List<string> clips, string clip)
    {
        if (!string.IsNullOrEmpty(clip) && !clips.Contains(clip))
            clips.Add(clip);
    }
}
