namespace Client;

/// <summary>
/// The challenge menu: one entry button per challenge row of the game-mode sort table, in its order, followed by
/// one tile per group of special stages, which opens that group's difficulty choice.
/// </summary>
public class XPanel_ChallengeMain : XUIBasePanel
{
    public const string MissionTutorialTarget = "button_mission_main";

    public UIScrollView scrollView;
    public XWiget_GridBuilder enterBuilder;
    public XTutorialObjContainer tutoObjContainer;
    public XWiget_GridBuilder specialBuilder;

    [NonSerialized]
    public List<SpecialStageTile> specialTiles = [];

    [NonSerialized]
    public List<XUIEnterButton> enterBtns = [];

    /// <summary>The mission tile, whose copy the tutorial points at.</summary>
    [NonSerialized]
    public XUIEnterButton missionEnterButton;

    protected override void Awake() => BuildButtons();

    void BuildButtons()
    {
        enterBtns.Clear();
        if (enterBuilder == null)
            return;
        enterBuilder.SetOriginElement(enterBuilder.prefabPath);
        var rows = XGlobal.proto?.GameModeUISort?.GetItemList(XGameModeMainCatecory.Challenge) ?? [];
        var buttons = enterBuilder.Build<XUIEnterButton>(rows.Count);
        for (var i = 0; i < buttons.Length && i < rows.Count; i++)
        {
            var button = buttons[i];
            if (button == null)
                continue;
            button.mainCategory = rows[i].mainCatecory;
            button.subCategory = rows[i].subCatecory;
            button.Init();
            enterBtns.Add(button);
            missionEnterButton ??= button;
        }
        enterBuilder.Reposition();
        BuildSpecialTiles();
        tutoObjContainer?.DelayRegisterObject(MissionTutorialTarget, RegisterMissionCopy);
    }

    void BuildSpecialTiles()
    {
        specialTiles.Clear();
        if (specialBuilder == null)
            return;
        specialBuilder.SetOriginElement(specialBuilder.prefabPath);
        var groups = XGlobal.proto?.Stage?.GetStagesByMode(CSStageGameModeType.Special);
        var tiles = specialBuilder.Build<SpecialStageTile>(groups?.Count ?? 0);
        int i = 0;
        if (groups != null)
            foreach (var group in groups.Keys)
            {
                if (i < tiles.Length && tiles[i] != null)
                {
                    tiles[i].Build(group);
                    specialTiles.Add(tiles[i]);
                }
                i++;
            }
        specialBuilder.Reposition();
        CentreRow(enterBtns.Count, specialTiles.Count);
    }

    /// <summary>Both grids are centred on their own origin; place them side by side so the whole row is centred.</summary>
    void CentreRow(int enterCount, int specialCount)
    {
        var enterGrid = enterBuilder.Grid;
        var specialGrid = specialBuilder.Grid;
        if (enterGrid == null || specialGrid == null)
            return;
        float cell = enterGrid.cellWidth;
        float left = -(enterCount + specialCount - 1) * cell / 2f;
        var y = enterGrid.transform.localPosition.y;
        enterGrid.transform.localPosition = new Vector3(left + (enterCount - 1) * cell / 2f, y, 0f);
        specialGrid.transform.localPosition = new Vector3(
            left + enterCount * cell + (specialCount - 1) * cell / 2f,
            y,
            0f
        );
    }

    /// <summary>A copy of the mission tile at its place, which the tutorial may highlight and destroy freely.</summary>
    void RegisterMissionCopy()
    {
        if (missionEnterButton == null || tutoObjContainer == null)
            return;
        var source = missionEnterButton.transform;
        var copy = Instantiate(missionEnterButton.gameObject, source.position, source.rotation);
        copy.transform.SetParent(transform, true);
        copy.transform.localScale = source.localScale;
        copy.GetComponent<XUIEnterButton>()?.Init();
        tutoObjContainer.AddClone(MissionTutorialTarget, copy, false);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        Refresh();
        if (scrollView == null)
            return;
        XNGUIHelper.ResetScrollViewPos(scrollView);
        // The list starts at its start: a row narrower than the list rests in its middle, a wider one at its first
        // card, which the centred layout would leave cut at the list's left edge.
        if (scrollView.canMoveHorizontally)
            scrollView.SetDragAmount(0f, 0f);
    }

    public void Refresh()
    {
        foreach (var button in enterBtns)
            button?.Init();
        foreach (var tile in specialTiles)
            tile?.Build(tile.modeGroup);
    }

    public void OnNetdataUpdated_Userdata(object arg) => Refresh();

    public void RefreshTween() { }

    public int GetUnLockLv(string unlockName) =>
        XGlobal.proto?.gameConst != null ? CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, unlockName) : 0;

    public void ChangeSelectGameMode(XGameModeType type) => XGlobal.ui?.lobby?.ShowStage(type, false);
}
