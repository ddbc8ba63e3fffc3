using Client;
using XAssetBundle;

namespace XLevel;

/// <summary>
/// Runs a level document: places its decoration, plays its ready area, then its areas one after the other, each
/// through an area runtime, and reports deaths, clears and the end. Its owner steps it once per physics step.
/// </summary>
public class XLevelLoader
{
    public const string root = "LevelData/";

    /// <summary>The reading of level documents: every object's class taken from its type tag.</summary>
    public static Newtonsoft.Json.JsonSerializerSettings jsonSettings => LevelDocument.ReadSettings;

    private readonly LevelData m_levelData;
    private readonly Func<LevelObjectData, XModuleLevelObject> m_objectLoader;
    private readonly Action<XLevelLoader> m_onFinish;
    private readonly Action m_onClear;
    private readonly Action m_onFailure;
    private readonly Action<XModuleLevelObject> m_onObjectDie;
    private readonly Queue<AreaData> m_areaData = new();
    private readonly List<XAreaLoader> m_activeAreaLoader = [];
    private readonly List<Vector3> m_wayPoints = [];
    private readonly ActionEntityTargetManager m_actionEntityTargetManager = new();
    private bool m_pause;
    private AreaData m_getReadyAreaData;
    private readonly List<XAreaLoader> m_activeGetReadyAreaLoader = [];
    private Action m_onGetReadyAreaLoadClear;

    /// <summary>The document named by the path under "LevelData/"; the empty level when it is missing or faulty.</summary>
    public static LevelData LoadLevelData(string path)
    {
        if (string.IsNullOrEmpty(path))
            return LevelData.Empty;
        if (ResourceLoader.Load<TextAsset>(root + path, false) is not { } text)
        {
            CSLog.Error("wrong file name:{0}", path);
            return LevelData.Empty;
        }
        LevelData data;
        try
        {
            data = LevelDocument.Read(text.text, root + path);
        }
        catch (LevelDocumentException e)
        {
            CSLog.Error(e.Message);
            return LevelData.Empty;
        }
        data.levelName = path;
        return data;
    }

    /// <summary>Sets the level of every actor of the normal areas; the ready area and the decoration keep theirs.</summary>
    public static void ApplyFieldLevel(LevelData data, int fieldLevel)
    {
        if (data?.areas == null)
            return;
        foreach (var area in data.areas)
            if (area != null)
                foreach (var actor in area.GetChildrenRecursively<LevelActorData>())
                    actor.level = fieldLevel;
    }

    public XLevelLoader(
        LevelData data,
        Func<LevelObjectData, XModuleLevelObject> resourceLoader,
        Action<XModuleLevelObject> onObjDie,
        Action<XLevelLoader> onFinish,
        Action onClear,
        Action onFailure
    )
    {
        if (data == null)
        {
            m_pause = true;
            return;
        }
        m_levelData = data;
        m_objectLoader = resourceLoader;
        m_onObjectDie = onObjDie;
        m_onFinish = onFinish;
        m_onClear = onClear;
        m_onFailure = onFailure;
        m_getReadyAreaData = data.readyArea;
        foreach (var area in data.areas ?? [])
            if (area != null)
                m_areaData.Enqueue(area);
        foreach (var point in data.wayPoints?.points ?? [])
            m_wayPoints.Add(point.ToVector3());
    }

    public LevelData LevelData => m_levelData;

    public bool IsPaused => m_pause;

    public void RegisterGetReadyAreaLoadClear(Action callback) => m_onGetReadyAreaLoadClear = callback;

    public void Start()
    {
        if (m_levelData == null)
            return;
        if (m_objectLoader != null && m_levelData.decoration != null)
            foreach (var obj in m_levelData.decoration.GetChildrenRecursively<LevelObjectData>())
                m_objectLoader(obj);
        InitNext();
        InitGetReady();
    }

    private bool GroupToTeam => !CSGameHelper.IsPVPPattern(m_levelData.playPattern);

    private void InitNext()
    {
        if (m_areaData.Count == 0)
            return;
        var area = new XAreaLoader(
            m_areaData.Dequeue(),
            m_levelData.areaMaxMonsterCount,
            GroupToTeam,
            m_objectLoader,
            null,
            m_onObjectDie,
            OnAreaFinish,
            OnClear,
            OnFailure,
            m_actionEntityTargetManager
        );
        m_activeAreaLoader.Add(area);
        FixedUpdate(0f);
    }

    private void InitGetReady()
    {
        if (m_getReadyDropped)
            return;
        if (m_getReadyAreaData == null)
        {
            OnGetReadyAreaLoadClear();
            return;
        }
        var area = new XAreaLoader(
            m_getReadyAreaData,
            m_levelData.areaMaxMonsterCount,
            GroupToTeam,
            m_objectLoader,
            null,
            null,
            null,
            OnGetReadyAreaLoadClear,
            null,
            m_actionEntityTargetManager
        );
        m_activeGetReadyAreaLoader.Add(area);
        FixedUpdateGetReady(0f);
    }

    /// <summary>Steps the normal areas, unless paused or the ready area still runs.</summary>
    public void FixedUpdate(float delta)
    {
        if (m_pause || m_activeGetReadyAreaLoader.Count > 0)
            return;
        // Walked by index against the live length: an area that finishes here is replaced by the next one,
        // which has already had its first step.
        for (var i = 0; i < m_activeAreaLoader.Count; i++)
            m_activeAreaLoader[i].FixedUpdate(delta);
    }

    /// <summary>Steps the ready area, paused or not.</summary>
    public void FixedUpdateGetReady(float delta)
    {
        for (var i = 0; i < m_activeGetReadyAreaLoader.Count; i++)
            m_activeGetReadyAreaLoader[i].FixedUpdate(delta);
    }

    private void OnAreaFinish(XAreaLoader area)
    {
        m_activeAreaLoader.Remove(area);
        InitNext();
        if (m_activeAreaLoader.Count > 0)
            return;
        // Only the last area's end clears the stage; an earlier area's end is no success yet.
        XGameModeManager.IsPveModeClear = true;
        m_onFinish?.Invoke(this);
    }

    private void OnClear() => m_onClear?.Invoke();

    private void OnFailure() => m_onFailure?.Invoke();

    private void OnGetReadyAreaLoadClear()
    {
        m_activeGetReadyAreaLoader.Clear();
        m_onGetReadyAreaLoadClear?.Invoke();
    }

    public void Pause(bool pause)
    {
        if (m_levelData == null)
            return;
        m_pause = pause;
        foreach (var area in m_activeAreaLoader)
            if (pause)
                area.Pause();
            else
                area.Resume();
    }

    /// <summary>Stops the level for good; what it placed stays in the scene.</summary>
    public void Kill()
    {
        m_activeAreaLoader.Clear();
        m_areaData.Clear();
    }

    private bool m_getReadyDropped;

    /// <summary>
    /// Drops the ready area without telling its callback. Owners call it before <see cref="Start"/> too, so the
    /// document's ready area is forgotten as well and never starts.
    /// </summary>
    public void ForceRemovaAllGetReadyAreas()
    {
        m_activeGetReadyAreaLoader.Clear();
        m_getReadyAreaData = null;
        m_getReadyDropped = true;
    }

    public float? GroundPos => m_activeAreaLoader.Count > 0 ? m_activeAreaLoader[0].GroundPos : null;

    /// <summary>The loader's own list: what a caller changes, every later caller sees.</summary>
    public List<Vector3> GetCurrentWayPoints() => m_wayPoints;

    public int ActiveAreaCount => m_activeAreaLoader.Count;

    public XAreaLoader CurrentArea => m_activeAreaLoader.Count > 0 ? m_activeAreaLoader[0] : null;
}
