namespace Client;

/// <summary>
/// The component on the root of every map template: its spawn positions, drop and point spawns, battlefield and
/// way-point circles, minimap bound and gimmicks. A template that names its built map (<see cref="mapArt"/>) gets
/// the map as a child and, for every array left empty, the map's own marks.
/// </summary>
public class XSectorProperty : Behaviour
{
    /// <summary>One renderer's baked light-map placement.</summary>
    [Serializable]
    public class LightMapData
    {
        public Transform tr;
        public int lightmapIndex;
        public Vector4 lightmapScaleOffset;
    }

    /// <summary>The resource path of the built map that stands in this template ("Maps/StoneCourt").</summary>
    public string mapArt = "";

    /// <summary>Radius of the way-point circles made from the map's marks.</summary>
    public float wayPointRadius = 3f;

    public GameObject[] m_HeroSpawn = [];
    public GameObject[] m_TeamASpawn = [];
    public GameObject[] m_TeamBSpawn = [];
    public GameObject[] m_ItemSpawn = [];
    public GameObject[] m_PointSpawn = [];
    public GameObject[] m_PortalObjects = [];
    public SphereCollider m_battleField;
    public SphereCollider[] m_WayPoints = [];
    public GameObject m_miniMapBound;
    public List<XModuleGimmick> GimmickList = [];
    public LightMapData[] lightmapData = [];

    [NonSerialized]
    bool m_ownsGrid;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(mapArt) || transform.Find("Map") != null)
            return;
        if (XAssetBundle.ResourceLoader.Load(mapArt, false) is not GameObject art)
            return;
        var map = Instantiate(art, transform, false);
        map.name = "Map";
        TakeMarks(map.transform);
        m_ownsGrid = XMapNavigation.Build(map.transform);
    }

    protected override void OnDestroy()
    {
        if (m_ownsGrid)
            XMapNavigation.Clear();
        m_ownsGrid = false;
    }

    private void TakeMarks(Transform map)
    {
        if (m_HeroSpawn.Length == 0)
            m_HeroSpawn = Marks(map, "Spawns/hero");
        if (m_TeamASpawn.Length == 0)
            m_TeamASpawn = Marks(map, "Spawns/teamA");
        if (m_TeamBSpawn.Length == 0)
            m_TeamBSpawn = Marks(map, "Spawns/teamB");
        if (m_ItemSpawn.Length == 0)
            m_ItemSpawn = Marks(map, "Spawns/item");
        if (m_PointSpawn.Length == 0)
            m_PointSpawn = Marks(map, "Spawns/point");
        if (m_battleField == null && map.Find("Battlefields") is { childCount: > 0 } fields)
            m_battleField = Circle(fields.GetChild(0), fields.GetChild(0).localScale.x);
        if (
            m_miniMapBound == null
            && map.Find("Colliders/Floor") is { } floor
            && floor.GetComponent<BoxCollider>() is { } box
        )
            m_miniMapBound = MiniMapBound(floor, box);
        if (m_WayPoints.Length == 0 && map.Find("Waypoints") is { } points)
        {
            m_WayPoints = new SphereCollider[points.childCount];
            for (var i = 0; i < points.childCount; i++)
                m_WayPoints[i] = Circle(points.GetChild(i), wayPointRadius);
        }
    }

    /// <summary>
    /// The box that relates the mini-map's picture to the court: the playable floor, turned a quarter so that the
    /// map's axes run as the match camera sees the court (world x to the right, world z up). Its collider only
    /// carries the size and never takes part in physics.
    /// </summary>
    private GameObject MiniMapBound(Transform floor, BoxCollider box)
    {
        var bound = new GameObject("MiniMapBound");
        bound.transform.SetParent(transform, false);
        bound.transform.position = floor.position;
        bound.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
        var collider = bound.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = new Vector3(Math.Max(1f, box.size.z - FloorMargin), 1f, Math.Max(1f, box.size.x - FloorMargin));
        collider.enabled = false;
        return bound;
    }

    /// <summary>How far the floor's collider reaches past the court on each axis, in all.</summary>
    const float FloorMargin = 4f;

    private static GameObject[] Marks(Transform map, string path)
    {
        var group = map.Find(path);
        if (group == null)
            return [];
        var marks = new GameObject[group.childCount];
        for (var i = 0; i < marks.Length; i++)
            marks[i] = group.GetChild(i).gameObject;
        return marks;
    }

    private static SphereCollider Circle(Transform mark, float radius)
    {
        var sphere = mark.GetComponent<SphereCollider>() ?? mark.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        return sphere;
    }

    public List<XModuleGimmick> GetGimmickList() => GimmickList;

    /// <summary>Gives each cached renderer its baked light-map placement back.</summary>
    public void LoadCachedLightMapData()
    {
        foreach (var entry in lightmapData)
            if (entry?.tr != null && entry.tr.GetComponent<Renderer>() is { } renderer)
            {
                renderer.lightmapIndex = entry.lightmapIndex;
                renderer.lightmapScaleOffset = entry.lightmapScaleOffset;
            }
    }

    /// <summary>Records every renderer's light-map placement; an authoring step.</summary>
    public void CacheLightMapData()
    {
        var found = new List<LightMapData>();
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
            if (renderer.lightmapIndex != -1)
                found.Add(
                    new LightMapData
                    {
                        tr = renderer.transform,
                        lightmapIndex = renderer.lightmapIndex,
                        lightmapScaleOffset = renderer.lightmapScaleOffset,
                    }
                );
        lightmapData = [.. found];
    }
}
