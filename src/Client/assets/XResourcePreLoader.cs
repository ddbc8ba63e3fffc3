using System.Collections;

namespace Client;

/// <summary>
/// Gathers what a match will show, from its mode, its map, its players' heroes or its stage's level objects, and
/// starts loading it, so that nothing is read from storage during play. One preloader serves one match start.
/// </summary>
public class XResourcePreLoader
{
    public const string Fx_textTitle = "Prefab/Effects/Etc/Fx_textTitle";
    public const string CharacterShadow = "Prefab/Models/CharacterShadow";
    public const string MultiKillSpriteFolder = "UI_new/InGame/";

    public static readonly string[] DefaultEffects =
    [
        "Prefab/Effects/Etc/Fx_Spawn",
        "Prefab/Effects/Etc/Hit_Normal",
        "Prefab/Effects/Etc/Fx_Die",
        "Prefab/Effects/Etc/Fx_Target",
        "Prefab/Effects/Etc/Fx_Tag",
        "Prefab/Effects/Etc/Fx_Immune",
    ];

    /// <summary>Single assets to load at the end of a task, by pool kind and path; nothing adds to it yet.</summary>
    private readonly Dictionary<XPoolType, Dictionary<string, int>> m_pending = [];

    /// <summary>The match task: mode, map and the given players' heroes. Everything starts in its first step.</summary>
    public IEnumerator LoadCoroutine(
        GameModeInstanceInfo instance,
        CSSectorInfo sector,
        List<XModuleActor.CreationDesc> players
    )
    {
        var gameModeType = instance?.gameModeType ?? XGameModeType.NA;
        AddDefaultEffectsToList();
        AddGameModeEffectsToList(gameModeType);
        AddCharacterShadowToList();
        AddDefaultCharactersToList(gameModeType);
        AddModeCharactersToList(instance);
        if (players != null)
            foreach (var desc in players)
                if (desc != null)
                    XCharResourceManager.AddCharOperator(desc);
        AddGameModeUISoundUIList(gameModeType);
        LoadSectorResourcesToList(sector);
        LoadDefaultSprites();
        yield return LoadPendingList();
    }

    /// <summary>The level-object task of a stage: each level object as often as the stage counts it.</summary>
    public IEnumerator LoadCoroutine(Dictionary<int, int> levelObjects)
    {
        AddDefaultEffectsToList();
        AddCharacterShadowToList();
        AddLevelObjectsToList(levelObjects);
        yield return LoadPendingList();
    }

    public void AddDefaultEffectsToList()
    {
        AddResourceAsyncLoad(Fx_textTitle);
        foreach (var path in DefaultEffects)
            PushObjectPool(XPoolType.EFFECT, path);
    }

    public void AddGameModeEffectsToList(XGameModeType gameModeType)
    {
        foreach (var path in GameModeEffects(gameModeType))
            PushObjectPool(XPoolType.EFFECT, path);
    }

    /// <summary>The effects each mode shows on top of the common ones.</summary>
    public static string[] GameModeEffects(XGameModeType gameModeType) =>
        gameModeType switch
        {
            XGameModeType.CapturePointA =>
            [
                "Prefab/SFX/PointObjectRed",
                "Prefab/SFX/PointObjectBlue",
                "Prefab/SFX/PointObjectRed",
                "Prefab/SFX/PointObjectBlue",
            ],
            XGameModeType.Relaymatch => [],
            XGameModeType.PoliceVsThief =>
            [
                "Prefab/Effects/Etc/Fx_Toilet",
                "Prefab/Effects/Vol_r/Police_thief/Jail_emotion",
                "Prefab/Effects/Vol_r/Police_thief/Jail_free",
                "Prefab/Effects/Vol_r/Police_thief/jail_gold",
            ],
            XGameModeType.HideAndSeek => ["Prefab/Models/Itembox/headstone"],
            _ => ["Prefab/Effects/Etc/Fx_Spawn"],
        };

    /// <summary>The shadow under every hero: loaded once so the cache holds it.</summary>
    public void AddCharacterShadowToList() => XAssetBundle.ResourceLoader.Load(CharacterShadow, false);

    public void AddDefaultCharactersToList(XGameModeType gameModeType)
    {
        var row = XGlobal.proto?.gameMode?.GetValueOrDefault(gameModeType);
        if (row?.PreLoadCharIdList == null)
            return;
        foreach (var id in row.PreLoadCharIdList)
            AddActor(id);
    }

    public void AddModeCharactersToList(GameModeInstanceInfo instance)
    {
        var id = XExtraCharHelper.GameModeParamIntUsingGameMode(instance);
        if (id > 0)
            AddActor(id);
    }

    public void AddGameModeUISoundUIList(XGameModeType gameModeType)
    {
        var row = XGlobal.proto?.gameMode?.GetValueOrDefault(gameModeType);
        if (row?.PreLoadSoundKeyList == null)
            return;
        foreach (var key in row.PreLoadSoundKeyList)
            XGlobal.sound?.PreloadSoundFromKey(key);
    }

    /// <summary>The map's drop items, item groups and point objects, each once, in the order first met.</summary>
    public void LoadSectorResourcesToList(CSSectorInfo sector)
    {
        foreach (var id in SectorActorIds(sector))
            AddActor(id);
    }

    public static List<int> SectorActorIds(CSSectorInfo sector)
    {
        var ids = new List<int>();
        if (sector == null)
            return ids;
        for (var k = 0; k < 10; k++)
            foreach (var id in sector.GetSpecialItemList(k) ?? [])
                if (!ids.Contains(id))
                    ids.Add(id);
        var others = new List<int>();
        if (sector.ItemGroupList != null)
            foreach (var group in sector.ItemGroupList)
                others.AddRange(group ?? []);
        others.Add(sector.nFirstPointObjectID);
        others.Add(sector.nPointObjectID_NA);
        others.Add(sector.nPointObjectID_Red);
        others.Add(sector.nPointObjectID_Blue);
        foreach (var id in others)
            if (id > 0 && !ids.Contains(id))
                ids.Add(id);
        return ids;
    }

    public void LoadDefaultSprites()
    {
        foreach (var name in CSConst.MULTI_KILL_PATH)
            XGlobal.spriteLoader?.LoadInGamePool(MultiKillSpriteFolder + name);
    }

    public void AddLevelObjectsToList(Dictionary<int, int> levelObjects)
    {
        if (levelObjects == null)
            return;
        foreach (var (id, count) in levelObjects)
            for (var k = 0; k < count; k++)
                AddActor(id);
    }

    /// <summary>The icons of every hero of a description: portrait, ultimate and skill icons.</summary>
    public void LoadCharacterSprites(XModuleActor.CreationDesc desc)
    {
        if (desc?.List == null)
            return;
        foreach (var entry in desc.List.Values)
        {
            if (entry == null)
                continue;
            var row =
                XGlobal.proto?.character != null && XGlobal.proto.character.TryGetValue(entry.charId, out var r)
                    ? r
                    : null;
            if (row == null)
            {
                CSLog.Error("invalid char id = {0}", entry.charId);
                continue;
            }
            PreloadCharacterSprites(row);
        }
    }

    public void PreloadCharacterSprites(CSCharacterInfo info)
    {
        loadSprite(info.strIcon);
        loadSprite(info.strUltIcon);
        LoadSkillSprites(info);
    }

    public void LoadSkillSprites(CSCharacterInfo info)
    {
        if (info.DefaultSkillInfo != null)
            LoadSkillSprite(info.DefaultSkillInfo);
        for (var k = 0; k < 4 && k < info.m_SkillInfo.Length; k++)
            if (info.m_SkillInfo[k] != null)
                LoadSkillSprite(info.m_SkillInfo[k]);
        if (info.m_UltimateSkillInfo != null)
            LoadSkillSprite(info.m_UltimateSkillInfo);
    }

    public void LoadSkillSprite(CSSkillInfo skill) => loadSprite(skill?.strIcon);

    public void loadSprite(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        XGlobal.spriteLoader?.LoadInGamePool(name);
    }

    /// <summary>An asynchronous load whose result the loader keeps in its cache.</summary>
    public void AddResourceAsyncLoad(string path) => XAssetBundle.ResourceLoader.LoadAsync(path);

    /// <summary>Takes one object from the pool and gives it back at once, so that the pool holds a ready copy.</summary>
    public void PushObjectPool(XPoolType type, string path)
    {
        var pools = XGlobal.ObjectPoolManager;
        var made = pools?.Create(type, path, null);
        if (made != null)
            pools.Destroy(type, made);
    }

    private void AddActor(int actorId) =>
        XCharResourceManager.AddCharOperator(new XModuleActor.CreationDesc(actorId, 1));

    /// <summary>Loads the pending single assets, then forgets them.</summary>
    private IEnumerator LoadPendingList()
    {
        foreach (var (_, assets) in m_pending)
        foreach (var (path, _) in assets)
        {
            var load = XAssetBundle.ResourceLoader.LoadAsync(path);
            while (load != null && !load.IsDone())
                yield return null;
        }
        m_pending.Clear();
    }
}
