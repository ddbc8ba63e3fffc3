namespace Client;

/// <summary>The toolbox of small game questions and texts that code all over the client asks.</summary>
public static partial class XHelper
{
    static uint m_nGenID;

    /// <summary>A process-wide counter; the first id is 1 and it wraps to 0. Attacks are stamped with these ids.</summary>
    public static uint GenerateUID() => unchecked(++m_nGenID);

    /// <summary>Rolls an integer in 1..100; true when the roll is at most the rate (0 never, 100 always).</summary>
    public static bool DiceRate(int nRate) => GameRandom.Range(1, 101) <= nRate;

    /// <summary>Rolls a float in [0, 100]; true when the roll is at most the chance.</summary>
    public static bool DiceRate(float fDice) => GameRandom.Range(0f, 100f) <= fDice;

    public static float GetRandom(float fMin, float fMax) => GameRandom.Range(fMin, fMax);

    /// <summary>An integer in [nMin, nMax], both ends included.</summary>
    public static int GetRandom(int nMin, int nMax) => nMax <= nMin ? nMin : GameRandom.Range(nMin, nMax + 1);

    /// <summary>A uniformly chosen element, 0 for an empty list.</summary>
    public static int GetRandom(List<int> list) =>
        list == null || list.Count == 0 ? 0 : list[GameRandom.Range(0, list.Count)];

    public static string GetRandom(string[] entries) => GetRandom((IReadOnlyList<string>)entries);

    public static string GetRandom(List<string> entries) => GetRandom((IReadOnlyList<string>)entries);

    /// <summary>Whole megabytes, rounded toward zero.</summary>
    public static float ByteToMegaByte(long bytes) => bytes / 1048576;

    /// <summary>True for none and for an engine object that has been destroyed.</summary>
    public static bool IsNull(object obj) => obj == null || (obj is EngineObject engine && engine == null);

    public static float DistanceXZ(Vector3 a, Vector3 b) => Mathf.Sqrt(DistanceXZSquared(a, b));

    public static float DistanceXZSquared(Vector3 a, Vector3 b)
    {
        var x = a.x - b.x;
        var z = a.z - b.z;
        return x * x + z * z;
    }

    /// <summary>Walks a path of direct-child names; logs the first missing name and gives none.</summary>
    public static GameObject Find(GameObject go, params string[] names)
    {
        var current = go;
        foreach (var name in names ?? [])
        {
            var child = current != null ? current.transform.Find(name) : null;
            if (child == null)
            {
                Debug.LogError("Not Found GameObject:" + name);
                return null;
            }
            current = child.gameObject;
        }
        return current;
    }

    /// <summary>The direct child of that name, else the first hit of a depth-first search; none without one.</summary>
    public static Transform FindRecursively(Transform parent, string name)
    {
        if (parent == null)
            return null;
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).name == name)
                return parent.GetChild(i);
        for (var i = 0; i < parent.childCount; i++)
            if (FindRecursively(parent.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    /// <summary>The descendant of that name: a direct child first, then each child's subtree depth-first.</summary>
    public static GameObject FindRecursively(GameObject parent, string name) =>
        parent == null ? null : FindRecursively(parent.transform, name)?.gameObject;

    /// <summary>Appends the object's model-part renderer, then each child's, in pre-order (heroes are drawn by parts on their rig).</summary>
    public static void FindRecursivelySkinnedMeshRenderer(GameObject go, List<MeshRenderer> listFound)
    {
        if (go == null)
            return;
        if (go.GetComponent<MeshRenderer>() is { } renderer)
            listFound.Add(renderer);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            FindRecursivelySkinnedMeshRenderer(t.GetChild(i).gameObject, listFound);
    }

    public static void SetLayerRecursively(GameObject go, int nLayer)
    {
        if (go == null)
            return;
        go.layer = nLayer;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            SetLayerRecursively(t.GetChild(i).gameObject, nLayer);
    }

    /// <summary>Stops and clears the object's particle system and every descendant's.</summary>
    public static void ClearParticleRecursively(GameObject go)
    {
        if (go == null)
            return;
        if (go.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Stop(false);
            particles.Clear(false);
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            ClearParticleRecursively(t.GetChild(i).gameObject);
    }

    /// <summary>Shuffles in place with the game's random generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The screenshot file name of a local time: "screenshot_yyyyMMdd_HHmmss.png", one folder up outside the editor.</summary>
    public static string ScreenShotName(DateTime local, bool editor)
    {
        var stamp = string.Format(
            "{0}{1:D2}{2:D2}_{3:D2}{4:D2}{5:D2}",
            local.Year,
            local.Month,
            local.Day,
            local.Hour,
            local.Minute,
            local.Second
        );
        return string.Format(editor ? "screenshot_{0}.png" : "..\\screenshot_{0}.png", stamp);
    }

    /// <summary>Asks the engine to save a screenshot named by the local time.</summary>
    public static void CaptureScreenShot() =>
        ScreenCapture.CaptureScreenshot(ScreenShotName(DateTime.Now, Application.isEditor));
}
