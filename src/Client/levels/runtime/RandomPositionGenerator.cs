using Client;

namespace XLevel;

/// <summary>The random-position groups of one area: each circle by name, and which objects draw from it.</summary>
public class RandomPositionGenerator
{
    /// <summary>
    /// A weighting of distances in a ring that replaces the scene's (its tuning's random-position curve); with
    /// neither, points are drawn evenly over the ring's area.
    /// </summary>
    public static AnimationCurve WeightedRandomCurve;

    private readonly Dictionary<string, XRandomPosInCircle> m_ranomPosInCircles = new();

    public RandomPositionGenerator(List<RandomPositionData> groups) => LoadRandomPositions(groups);

    /// <summary>Each group's objects take its name; each name gets one circle, seeded anew.</summary>
    private void LoadRandomPositions(List<RandomPositionData> groups)
    {
        var curve = WeightedRandomCurve ?? XSystemData.instance.WeightedRandomCurve;
        foreach (var group in groups)
        {
            foreach (var obj in group.GetChildrenRecursively<LevelObjectData>())
                obj.randomPosition = group.name;
            if (m_ranomPosInCircles.ContainsKey(group.name ?? ""))
            {
                CSLog.Error("duplicated random position in circle group: {0}", group.name);
                continue;
            }
            var seed = GameRandom.Range(int.MinValue, int.MaxValue);
            m_ranomPosInCircles[group.name ?? ""] = new XRandomPosInCircle(
                group.center.ToVector3(),
                group.radius,
                group.innerRadius,
                seed,
                curve
            );
        }
    }

    public XVector GetPosition(string group)
    {
        if (group != null && m_ranomPosInCircles.TryGetValue(group, out var circle))
            return new XVector(circle.GetNextPosition());
        CSLog.Error("random position group has wrong: {0}", group);
        return XVector.Zero;
    }
}
