namespace Client;

/// <summary>Keeps the sight limit of sight-limiting zones and police-versus-thief roles, with its own hide flag.</summary>
public class EyeBandageLoader : MonoSingleton<EyeBandageLoader>
{
    public string PrefabPath = "Prefab/Game/EyeBandage";

    [NonSerialized]
    private EyeBandage m_eyeBandage;

    /// <summary>
    /// Made on first use and again once the match scene that held it is gone; nothing is kept when the template is
    /// missing, and the next use tries again.
    /// </summary>
    public EyeBandage eyeBandage =>
        m_eyeBandage != null ? m_eyeBandage : m_eyeBandage = Make(PrefabPath, MeshVisible.HideFlag.EyeBandage);

    internal static EyeBandage Make(string path, MeshVisible.HideFlag flag)
    {
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var made = Instantiate(prefab);
        var bandage = made != null ? made.GetComponent<EyeBandage>() : null;
        if (bandage != null)
            bandage.hideFlag = flag;
        return bandage;
    }
}

/// <summary>Keeps the sight limit of the blinding buff, with its own hide flag.</summary>
public class BlindEffectLoader : MonoSingleton<BlindEffectLoader>
{
    public string effectPrefabPath = "Prefab/Game/EyeBandage";

    [NonSerialized]
    private EyeBandage m_blind;

    public EyeBandage Blind =>
        m_blind != null ? m_blind : m_blind = EyeBandageLoader.Make(effectPrefabPath, MeshVisible.HideFlag.Blind);

    /// <summary>The blinding buff's limit, through the loader.</summary>
    public static EyeBandage blind => instance?.Blind;
}
