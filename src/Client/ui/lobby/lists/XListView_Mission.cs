namespace Client;

/// <summary>
/// The sky tower's floors as a vertical list with three blank rows above and four below; it snaps to a floor when
/// the player stops scrolling and tells the screen which one.
/// </summary>
public class XListView_Mission : XUIListView
{
    public const string ItemPath = "Prefab/UI/Lobby/SkyTowerItem";

    public int dummyItemCount = 3;
    public int lastDummyItemCount = 4;

    [NonSerialized]
    public List<CSStageInfo> missionList = [];

    [NonSerialized]
    public List<CSStageInfo> m_pureInfoList = [];

    [NonSerialized]
    public bool m_snapArmed;

    public override string ItemPrefabName => ItemPath;

    public override int BuildItemSettingCount => 8;

    public override int InfoListCount => missionList.Count;

    public List<CSStageInfo> CurrentMissionList => missionList;

    public override void OnAwake()
    {
        var view = ScrollView;
        if (view == null)
            return;
        view.onStoppedMoving += () => m_snapArmed = true;
        view.onDragStarted += () => m_snapArmed = false;
    }

    public void Build(CSStageInfo floor)
    {
        InitList();
        BuildList();
        SetIndexToMission(floor);
    }

    /// <summary>Group 1 of the solo stages, in table order, between the blank rows.</summary>
    public void InitList()
    {
        m_pureInfoList = XGlobal.proto?.Stage?.GetListInModeGroups(CSStageGameModeType.Solo, 1) ?? [];
        missionList = [];
        for (var i = 0; i < dummyItemCount; i++)
            missionList.Add(null);
        missionList.AddRange(m_pureInfoList);
        for (var i = 0; i < lastDummyItemCount; i++)
            missionList.Add(null);
    }

    public void SetIndexToMission(CSStageInfo floor)
    {
        if (floor == null)
            return;
        for (var i = 0; i < missionList.Count; i++)
        {
            if (missionList[i] == null || missionList[i].stageNumber != floor.stageNumber)
                continue;
            SetIndexToTop(i);
            m_snapArmed = false;
            return;
        }
    }

    /// <summary>One row below the top; outside the sky tower the end of the list bounds it.</summary>
    public override void SetIndexToTop(int index)
    {
        var target = index - 1;
        if (XGameData.GameModeType != XGameModeType.Solo)
            target = Math.Min(target, missionList.Count - 3);
        base.SetIndexToTop(target);
    }

    public CSStageInfo GetMissionInfo(int index) => index >= 0 && index < missionList.Count ? missionList[index] : null;

    public static bool IsTenthFloor(int index) => index > 3 && (index - 3 + 1) % 10 == 0;

    public bool IsLastItem(int index) => index == missionList.Count - lastDummyItemCount;

    public static bool IsListBase(int index) => index == 2;

    public override void PushDatum(GameObject go, int index) =>
        go.GetComponent<XUIMissionItem>()
            ?.Build(GetMissionInfo(index), index, IsTenthFloor(index), IsLastItem(index), IsListBase(index));

    /// <summary>The row the list came to rest on, from the scroll distance and the row step.</summary>
    public static int SnapIndex(float distance, float step) =>
        step <= 0f ? 1 : (int)((distance + step * 0.5f) / step) + 1;

    public override void OnUpdate()
    {
        if (!m_snapArmed)
            return;
        m_snapArmed = false;
        SendMessageUpwards("SelectMissionItem", SnapIndex(GetScrollViewPosDeltaFromInitPos(), m_updateUnit));
    }
}

/// <summary>The floor list under the name the sky-tower template uses.</summary>
public class XUIMissionList : XListView_Mission { }
