/*
 * Sets up the map once and supplies the projection and icon pools that the per-frame half of the
 * class draws with. Init stores the sector, sizes the picture, reads the bound, fills a pool for
 * each kind and then runs the first refreshes, in that order. MapPosition turns world positions
 * into picture positions from the bound and the fitted picture size, so a change to either moves
 * the markers. The icon pools and entity lists are keyed by kind and shared by both halves.
 */
namespace Client;

/// <summary>
/// The mini-map of the battle HUD: the map picture with markers for the local player, the other players, item drops
/// and capture flags. The map bound, a box the level designers place in the map scene, relates the picture to the
/// world. Markers are pooled per kind; a pool that runs short doubles within the frame.
/// </summary>
public partial class XWidget_MiniMap : Behaviour
{
    /// <summary>The sprite folder of the map pictures that sector rows name.</summary>
    public const string PictureFolder = "MiniMap/";

    /// <summary>
    /// The values index Templates and Init loops from the first to the last, so they must stay
    /// contiguous from 0 and in the order of that array.
    /// </summary>
    public enum MiniMapObjectType
    {
        MyPlayer = 0,
        Player = 1,
        Item = 2,
        NoneTeamFlag = 3,
        ATeamFlag = 4,
        BTeamFlag = 5,
    }

    public const string TutorialItemKey = "item_hp";

    public static readonly string[] Templates =
    [
        "Prefab/UI/Game/miniMyPlayer",
        "Prefab/UI/Game/miniPlayer",
        "Prefab/UI/Game/miniItem",
        "Prefab/UI/Game/miniFlagTeamNone",
        "Prefab/UI/Game/miniFlagTeamAteam",
        "Prefab/UI/Game/miniFlagTeamBTeam",
    ];

    public GameObject myMiniPlayers;
    public GameObject mapMiniPlayers;
    public GameObject mapMiniItemObject;
    public GameObject mapMiniPointObject;
    public UISprite sprBackgroundFrame;
    public UI2DSprite sprMiniMap;
    public UIWidget _widget;
    public XTutorialObjContainer tutoObjContainer;
    /// <summary>
    /// Compared with CalcDistanceSquare, so it holds a squared distance: to see 20 units far it
    /// would be 400.
    /// </summary>
    public float sightDistacneSquare = 185f;
    public Color friendPlayerColor = new(0.050980393f, 0.8235294f, 0.59607846f, 1f);
    public Color enemyPlayerColor = new(1f, 0.2627451f, 0.09411765f, 1f);

    /// <summary>The dot of a player whose side is not dealt yet, neither a friend's nor an enemy's.</summary>
    public Color undealtPlayerColor = new Color32(0xA9, 0xB4, 0xDE, 0xFF);

    /// <summary>
    /// The icons by kind. A list is refilled in place when its pool grows, so a reference to it
    /// stays valid while the icons in it change.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<MiniMapObjectType, List<XWidget_MiniMapObject>> cachingMiniMapObjectList = [];

    /// <summary>
    /// The entities by kind as the last refresh found them, with null in slots left over from a
    /// longer list.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<MiniMapObjectType, List<XModuleEntity>> cachingInstancePoolObjectList = [];

    // Pool sizes by kind; a pool that runs short doubles.
    [NonSerialized]
    private int myPlayerPoolingCount = 1;

    [NonSerialized]
    private int playerPoolingCount = 6;

    [NonSerialized]
    private int itemPoolingCount = 10;

    [NonSerialized]
    private int noneFlagPoolingCount = 4;

    [NonSerialized]
    private int aTeamFlagPoolingCount = 4;

    [NonSerialized]
    private int bTeamFlagPoolingCount = 4;

    [NonSerialized]
    private bool m_isInit;

    /// <summary>
    /// The latest offset in the bound's axes, written by each MapPosition call.
    /// </summary>
    [NonSerialized]
    private Vector3 m_correctPosition = Vector3.zero;

    [NonSerialized]
    private Quaternion m_qRot = Quaternion.identity;

    [NonSerialized]
    private Transform m_miniMapTransform;

    /// <summary>
    /// Box size of the bound. Zero in x or z means there is no scale, and MapPosition then answers
    /// with the origin.
    /// </summary>
    [NonSerialized]
    private Vector3 m_miniMapMeshSize = Vector3.zero;

    [NonSerialized]
    private CSSectorInfo m_sectorInfo;

    [NonSerialized]
    private bool reserveRefreshMiniMapItem;

    public int PoolingCount(MiniMapObjectType kind) => PoolingCountOf(kind);

    /// <summary>
    /// Returns a reference so that Grow can change the field itself; PoolingCount hands out a copy.
    /// </summary>
    private ref int PoolingCountOf(MiniMapObjectType kind)
    {
        switch (kind)
        {
            case MiniMapObjectType.MyPlayer:
                return ref myPlayerPoolingCount;
            case MiniMapObjectType.Player:
                return ref playerPoolingCount;
            case MiniMapObjectType.Item:
                return ref itemPoolingCount;
            case MiniMapObjectType.NoneTeamFlag:
                return ref noneFlagPoolingCount;
            case MiniMapObjectType.ATeamFlag:
                return ref aTeamFlagPoolingCount;
            default:
                return ref bTeamFlagPoolingCount;
        }
    }

    public List<XWidget_MiniMapObject> Icons(MiniMapObjectType kind) =>
        cachingMiniMapObjectList.GetValueOrDefault(kind);

    public void Init(CSSectorInfo sectorInfo, XSectorProperty sectorProperty)
    {
        // Only the first call counts; a later one with another sector is ignored.
        if (m_isInit)
            return;
        m_isInit = true;
        // Must precede the picture and the flag refresh, which read the image path and the object
        // ids from it.
        m_sectorInfo = sectorInfo;
        InitSprite(sectorProperty);
        _widget ??= GetComponent<UIWidget>();
        for (var kind = MiniMapObjectType.MyPlayer; kind <= MiniMapObjectType.BTeamFlag; kind++)
            InstaceLoad(PoolingCountOf(kind), Templates[(int)kind], Container(kind), kind);
        RefreshMiniMapPlayer();
        RefreshMiniMapItem();
        RefreshMiniMapFlag();
        SetTutorialObject();
    }

    /// <summary>
    /// The three flag kinds share one container.
    /// </summary>
    private GameObject Container(MiniMapObjectType kind) =>
        kind switch
        {
            MiniMapObjectType.MyPlayer => myMiniPlayers,
            MiniMapObjectType.Player => mapMiniPlayers,
            MiniMapObjectType.Item => mapMiniItemObject,
            _ => mapMiniPointObject,
        };

    public void SetAlpha(float alpha)
    {
        if (_widget != null)
            _widget.alpha = alpha;
    }

    /// <summary>
    /// Rebuilds a kind's pool at the given size. The old icons are hidden and dropped from the
    /// list, not destroyed. If the prefab does not load, the list exists but is empty, so callers
    /// must check its count before indexing.
    /// </summary>
    private void InstaceLoad(int count, string path, GameObject container, MiniMapObjectType kind)
    {
        var prefab = XAssetBundle.ResourceLoader.Load(path, false) as GameObject;
        if (cachingMiniMapObjectList.TryGetValue(kind, out var list))
        {
            foreach (var old in list)
                old?.Hide();
            list.Clear();
        }
        else
        {
            list = [];
            cachingMiniMapObjectList[kind] = list;
        }
        if (prefab == null)
            return;
        var scale = kind == MiniMapObjectType.Item ? new Vector3(1.3f, 1.3f, 1f) : Vector3.one;
        for (var i = 0; i < count; i++)
        {
            var go = Instantiate(prefab, container != null ? container.transform : transform);
            go.transform.localScale = scale;
            // An instance without the icon component is not listed, so the list can be shorter
            // than the count asked for.
            if (go.GetComponent<XWidget_MiniMapObject>() is { } icon)
                list.Add(icon);
        }
    }

    private void InitSprite(XSectorProperty property)
    {
        if (sprMiniMap == null || property == null)
            return;
        var picture = XGlobal.spriteLoader?.LoadInGamePool(PictureFolder + m_sectorInfo?.strMiniMapImagePath);
        if (picture != null)
        {
            // The sprite takes the picture's own size first, because fitting only shrinks and must
            // start from the true proportions.
            sprMiniMap.sprite2D = picture;
            sprMiniMap.width = (int)picture.rect.width;
            sprMiniMap.height = (int)picture.rect.height;
            FitIntoFrame();
            // The offset uses the fitted height, so it has to follow FitIntoFrame: a height of 150
            // gives 96 - 100 = -4.
            transform.localPosition = new Vector3(0f, 96f - 2f * sprMiniMap.height / 3f, 0f);
        }
        // Runs even when no picture was found, so the projection does not depend on the image.
        SetBound(property.m_miniMapBound);
    }

    /// <summary>Shrinks the map to the frame less 15 units, keeping its proportions; sides truncate to whole units.</summary>
    public void FitIntoFrame()
    {
        if (sprBackgroundFrame == null || sprMiniMap == null)
            return;
        var freeW = sprBackgroundFrame.width - 15;
        var freeH = sprBackgroundFrame.height - 15;
        if (freeW < sprMiniMap.width)
        {
            // Fitting the width may leave the height too large, hence the second check. In a frame
            // of 215 by 165 the free space is 200 by 150: a 400 by 400 picture becomes 200 by 200,
            // then 150 by 150.
            Scale((float)freeW / sprMiniMap.width);
            if (freeH < sprMiniMap.height)
                Scale((float)freeH / sprMiniMap.height);
        }
        else if (freeH < sprMiniMap.height)
        {
            Scale((float)freeH / sprMiniMap.height);
            if (freeW < sprMiniMap.width)
                Scale((float)freeW / sprMiniMap.width);
        }
    }

    /// <summary>
    /// The factor is worked out before the call, so changing the width first does not affect the
    /// height.
    /// </summary>
    private void Scale(float factor)
    {
        sprMiniMap.width = (int)(sprMiniMap.width * factor);
        sprMiniMap.height = (int)(sprMiniMap.height * factor);
    }

    /// <summary>The bound's position, rotation and box size define the projection; without one it has no scale.</summary>
    public void SetBound(GameObject bound)
    {
        if (bound == null)
            return;
        m_miniMapTransform = bound.transform;
        var euler = bound.transform.rotation.eulerAngles;
        // Negated angles undo the turn of a bound rotated about one axis: 90 degrees about y is
        // answered with -90.
        m_qRot = Quaternion.Euler(-euler.x, -euler.y, -euler.z);
        if (bound.GetComponent<BoxCollider>() is { } box)
            m_miniMapMeshSize = box.size;
    }

    /// <summary>
    /// The world offset from the bound, turned into map axes: world z runs along the map's horizontal axis, reversed,
    /// and world x along its vertical axis. Not clamped: an actor outside the bound is drawn outside the picture.
    /// </summary>
    public Vector3 MapPosition(Vector3 world)
    {
        // Guards the divisions below and the use before a bound is set.
        if (m_miniMapTransform == null || sprMiniMap == null || m_miniMapMeshSize.x == 0f || m_miniMapMeshSize.z == 0f)
            return Vector3.zero;
        var b = m_miniMapTransform.position;
        m_correctPosition = m_qRot * new Vector3(world.x - b.x, 0f, world.z - b.z);
        // For a 200 by 100 picture and an unturned bound at the origin, 50 long in x and 100 in z,
        // world x 10 and z 25 give -25 * 200 / 100 = -50 across and 10 * 100 / 50 = 20 up.
        return new Vector3(
            -m_correctPosition.z * sprMiniMap.width / m_miniMapMeshSize.z,
            m_correctPosition.x * sprMiniMap.height / m_miniMapMeshSize.x,
            0f
        );
    }

    private void UpdatePosition(XWidget_MiniMapObject icon, Vector3 world)
    {
        if (icon == null)
            return;
        // Undoes the hiding done at the start of a pass.
        icon.Show();
        icon.transform.localPosition = MapPosition(world);
    }

    /// <summary>
    /// Returns the first icon of the type, hidden ones included, or null when none matches or the
    /// pool does not exist yet.
    /// </summary>
    public XWidget_MiniMapObject GetMiniMapItem(int itemType)
    {
        foreach (var icon in Icons(MiniMapObjectType.Item) ?? [])
        {
            if ((int)icon.GetItemType() == itemType)
                return icon;
        }
        return null;
    }

    public void HideMiniMapObject(MiniMapObjectType kind)
    {
        foreach (var icon in Icons(kind) ?? [])
            icon.Hide();
    }

    public static bool IsOnlyUpdateMyPlayer() => XGameData.GameModeType == XGameModeType.PoliceVsThief;

    /// <summary>
    /// Ignores height and skips the square root, so the result must be compared with a squared
    /// limit: offsets of 3 and 4 give 25.
    /// </summary>
    public static float CalcDistanceSquare(Vector3 from, Vector3 to) =>
        (from.x - to.x) * (from.x - to.x) + (from.z - to.z) * (from.z - to.z);

    private void SetTutorialObject()
    {
        if (tutoObjContainer == null)
            return;
        tutoObjContainer.DelayRegisterObject(
            TutorialItemKey,
            () =>
            {
                // The search sits inside the callback, so it sees the icons as they are when the
                // container runs it, not as they were during Init. Without a match the clone is
                // registered with null.
                var id = XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(TutorialItemKey);
                var icon = GetMiniMapItem(id);
                tutoObjContainer.AddClone(TutorialItemKey, icon != null ? icon.gameObject : null, true);
                if (icon != null)
                    icon.gameObject.SetActive(true);
            }
        );
    }
}
