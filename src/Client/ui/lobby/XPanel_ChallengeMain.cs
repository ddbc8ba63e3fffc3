namespace Client;

/// <summary>The challenge menu: one entry button per challenge row of the game-mode sort table, in its order.</summary>
public class XPanel_ChallengeMain : XUIBasePanel
{
    public const string MissionTutorialTarget = "button_mission_main";

    public UIScrollView scrollView;
    public XWiget_GridBuilder enterBuilder;
    public XTutorialObjContainer tutoObjContainer;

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
        tutoObjContainer?.DelayRegisterObject(MissionTutorialTarget, RegisterMissionCopy);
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
        if (scrollView != null)
            XNGUIHelper.ResetScrollViewPos(scrollView);
    }

    public void Refresh()
    {
        foreach (var button in enterBtns)
            button?.Init();
    }

    public void OnNetdataUpdated_Userdata(object arg) => Refresh();

    public void RefreshTween() { }

    public int GetUnLockLv(string unlockName) =>
        XGlobal.proto?.gameConst != null ? CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, unlockName) : 0;

    public void ChangeSelectGameMode(XGameModeType type) => XGlobal.ui?.lobby?.ShowStage(type, false);
}
