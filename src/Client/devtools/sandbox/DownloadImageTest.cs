using System.Globalization;

namespace Client;

/// <summary>
/// The comic pages of the patch screen with a debug panel to switch language, episode and page; the key
/// <see cref="buttonShowToggleKeycode"/> shows or hides the panel.
/// </summary>
public class DownloadImageTest : DebugGuiBehaviour
{
    public const int WindowId = 31;
    public const string LanguagePath = "XML/language_xml";

    public XPanel_PatchOpening opening;
    public KeyCode buttonShowToggleKeycode = KeyCode.A;
    public bool IsShowGUI = true;
    public string inputText = "zh-CN";
    public string inputEpisode = "1";
    public string inputPage = "1";
    public bool firstAutoNextUse;
    public const float ButtonWidth = 300f;
    public const float ButtonHeight = 40f;
    public const float FieldWidth = 100f;

    /// <summary>Wide enough for the field column and the two change buttons in one row.</summary>
    public Rect windowRect = new(10, 10, 820, 212);

    protected override void Awake()
    {
        XGlobal.Create();
        XGlobal.System?.Init();
    }

    protected override void Start()
    {
        XGlobal.ui = new XUIManager();
        XGlobal.ui.common?.Init();
        opening.UseAutoNext = firstAutoNextUse;
        LoadDownloadImgFile();
        InitByInput(inputText);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(buttonShowToggleKeycode))
            IsShowGUI = !IsShowGUI;
    }

    /// <summary>The language and download-image tables, from the built-in resources.</summary>
    public void LoadDownloadImgFile()
    {
        var tables = XGlobal.proto;
        if (tables == null)
            return;
        tables.Language?.LoadFromLocalFile(new XFileLoader_UnityResource(LanguagePath));
        tables.Language?.Cooking(null);
        var images = tables.DownloadImg;
        images?.LoadFromLocalFile(
            new XFileLoader_UnityResource(XProtoInfoManagers.GetFilePath(ProtoInfoTypes.DownloadImg))
        );
        images?.Cooking(null);
    }

    /// <summary>Shows the opening in the language at the episode and page it shows now.</summary>
    public void InitByInput(string language)
    {
        if (opening == null)
            return;
        opening.TryGetEpisodeParam(opening.CurShowIndex, out var episode, out var page);
        Init(language, episode, page);
    }

    /// <summary>Shows the opening in the language from the episode and page asked, each clamped to what exists.</summary>
    public void Init(string language, int episode, int page)
    {
        XGlobal.System?.SetLocale(language);
        if (opening == null)
            return;
        var episodes = XGlobal.proto?.DownloadImg?.GetDownloadImgListsByLanguage(language);
        var index = StartIndex(episodes, episode, page);
        if (index >= 0)
            opening.Show(episodes, index);
    }

    /// <summary>
    /// The running index of a page: the pages of every episode below it, plus the page, less one; -1 when there are
    /// no episodes or the clamped episode is not among them.
    /// </summary>
    public static int StartIndex(OrderedDictionary<int, XDownloadEpisodeInfo> episodes, int episode, int page)
    {
        if (episodes == null || episodes.Count == 0)
            return -1;
        var last = int.MinValue;
        foreach (var number in episodes.Keys)
            last = Math.Max(last, number);
        episode = Math.Min(episode, last);
        if (!episodes.TryGetValue(episode, out var chosen))
            return -1;
        page = Math.Min(page, chosen.PageCount);
        var index = page - 1;
        foreach (var (number, info) in episodes)
            if (number < episode)
                index += info.PageCount;
        return index;
    }

    protected override void OnDebugGui()
    {
        if (IsShowGUI)
            windowRect = DebugGui.Window(WindowId, windowRect, DrawPanel, "Download images");
    }

    /// <summary>
    /// The load button; a row of the language, episode and page fields beside the two change buttons; the automatic
    /// page turning; and the pointer's place from the middle of a 1280 by 720 screen.
    /// </summary>
    void DrawPanel(int id)
    {
        if (DebugGui.Button("LoadDownloadImage XML", ButtonWidth, ButtonHeight))
        {
            LoadDownloadImgFile();
            InitByInput(inputText);
            Notify("XML Load Complete");
        }
        DebugGui.BeginHorizontal();
        DebugGui.BeginVertical();
        inputText = Field("Language", 25f, inputText);
        inputEpisode = Field("Episode", 30f, inputEpisode);
        inputPage = Field("Page", 30f, inputPage);
        DebugGui.EndVertical();
        if (DebugGui.Button("Change", ButtonWidth, ButtonHeight))
        {
            Init(inputText, Number(inputEpisode), Number(inputPage));
            Notify(inputText);
        }
        if (DebugGui.Button("Change Only Language", ButtonWidth, ButtonHeight))
        {
            InitByInput(inputText);
            Notify(inputText);
        }
        DebugGui.EndHorizontal();
        DebugGui.BeginHorizontal();
        if (opening != null)
            opening.UseAutoNext = DebugGui.Toggle(opening.UseAutoNext, "Use Auto Next");
        DebugGui.EndHorizontal();
        DebugGui.BeginHorizontal();
        DebugGui.Label("Pos", FieldWidth, 30f);
        var pointer = Input.mousePosition;
        DebugGui.TextArea(
            string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0})", pointer.x - 640f, pointer.y - 360f)
        );
        DebugGui.EndHorizontal();
    }

    /// <summary>A label of the given height and its text field, side by side.</summary>
    static string Field(string label, float labelHeight, string text)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(label, FieldWidth, labelHeight);
        text = DebugGui.TextField(text, FieldWidth, 25f);
        DebugGui.EndHorizontal();
        return text;
    }

    /// <summary>A decimal whole number; a text that does not parse counts as 0.</summary>
    public static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    static void Notify(string text) => XGlobal.ui?.common?.ShowNotification(text, 1f, 0f);
}
