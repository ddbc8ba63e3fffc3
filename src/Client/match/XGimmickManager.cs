namespace Client;

/// <summary>
/// The map's gimmicks for one match, numbered by their place in the sector's list: fed the match time, switched
/// to the working states the master decides, and told who stands inside so their buff can be taken away.
/// </summary>
public class XGimmickManager
{
    List<XModuleGimmick> m_gimmickList;
    readonly Dictionary<int, Dictionary<int, GimmickBuffInfo>> m_gimmickCollitionEventDictionary = [];
    XModuleEntity m_myModuleEntity;
    bool m_isSync;

    /// <summary>The buff a gimmick gave, and to whom.</summary>
    public readonly record struct GimmickBuffInfo(int buffID, XModuleEntity moduleEntity);

    public bool IsSync => m_isSync;

    public int Count => m_gimmickList?.Count ?? 0;

    public XModuleEntity MyModuleEntity => m_myModuleEntity;

    public void Init(XSector sector) => Init(sector?.SectorProperty?.GetGimmickList());

    public void Init(List<XModuleGimmick> gimmicks)
    {
        m_gimmickList = gimmicks;
        m_isSync = false;
        m_gimmickCollitionEventDictionary.Clear();
        for (int i = 0; i < Count; i++)
            m_gimmickList[i].Init(i);
    }

    public void SetMyModuleEntity(XModuleEntity me) => m_myModuleEntity = me;

    public void StartGimmickTimer(float fullTime, float remainedTime, Action<int, XMapGimmickWorkingState> exitAction)
    {
        for (int i = 0; i < Count; i++)
        {
            var gimmick = m_gimmickList[i];
            gimmick.SetGameModeFullTime(fullTime);
            gimmick.SetGameModeElapsedTime(fullTime - remainedTime);
            gimmick.SetWorkingStateExitAction(exitAction);
        }
    }

    public void OnUpdateGimmickList(float remainedTime)
    {
        for (int i = 0; i < Count; i++)
            m_gimmickList[i].OnUpdate(remainedTime);
    }

    public XModuleGimmick GetGimmick(int index) => index >= 0 && index < Count ? m_gimmickList[index] : null;

    public XMapGimmickWorkingState GetWorkingStateGimmick(int index) =>
        GetGimmick(index)?.WorkingState ?? XMapGimmickWorkingState.None;

    public int GetCurrGimmickTimeLineIndex(int index) => GetGimmick(index)?.CurrTimeLineIndex ?? 0;

    public XMapGimmickWorkingState FindGimmickWorkingState_UseTimeLine(int index, int timeLineIndex) =>
        GetGimmick(index)?.FindGimmickWorkingState_UseTimeLine(timeLineIndex) ?? XMapGimmickWorkingState.None;

    public int GetGimmickAddScheduleCount(int index) => GetGimmick(index)?.AddScheduleCount ?? 0;

    public void SetGimmickAddScheduleCount(int index, int count)
    {
        if (GetGimmick(index) is { } gimmick)
            gimmick.AddScheduleCount = count;
    }

    /// <summary>
    /// Applies a working state. A gimmick that reaches None or Done keeps that state, so it stops reporting the end
    /// of its last period every frame.
    /// </summary>
    public void OnEnterWorkingState(int index, XMapGimmickWorkingState state)
    {
        if (GetGimmick(index) is not { } gimmick)
            return;
        switch (state)
        {
            case XMapGimmickWorkingState.Stop:
                if (gimmick.WorkingLoopType == XMapGimmickLoopMode.Loop)
                    gimmick.AddSchedule();
                gimmick.OnStopGimmick();
                OffTheGimmick(index);
                gimmick.RefrashCurrTimeLine();
                gimmick.SetWorkingState(XMapGimmickWorkingState.Stop);
                break;
            case XMapGimmickWorkingState.Forward:
            case XMapGimmickWorkingState.Reverse:
                gimmick.OnStartGimmick(state);
                gimmick.RefrashCurrTimeLine();
                gimmick.SetWorkingState(state);
                break;
            default:
                gimmick.OnStopGimmick();
                OffTheGimmick(index);
                gimmick.SetWorkingState(XMapGimmickWorkingState.Done);
                break;
        }
    }

    /// <summary>Remembers the first buff an actor got inside a working gimmick; a stopped gimmick records nothing.</summary>
    public void RecordEnterGimmick(int uid, int gimmickIndex, int buffID, XModuleEntity moduleEntity)
    {
        if (GetGimmick(gimmickIndex) is { WorkingState: XMapGimmickWorkingState.Stop })
            return;
        if (!m_gimmickCollitionEventDictionary.TryGetValue(uid, out var inner))
            m_gimmickCollitionEventDictionary[uid] = inner = [];
        inner.TryAdd(gimmickIndex, new GimmickBuffInfo(buffID, moduleEntity));
    }

    public void RemoveEnterGimmick(int uid, int gimmickIndex)
    {
        if (m_gimmickCollitionEventDictionary.TryGetValue(uid, out var inner))
            inner.Remove(gimmickIndex);
    }

    public bool IsRecorded(int uid, int gimmickIndex) =>
        m_gimmickCollitionEventDictionary.TryGetValue(uid, out var inner) && inner.ContainsKey(gimmickIndex);

    /// <summary>Takes the gimmick's buff away from everyone recorded inside it.</summary>
    public void OffTheGimmick(int index)
    {
        foreach (var inner in m_gimmickCollitionEventDictionary.Values)
        {
            if (!inner.TryGetValue(index, out var info))
                continue;
            if (info.moduleEntity != null)
                info.moduleEntity.buff?.LostBuffGracefully(info.buffID);
            inner.Remove(index);
        }
    }

    public NetData_GimmickWorkingInfo GenerateGimmickWorkingInfo()
    {
        var record = new NetData_GimmickWorkingInfo();
        for (int i = 0; i < Count; i++)
        {
            record.addScheduleCountList.Add((short)m_gimmickList[i].AddScheduleCount);
            record.currTimeLineIndexList.Add((short)m_gimmickList[i].CurrTimeLineIndex);
        }
        return record;
    }

    /// <summary>Brings every gimmick to the master's progress once; shorter lists count as 0.</summary>
    public void SyncGimmickWorkingInfo(NetData_GimmickWorkingInfo info)
    {
        // Without a gimmick list the map is not ready yet: keep waiting for a later record.
        if (m_isSync || info == null || m_gimmickList == null)
            return;
        for (int i = 0; i < Count; i++)
        {
            int added = i < info.addScheduleCountList.Count ? info.addScheduleCountList[i] : 0;
            int line = i < info.currTimeLineIndexList.Count ? info.currTimeLineIndexList[i] : 0;
            m_gimmickList[i].Sync(added, line);
        }
        m_isSync = true;
    }
}
