/*
 * Populates a mission map by instantiating prefabs under anchor transforms wired in from outside.
 * Build does the work through Place, which returns null when a prefab or anchor is missing, and it
 * refills stagePoints, bonusPoint, bossPoint and pathGroups. Those results are empty until Build
 * has run. PathsOf then reads pathGroups by group number.
 */
namespace Client;

/// <summary>
/// The anchors of a mission map: a point on each stage anchor, the bonus and boss points on theirs, and a path piece
/// on each path anchor, grouped by the number that names the anchor's parent.
/// </summary>
public class XWidget_MissionStagePointContainer : Behaviour
{
    public List<Transform> normalStagePoint = [];
    public Transform bossStagePoint;
    public Transform bonusStagePoint;
    public List<Transform> paths = [];

    public GameObject stagePointPrefab;
    public GameObject bossPointPrefab;
    public GameObject bonusPointPrefab;
    public GameObject pathPrefab;

    [NonSerialized]
    public List<XWidget_MissionElement> stagePoints = [];

    [NonSerialized]
    public XWidget_MissionBossElement bossPoint;

    [NonSerialized]
    public XWidget_MissionBonusElement bonusPoint;

    [NonSerialized]
    public OrderedDictionary<int, List<XWidget_MissionPathElement>> pathGroups = new();

    public void Build()
    {
        stagePoints.Clear();
        // Anchors that yield no point are skipped, so indexes close up: with five anchors and the
        // third empty, the fourth anchor's point sits at index 2.
        foreach (var anchor in normalStagePoint)
            if (Place<XWidget_MissionElement>(stagePointPrefab, anchor) is { } point)
                stagePoints.Add(point);
        bonusPoint = Place<XWidget_MissionBonusElement>(bonusPointPrefab, bonusStagePoint);
        bossPoint = Place<XWidget_MissionBossElement>(bossPointPrefab, bossStagePoint);
        pathGroups.Clear();
        foreach (var anchor in paths)
        {
            if (anchor == null || anchor.parent == null)
                continue;
            // The parent's name must be a whole number: "3" puts the piece in group 3, while
            // "path_3" does not parse and its anchor gets no piece.
            if (
                !int.TryParse(
                    anchor.parent.name,
                    System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var group
                )
            )
                continue;
            if (Place<XWidget_MissionPathElement>(pathPrefab, anchor) is not { } piece)
                continue;
            if (!pathGroups.TryGetValue(group, out var list))
                pathGroups[group] = list = [];
            list.Add(piece);
        }
    }

    /// <summary>
    /// An unknown group gives a fresh empty list, so callers can loop without a null check; a known
    /// group gives the stored list itself.
    /// </summary>
    public List<XWidget_MissionPathElement> PathsOf(int group) => pathGroups.GetValueOrDefault(group) ?? [];

    static T Place<T>(GameObject prefab, Transform anchor)
        where T : Component
    {
        if (prefab == null || anchor == null)
            return null;
        var go = Instantiate(prefab, anchor);
        go.transform.localPosition = Vector3.zero;
        go.SetActive(true);
        // T has to sit on the prefab's root object, because GetComponent does not search children.
        return go.GetComponent<T>();
    }
}
