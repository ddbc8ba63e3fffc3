using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The player's options, stored under "option". Fields without a stored name live only for the run; the
/// developer switches among the stored ones are reset at every start.
/// </summary>
public class XOption
{
    public const string SaveKey = "option";

    [JsonProperty("play_pushAlarm")]
    public bool PlayPushAlarm = true;

    [JsonProperty("play_vibration")]
    public bool PlayVibration;

    [JsonProperty("connect_to_google")]
    public bool ConnectToGoogle = true;

    [JsonProperty("virtual_pad_static_mode")]
    public bool VirtualPadStaticMode = true;

    [JsonProperty("ingame_play_record")]
    public bool IngamePlayRecord = true;

    /// <summary>0 high, 1 middle, 2 low; -1 until the device tables choose one.</summary>
    [JsonProperty("GraphicsQuality")]
    public int GraphicsQuality = -1;

    [JsonProperty("FrameRateQuality")]
    public int FrameRateQuality = -1;

    public const float DefaultVolume = 0.7f;

    [JsonProperty("bgm_vol")]
    public float BGM_Vol = DefaultVolume;

    [JsonProperty("sfx_vol")]
    public float SFX_Vol = DefaultVolume;

    [JsonProperty("auto_combat")]
    public bool AutomaticCombat;

    [JsonProperty("language")]
    public string Language = "";

    [JsonProperty("show_char_id")]
    public bool ShowCharId;

    [JsonProperty("show_char_")]
    public bool ShowCharinterface;

    [JsonProperty("show_fps")]
    public bool ShowFPS;

    [JsonProperty("hide_message")]
    public bool HideMessage;

    [JsonProperty("show_name")]
    public bool ShowName = true;

    [JsonProperty("use_local_data")]
    public bool UseLocalData;

    [JsonProperty("show_dummy_loc")]
    public bool ShowDummyLoc;

    [JsonProperty("touch_effect")]
    public bool isTouchEffect = true;

    [JsonProperty("debug")]
    public bool debug;

    [JsonProperty("debug_gconsole")]
    public bool debuggconsole;

    [JsonProperty("achievements")]
    public Dictionary<string, int> AchievementsDictionary = [];

    [JsonIgnore]
    public bool DeveloperMode;

    [JsonIgnore]
    public bool ForMovie;

    [JsonIgnore]
    public bool God;

    [JsonProperty("input_id")]
    public bool InputID;

    [JsonIgnore]
    public bool DisableUltDirection;

    [JsonIgnore]
    public bool LogFPS;

    [JsonIgnore]
    public bool ShowELO;

    [JsonIgnore]
    public bool ShowPing;

    [JsonIgnore]
    public bool ShowLagSim;

    [JsonIgnore]
    public bool PhotonStats;

    [JsonIgnore]
    public bool ShowStat;

    /// <summary>When above 0, the lobby ping period is multiplied by this.</summary>
    [JsonIgnore]
    public float PostPingFrequency;

    /// <summary>When above 0, the lobby polling period is multiplied by this.</summary>
    [JsonIgnore]
    public float PostPollingPingFrequency;

    [JsonIgnore]
    public bool SpectatorMode;

    [JsonIgnore]
    public bool FakeStorageFull;

    [JsonIgnore]
    public bool DevLoginMode;

    [JsonIgnore]
    public bool DizEffect;

    [JsonIgnore]
    public bool IsUsdPrice;

    /// <summary>
    /// Brings stored values that lie outside their range to the one the game plays them as: a graphics level it does
    /// not know runs as low, a frame-rate level as middle, and a volume goes to its nearer end (a volume that is no
    /// number at all to its default).
    /// </summary>
    public void KeepInRange()
    {
        if (GraphicsQuality is < -1 or > 2)
            GraphicsQuality = 2;
        if (FrameRateQuality is < -1 or > 2)
            FrameRateQuality = 1;
        BGM_Vol = Volume(BGM_Vol);
        SFX_Vol = Volume(SFX_Vol);
        AchievementsDictionary ??= [];
        Language ??= "";
    }

    private static float Volume(float volume) => float.IsNaN(volume) ? DefaultVolume : Math.Clamp(volume, 0f, 1f);

    public void ResetDebug()
    {
        ForMovie = false;
        ShowFPS = false;
        UseLocalData = false;
        God = false;
        InputID = false;
        ShowName = true;
    }

    public void Reset()
    {
        PlayPushAlarm = true;
        PlayVibration = false;
        VirtualPadStaticMode = true;
        GraphicsQuality = 0;
        FrameRateQuality = 1;
        AutomaticCombat = false;
        ConnectToGoogle = true;
        AchievementsDictionary.Clear();
        ResetDebug();
    }
}

public static class XOptionLoader
{
    public static XOption Load()
    {
        var option = XES2.Load<XOption>(XOption.SaveKey);
        option.KeepInRange();
        return option;
    }
}

public static class XOptionSaver
{
    public static void Save(XOption data)
    {
        if (XGlobal.ES2SaveManager != null)
            XGlobal.ES2SaveManager.Save(data, XOption.SaveKey);
        else
            XES2.Save(data, XOption.SaveKey);
    }
}
