using System.Collections;
using XAssetBundle;

namespace Client;

/// <summary>
/// The map of one match scene: its map object instantiated from "Prefab/Map/" + the row's template, its renderers
/// (for the ultimate's black-out) and the spawn points it registers.
/// </summary>
public class XSector
{
    public const string MapFolder = "Prefab/Map/";

    private static readonly Vector3 SpawnFacing = new(0, 0, -1);

    private CSSectorInfo m_SectorInfo;
    private GameObject m_goSector;
    private XSectorProperty m_sectorProperty;
    private readonly XMapBuffManager m_MapBuffManager = new();
    private Renderer[] sectorRendrers = [];
    private float m_offDelay;

    public CSSectorInfo SectorInfo => m_SectorInfo;

    public CSSectorType SectorType => m_SectorInfo?.nType ?? CSSectorType.Normal;

    public XSectorProperty SectorProperty => m_sectorProperty;

    public XMapBuffManager MapBuffManager => m_MapBuffManager;

    public GameObject SectorObject => m_goSector;

    public bool HasSectorGimmickInfo => m_sectorProperty != null && m_sectorProperty.GimmickList.Count > 0;

    /// <summary>Builds the map, waits a frame, then gives it its light; a null row does nothing.</summary>
    public IEnumerator Init(CSSectorInfo info)
    {
        if (info == null)
            yield break;
        m_SectorInfo = info;
        yield return LoadSectorObject(info);
    }

    public void InitImmediatly(CSSectorInfo info)
    {
        if (info == null)
            return;
        m_SectorInfo = info;
        if (LoadMapObject(info) != null && m_goSector != null)
            LoadLightMapTexture(info.strSceneName);
    }

    public IEnumerator LoadSectorObject(CSSectorInfo info)
    {
        LoadMapObject(info);
        if (m_goSector == null)
            yield break;
        yield return null;
        LoadLightMapTexture(info.strSceneName);
    }

    /// <summary>Instantiates the map template at its own pose; an error names a missing template.</summary>
    public string LoadMapObject(CSSectorInfo info)
    {
        var path = MapFolder + info.strPrefab;
        if (ResourceLoader.Load(path, false) is not GameObject template)
        {
            CSLog.Error("prefab {0} not exist.", path);
            return path;
        }
        m_goSector = EngineObject.Instantiate(template);
        m_goSector.name = template.name;
        m_sectorProperty = m_goSector.GetComponent<XSectorProperty>();
        return path;
    }

    /// <summary>Restores baked light placement, keeps the renderers and tints the sky of the sky-tower scenes.</summary>
    public void LoadLightMapTexture(string sceneName)
    {
        if (m_goSector == null)
            return;
        m_sectorProperty?.LoadCachedLightMapData();
        sectorRendrers = m_goSector.GetComponentsInChildren<Renderer>(true);
        if (SkyColor(sceneName) is not { } sky)
            return;
        var skyObject = FindRecursively(m_goSector.transform, "Sky");
        var renderer = skyObject != null ? skyObject.GetComponent<Renderer>() : null;
        if (renderer != null && renderer.material != null)
            renderer.material.SetColor("_Color", sky);
    }

    private static Color? SkyColor(string sceneName) =>
        sceneName switch
        {
            "GameScene_SkyTower_01" => new Color(1f, 1f, 1f, 1f),
            "GameScene_SkyTower_02" => new Color(255f / 255f, 221f / 255f, 195f / 255f, 1f),
            "GameScene_SkyTower_03" => new Color(70f / 255f, 71f / 255f, 98f / 255f, 1f),
            _ => null,
        };

    /// <summary>The first object of the name: the root's children first, then each child's subtree.</summary>
    private static Transform FindRecursively(Transform root, string name)
    {
        if (root == null)
            return null;
        foreach (Transform child in root)
            if (child.name == name)
                return child;
        foreach (Transform child in root)
            if (FindRecursively(child, name) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Registers the map's spawn positions and circles; array indices count empty slots, so drop and point ids
    /// match the template's. Circles are the collider objects' positions with the colliders' radii as set.
    /// </summary>
    public void InitSectorSpawns(ISpawnRegistry registry)
    {
        var property = m_sectorProperty;
        if (property == null || registry == null)
            return;
        foreach (var spawn in property.m_HeroSpawn)
            if (spawn != null)
                registry.AddSpawnPlayer(spawn.transform.position, SpawnFacing);
        foreach (var spawn in property.m_TeamASpawn)
            if (spawn != null)
                registry.AddSpawnPlayerTeam(spawn.transform.position, SpawnFacing, XTeamEnum.ATeam);
        foreach (var spawn in property.m_TeamBSpawn)
            if (spawn != null)
                registry.AddSpawnPlayerTeam(spawn.transform.position, SpawnFacing, XTeamEnum.BTeam);
        for (var i = 0; i < property.m_ItemSpawn.Length; i++)
            if (property.m_ItemSpawn[i] != null)
                registry.AddSpawnDropObject(i, property.m_ItemSpawn[i].transform.position, SpawnFacing);
        var points = m_SectorInfo?.PointObjectSpawnIndexSet;
        for (var i = 0; points != null && i < property.m_PointSpawn.Length; i++)
            if (points.Contains(i) && property.m_PointSpawn[i] != null)
                registry.AddSpawnPointObject(i, property.m_PointSpawn[i].transform.position, SpawnFacing);
        if (property.m_battleField != null)
        {
            registry.AddBattleField(property.m_battleField.transform.position, property.m_battleField.radius);
            property.m_battleField.enabled = false;
        }
        foreach (var wayPoint in property.m_WayPoints)
        {
            if (wayPoint == null)
                continue;
            registry.AddWayPoint(wayPoint.transform.position, wayPoint.radius);
            wayPoint.enabled = false;
        }
    }

    /// <summary>Hides the map until the delay has run out (the ultimate's screen direction).</summary>
    public void BlackOutSector(float offDelay)
    {
        VisibleSector(false);
        m_offDelay = Math.Max(0f, offDelay);
    }

    /// <summary>Counts the black-out down; the first update after loading shows the map once.</summary>
    public void DirectionUpdate(float dt)
    {
        if (m_offDelay < 0f)
            return;
        m_offDelay -= dt;
        if (m_offDelay < 0f)
            VisibleSector(true);
    }

    public void VisibleSector(bool val)
    {
        foreach (var renderer in sectorRendrers)
            if (renderer != null)
                renderer.enabled = val;
    }
}
