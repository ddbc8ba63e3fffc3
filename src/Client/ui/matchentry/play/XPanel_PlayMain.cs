/*
 * Builds the play menu in Awake and keeps its tiles in enterBtns for later refreshes. BuildMenu
 * gives each tile its kind and then calls Init on it, which picks what to show from that kind.
 * Show and user-data updates go through Refresh, which runs Init again on the same tiles. The
 * panel also owns the event popup, which it hands to the event tile, and a copy of the
 * team-deathmatch tile for the tutorial.
 */
namespace Client;

/// <summary>
/// The play menu: team deathmatch first, the event mode of the moment second, then one tile per sort row of the
/// Play category in the table's order. The tiles are made once; every show and user-data change refreshes them.
/// </summary>
public class XPanel_PlayMain : XUIBasePanel
{
    public const string TutorialTargetName = "button_pvp_normal";

    public UIScrollView scrollView;
    public XWiget_GridBuilder enterBuilder;

    [NonSerialized]
    public List<XUIEnterButton> enterBtns = [];

    public XTutorialObjContainer tutoObjContainer;

    [NonSerialized]
    public string Path_eventEnterPopup = "Prefab/UI/Lobby/widgetEventEnterPopup";

    [NonSerialized]
    XWidget_EventEnterPopup _eventEnterPopup;

    [NonSerialized]
    XUIEnterButton m_normalTile;

    protected override void Awake()
    {
        base.Awake();
        BuildMenu();
    }

    void BuildMenu()
    {
        enterBtns.Clear();
        if (enterBuilder == null)
            return;
        enterBuilder.SetOriginElement(enterBuilder.prefabPath);
        // Without a sort table the list is empty, and the menu still asks for its two fixed tiles.
        var rows = XGlobal.proto?.GameModeUISort?.GetItemList(XGameModeMainCatecory.Play) ?? [];
        var tiles = enterBuilder.Build<XUIEnterButton>(rows.Count + 2);
        // Tiles 0 and 1 are fixed, so tile i shows rows[i - 2]: five rows make seven tiles, and
        // tile 6 shows rows[4]. Skipping a null tile leaves this mapping intact.
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            if (tile == null)
                continue;
            if (i == 0)
            {
                // The kind has to be set before Init, which branches on it.
                tile.IsTeamdeathmatchMode = true;
                tile.Init();
                m_normalTile = tile;
            }
            else if (i == 1)
            {
                tile.IsEventMode = true;
                tile.Init();
                // Reading the property creates the popup, so it exists, hidden, from the time the
                // menu is built.
                tile.EventRewardPopup = EventRewardPopup;
            }
            else
            {
                tile.mainCategory = rows[i - 2].mainCatecory;
                tile.subCategory = rows[i - 2].subCatecory;
                tile.Init();
            }
            enterBtns.Add(tile);
        }
        tutoObjContainer?.DelayRegisterObject(TutorialTargetName, RegisterTutorialClone);
    }

    /// <summary>The tutorial points at a copy of the team-deathmatch tile lying over the real one.</summary>
    void RegisterTutorialClone()
    {
        if (m_normalTile == null || tutoObjContainer == null)
            return;
        var source = m_normalTile.transform;
        var clone = Instantiate(m_normalTile.gameObject, source.position, source.rotation);
        var tile = clone.GetComponent<XUIEnterButton>();
        // The flag is backed by a non-serialized field, which Instantiate does not copy, so the
        // clone must be told its kind again before Init.
        tile.IsTeamdeathmatchMode = true;
        tile.Init();
        // Keeping the world position leaves the clone over the real tile; the local scale is then
        // copied because reparenting may have changed it.
        clone.transform.SetParent(transform, true);
        clone.transform.localScale = source.localScale;
        tutoObjContainer.AddClone(TutorialTargetName, clone, false);
    }

    public void Show()
    {
        // Activation comes first because Unity runs Awake, which makes the tiles, when the object
        // first becomes active; Refresh then has tiles to work on.
        gameObject.SetActive(true);
        Refresh();
        if (scrollView != null)
            XNGUIHelper.ResetScrollViewPos(scrollView);
    }

    public void Refresh()
    {
        foreach (var tile in enterBtns)
            tile?.Init();
    }

    public void OnNetdataUpdated_Userdata(object arg) => Refresh();

    public void RefreshTween() { }

    public void OnClick_BalanceRegulateHelp() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.StatsCorrection);

    public XWidget_EventEnterPopup EventRewardPopup
    {
        // Made on first read, hidden, and reused afterwards; if creation yields null, the next
        // read tries again.
        get
        {
            if (_eventEnterPopup != null)
                return _eventEnterPopup;
            _eventEnterPopup = MakePopup<XWidget_EventEnterPopup>(Path_eventEnterPopup, transform);
            if (_eventEnterPopup != null)
                _eventEnterPopup.gameObject.SetActive(false);
            return _eventEnterPopup;
        }
    }
}
