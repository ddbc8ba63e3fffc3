namespace Client;

/// <summary>
/// What sandbox scenes report to the developers' test harness: a pass for a scene object once its screen or setup
/// is up, or an assertion on what it shows. Results are kept for the run and written to the log; a failed
/// assertion is logged as an error, so that a scenario playing the scene fails on it.
/// </summary>
public static class IntegrationTest
{
    public readonly record struct Result(string scene, string target, bool passed, string message);

    static readonly List<Result> s_results = [];

    public static IReadOnlyList<Result> Results => s_results;

    public static void Pass(GameObject target) => Add(target, true, "pass");

    public static void Assert(bool condition, GameObject target, string message = "assertion")
    {
        if (condition)
            Add(target, true, message);
        else
            Add(target, false, message);
    }

    /// <summary>True when the object has a pass or a held assertion and no failed one.</summary>
    public static bool HasPassed(GameObject target)
    {
        var name = NameOf(target);
        var any = false;
        foreach (var result in s_results)
        {
            if (result.target != name)
                continue;
            if (!result.passed)
                return false;
            any = true;
        }
        return any;
    }

    public static void Reset() => s_results.Clear();

    static void Add(GameObject target, bool passed, string message)
    {
        var result = new Result(SceneManager.GetActiveScene().name, NameOf(target), passed, message);
        s_results.Add(result);
        var line = string.Format(
            "integration test {0}: {1} {2} ({3})",
            result.scene,
            passed ? "pass" : "FAIL",
            message,
            result.target
        );
        if (passed)
            Debug.Log(line);
        else
            Debug.LogError(line);
    }

    static string NameOf(GameObject target) => target == null ? "" : target.name;
}

/// <summary>Marks a sandbox component as a dynamic test of the harness: it passes when its assertions hold in time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class IntegrationTestAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Seconds the harness waits for a pass before it counts the test as failed.</summary>
    public float TimeOut { get; init; } = 5f;
}
