namespace Client;

/// <summary>
/// The announcements over a match: coloured top messages, queued and shown one at a time for their own durations,
/// and titles of two looks, each replacing whatever title is shown.
/// </summary>
public class XPanel_IngameMessage : Behaviour
{
    /// <summary>One top message, waiting or shown; taken from and returned to a pool.</summary>
    public class IngameMsgInfo : CSPoolEntry
    {
        public Color textColor = Color.black;
        public string strText = "";
        public float durationTime;
        public string strSoundKey = "";

        public void SetIngameMsgInfo(Color color, string text, float duration, string soundKey)
        {
            textColor = color;
            strText = text ?? "";
            durationTime = duration;
            strSoundKey = soundKey ?? "";
        }

        /// <summary>False for a message without a duration; otherwise whether its time has now run out.</summary>
        public bool CheckUpdateTime(float delta)
        {
            if (durationTime <= 0f)
                return false;
            durationTime -= delta;
            return durationTime <= 0f;
        }

        public void OnCleanupInObjectPool() => SetIngameMsgInfo(Color.black, "", 0f, "");
    }

    public XWidget_TitleMessage m_Title_A;
    public XWidget_TitleMessage m_Title_B;
    public GameObject panelTop;
    public GameObject panelTitle;
    public UILabel lblMessage;
    public UISprite sprBg;
    public TitleType currTitleType = TitleType.none;

    private readonly Queue<IngameMsgInfo> m_stackList = new();
    private IngameMsgInfo m_currentTopMsgInfo;

    public IngameMsgInfo CurrentTop => m_currentTopMsgInfo;

    public int QueuedCount => m_stackList.Count;

    protected override void Awake() => InitGameObjects();

    public void InitGameObjects()
    {
        HideTop(false);
        HideTitle();
    }

    /// <summary>
    /// How far the message line rises while a story stage's boss bar shows: the bar and the goal line stepped down
    /// under it fill the line's band, and the gap between the bar and the clock's strip holds the line's plate.
    /// </summary>
    public const float TopRiseOverBossBar = 178f;

    private Vector3? m_topPlace;

    public void KeepTopClearOfBossBar(bool bossBarShown)
    {
        if (panelTop == null)
            return;
        m_topPlace ??= panelTop.transform.localPosition;
        var place = m_topPlace.Value;
        panelTop.transform.localPosition = bossBarShown ? place + new Vector3(0f, TopRiseOverBossBar, 0f) : place;
    }

    protected override void Update()
    {
        UpdateTitle(Time.deltaTime);
        UpdateTop(Time.deltaTime);
    }

    public void ShowTop(Color color, string text, float duration, string sound)
    {
        if (XGlobal.Option?.HideMessage ?? false)
            return;
        gameObject.SetActive(true);
        var info = ObjectRepository<IngameMsgInfo>.New();
        info.SetIngameMsgInfo(color, text, duration, sound);
        AddTopMsgQueue(info);
    }

    private void AddTopMsgQueue(IngameMsgInfo info) => m_stackList.Enqueue(info);

    /// <summary>Messages dropped from the queue this way are not returned to the pool.</summary>
    public void HideTop(bool isClearStack)
    {
        if (m_currentTopMsgInfo != null)
        {
            ObjectRepository<IngameMsgInfo>.Release(m_currentTopMsgInfo);
            m_currentTopMsgInfo = null;
        }
        if (isClearStack)
            m_stackList.Clear();
        if (panelTop != null)
            panelTop.SetActive(false);
    }

    /// <summary>
    /// A message hidden in one frame is followed by the next queued one in the next; its time runs from the frame it
    /// shows in.
    /// </summary>
    public void UpdateTop(float delta)
    {
        if (m_currentTopMsgInfo == null && m_stackList.Count > 0)
        {
            m_currentTopMsgInfo = m_stackList.Dequeue();
            Show(m_currentTopMsgInfo);
        }
        if (m_currentTopMsgInfo != null && m_currentTopMsgInfo.CheckUpdateTime(delta))
            HideTop(false);
    }

    private void Show(IngameMsgInfo info)
    {
        if (info == null)
            return;
        if (panelTop != null)
            panelTop.SetActive(true);
        if (lblMessage != null)
        {
            lblMessage.text = info.strText;
            lblMessage.color = info.textColor;
            var p = lblMessage.transform.localPosition;
            lblMessage.transform.localPosition = new Vector3(0f, p.y, p.z);
            lblMessage.gameObject.SetActive(true);
        }
        if (sprBg != null)
        {
            sprBg.gameObject.SetActive(true);
            FitPlate();
            XNGUIHelper.ResetAndUpdateAnchors(sprBg.gameObject);
        }
        if (!string.IsNullOrEmpty(info.strSoundKey))
            XGlobal.sound?.Play(info.strSoundKey);
    }

    /// <summary>Room beside the text on each side of the plate, and the narrowest and widest plate.</summary>
    const int PlatePadding = 48;
    const int PlateMin = 160;
    const int PlateMax = 1040;

    /// <summary>
    /// The plate is as wide as its line and some room, so a count of the last seconds stands on a small plate
    /// instead of a bar across the screen, and a long line never runs past its plate.
    /// </summary>
    void FitPlate()
    {
        if (lblMessage == null)
            return;
        var width = (int)MathF.Ceiling(lblMessage.printedSize.x) + 2 * PlatePadding;
        sprBg.width = Math.Clamp(width, PlateMin, PlateMax);
    }

    private XWidget_TitleMessage TitleOf(TitleType type) =>
        type switch
        {
            TitleType.aType => m_Title_A,
            TitleType.bType => m_Title_B,
            _ => null,
        };

    public void ShowTitle(TitleType titleType, string msgSoundName, string text, float durationtime)
    {
        HideTitle();
        gameObject.SetActive(true);
        if (panelTitle != null)
            panelTitle.SetActive(true);
        currTitleType = titleType;
        if (titleType is TitleType.aType or TitleType.bType)
        {
            var title = TitleOf(titleType);
            if (title == null)
                return;
            title.SetActive(true);
            title.ResetPlayTween();
            title.SetTitleMassage(text, durationtime);
        }
        if (!string.IsNullOrEmpty(msgSoundName))
            XGlobal.sound?.Play(msgSoundName);
    }

    /// <summary>A title (a story line over the middle of the view) shows.</summary>
    public bool ShowsTitle => currTitleType is TitleType.aType or TitleType.bType;

    public void HideTitle()
    {
        currTitleType = TitleType.none;
        foreach (var title in new[] { m_Title_A, m_Title_B })
        {
            if (title == null)
                continue;
            title.ResetPlayTween();
            title.gameObject.SetActive(false);
        }
        if (panelTitle != null)
            panelTitle.SetActive(false);
    }

    /// <summary>A title without a duration stays until it is replaced or hidden.</summary>
    public void UpdateTitle(float delta)
    {
        if (currTitleType is not (TitleType.aType or TitleType.bType))
        {
            if (panelTitle != null && panelTitle.activeSelf)
                HideTitle();
            return;
        }
        var title = TitleOf(currTitleType);
        if (title == null)
            return;
        if (!title.CheckDurationTimeEnd(delta))
            HideTitle();
    }
}
