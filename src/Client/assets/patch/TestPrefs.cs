using Newtonsoft.Json;

namespace XAssetBundle;

/// <summary>
/// The developer settings "TestPrefs", a JSON text a developer build may carry among its built-in resources: a
/// minor version and a bundle version to use instead of the configured ones (0 overrides nothing), and whether
/// bundles come from the local folder. A build without it behaves as if every value were its default.
/// </summary>
public sealed class TestPrefs
{
    public const string PREFS_NAME = "TestPrefs";

    public int testMinorVersion;
    public int testAssetbundleVersion;
    public bool usingLocalAssetdown;
    public string testCountry = "KR";

    /// <summary>The settings, read anew each call; null when the resource is missing or not these settings.</summary>
    public static TestPrefs Load()
    {
        var text = Resources.Load<TextAsset>(PREFS_NAME);
        if (text == null)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<TestPrefs>(
                text.text,
                new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error }
            );
        }
        catch (JsonException e)
        {
            CSLog.Warning("TestPrefs is not a test settings text: " + e.Message);
            return null;
        }
    }
}
