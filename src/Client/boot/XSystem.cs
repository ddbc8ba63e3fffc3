namespace Client;

/// <summary>
/// Device and system settings: hardware facts read once, the graphics level, render size and frame rate chosen from
/// the graphics chip until the player chooses, the language object, the engine time scale for pausing, and the
/// fixed answers of the build's platform.
/// </summary>
public partial class XSystem
{
    public const int OPTION_HIGH_GRAPHIC_QUALITY = 3;
    public const int OPTION_MIDDLE_GRAPHIC_QUALITY = 1;
    public const int OPTION_LOW_GRAPHIC_QUALITY = 0;
    public const int OPTION_HIGH_FRAME_RATE = 60;
    public const int OPTION_MIDDLE_FRAME_RATE = 45;
    public const int OPTION_LOW_FRAME_RATE = 30;
    public const int MaxRenderWidth = 1280;

    /// <summary>The language every start uses: the build setting "Language", "zh-CN" when the build sets none.</summary>
    public static string BuildLanguage => DeploymentSettings.Get("Language", "zh-CN");

    private int m_nGraphicQuality;
    private int m_processorCount;
    private int m_processorFrequency;
    private int m_deviceMemorySize;
    private int m_deviceGraphicMemorySize;
    private string m_graphicDeviceName = "";
    private int m_AndroidDeviceWidth;
    private int m_AndroidDeviceHeight;
    private readonly XLocale m_Locale;

    public CSServiceOption ServiceOption { get; set; } = new();

    public XSystem()
        : this(null) { }

    public XSystem(IGetLocaleInfo localeGetter) => m_Locale = new XLocale(localeGetter);

    public int GraphicQuality => m_nGraphicQuality;
    public int ProcessorCount => m_processorCount;
    public int ProcessorFrequency => m_processorFrequency;
    public int DeviceMemorySize => m_deviceMemorySize;
    public int DeviceGraphicMemorySize => m_deviceGraphicMemorySize;
    public string GraphicDeviceName => m_graphicDeviceName;
    public int AndroidDeviceWidth => m_AndroidDeviceWidth;
    public int AndroidDeviceHeight => m_AndroidDeviceHeight;
    public XLocale Locale => m_Locale;
    public string CurrentLangString => m_Locale.CurrentLangString;

    public void Init()
    {
        GetDeviceSystemInfo();
        InitLang();
        SetGraphicQuality();
        SetFrameRate();
        SetNeverSleep();
        SaveOptions();
        Debug.Log("QualitySettings :: " + QualitySettings.GetQualityLevel());
    }

    public void GetDeviceSystemInfo()
    {
        m_processorCount = SystemInfo.processorCount;
        m_processorFrequency = SystemInfo.processorFrequency;
        m_deviceMemorySize = SystemInfo.systemMemorySize;
        m_deviceGraphicMemorySize = SystemInfo.graphicsMemorySize;
        m_graphicDeviceName = SystemInfo.graphicsDeviceName ?? "";
    }

    public void InitLang()
    {
        var option = XGlobal.Option;
        if (option != null && !string.IsNullOrEmpty(option.Language))
        {
            SetLocale(option.Language);
            return;
        }
        SetLocale(XLocale.SystemLanguageToLang(XLocale.GetSystemLanguage()));
        if (option == null)
            return;
        option.Language = m_Locale.CurrentLangString;
        XOptionSaver.Save(option);
    }

    public void SetLocale(string lang) => m_Locale.SetLocale(lang);

    public void ChangeLocale(string lang) => m_Locale.ChangeLocale(lang);

    public void SetGraphicQuality()
    {
        var option = XGlobal.Option ?? new XOption();
        if (option.GraphicsQuality == -1)
            option.GraphicsQuality =
                IsDefaultHighGPUSetting() ? 0
                : IsDefaultLowGPUSetting() ? 2
                : 1;
        m_nGraphicQuality = option.GraphicsQuality switch
        {
            0 => OPTION_HIGH_GRAPHIC_QUALITY,
            1 => OPTION_MIDDLE_GRAPHIC_QUALITY,
            _ => OPTION_LOW_GRAPHIC_QUALITY,
        };
        QualitySettings.SetQualityLevel(m_nGraphicQuality, true);
        var resolution = Screen.currentResolution;
        m_AndroidDeviceWidth = resolution.width;
        m_AndroidDeviceHeight = resolution.height;
        var (w, h) = RenderSize(resolution.width, resolution.height, m_nGraphicQuality);
        Screen.SetResolution(w, h, true);
    }

    /// <summary>The render size: capped at 1280 wide, and 70 % of that at the low level.</summary>
    public static (int width, int height) RenderSize(int w, int h, int level)
    {
        if (w > MaxRenderWidth)
        {
            h = (int)(h * (MaxRenderWidth / (float)w));
            w = MaxRenderWidth;
        }
        if (level == OPTION_LOW_GRAPHIC_QUALITY)
        {
            w = w * 7 / 10;
            h = h * 7 / 10;
        }
        return (w, h);
    }

    public static void SetFrameRate()
    {
        var option = XGlobal.Option;
        if (option == null)
            return;
        if (option.FrameRateQuality == -1)
        {
            var system = XGlobal.System;
            var low = system != null && system.IsDefaultLowGPUSetting() && !system.IsDefaultHighGPUSetting();
            option.FrameRateQuality = low ? 2 : 1;
        }
        SetTargetFrame(option.FrameRateQuality);
    }

    public static void SetTargetFrame(int frameRateQuality)
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = frameRateQuality switch
        {
            0 => OPTION_HIGH_FRAME_RATE,
            2 => OPTION_LOW_FRAME_RATE,
            _ => OPTION_MIDDLE_FRAME_RATE,
        };
    }

    public static void SetTargetFrameByVsync(int frameRateQuality)
    {
        if (frameRateQuality is 1 or 2)
            QualitySettings.vSyncCount = 2;
        else if (frameRateQuality == 0)
            QualitySettings.vSyncCount = 1;
    }

    public static void SetVsyncAll() => QualitySettings.vSyncCount = 2;

    /// <summary>
    /// Lets frames run free while the bundles download: one frame takes each finished bundle in and starts the next,
    /// so a frame held back to the options' rate held the download to two small files a frame. The window holds
    /// frames only to the target rate, so that goes too; <see cref="SetFrameRate"/> puts it back when the download ends.
    /// </summary>
    public static void DisableVsync()
    {
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = -1;
    }

    public static void SetNeverSleep() => Screen.sleepTimeout = SleepTimeout.NeverSleep;

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
            SetFrameRate();
    }

    public static void SetTimeScale(float scale) => Time.timeScale = scale;

    public static void ResetTimeScale() => Time.timeScale = 1f;

    public static void SetTimePause() => Time.timeScale = 0f;

    public static bool IsTimePause() => Time.timeScale <= 0.001f;

    public static void GCCollect() => GC.Collect();

    private static void SaveOptions()
    {
        if (XGlobal.Option != null)
            XOptionSaver.Save(XGlobal.Option);
    }
}
