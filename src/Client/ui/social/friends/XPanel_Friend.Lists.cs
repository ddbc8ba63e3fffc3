using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Loading, sorting and building the four lists of the friend screen.</summary>
public partial class XPanel_Friend
{
    /// <summary>
    /// Redraws the friends tab from the list the screen holds, or asks for it when it holds none. An empty list holds
    /// no friend: it is asked for again, so a request the other player took while this screen stood open shows on
    /// the next visit of the tab instead of "no friends" until the screen is left. Only a list that came back says how
    /// many friends there are, and only an empty one that there are none: while it is asked for, or when the server
    /// could not be reached, the count and that line stay blank.
    /// </summary>
    public void RefreshFriendList(bool keep)
    {
        if (m_cacheFriendData is { Count: > 0 })
        {
            UpdateFriendScollView(keep);
            // Rows kept over a lost link are asked for again, their online states with them.
            if (!m_friendListMissed)
                return;
        }
        if (m_cacheFriendData == null)
        {
            ShowUnloaded(lblFriendCount, lblIsFriendList);
            lblFriendListAway?.gameObject.SetActive(false);
            m_friendList?.Build([]);
        }
        m_friendList?.CoolTimeFriendListClear();
        m_friendListMissed = false;
        Ask<XNetProcess_Friend_List>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    m_friendListMissed = true;
                    // With no list to show, the blank says why: the server is away, and the list comes once it
                    // answers again.
                    if (m_cacheFriendData == null && XNetProcess_GameBase.ServerAway(code))
                        lblFriendListAway?.gameObject.SetActive(true);
                    return;
                }
                var friends = List<Friend>(json, ApiParamKeys.List);
                void Update()
                {
                    // The friends' states may come after the screen was left.
                    if (!IsOpen)
                        return;
                    m_cacheFriendData = Friends?.FriendManager.GetCombindFriendDataList() ?? [];
                    UpdateFriendScollView(keep);
                }
                if (Friends != null && Friends.BuildFriend(friends, Update))
                    return;
                Update();
                // The online states could not be asked for (the lobby's link is away): the rows show when each
                // friend was last seen, and the list is asked for again, states and all, once the link is back.
                m_friendListMissed = friends.Count > 0;
            }
        );
    }

    /// <summary>
    /// The server answers again: the lists of the tab in view whose asking got no answer are asked for again, so a
    /// screen opened while the server was away fills in by itself instead of staying blank until it is left. Lists
    /// that came in, or are still being asked for, are left alone; other tabs ask when they are chosen.
    /// </summary>
    /// <remarks>
    /// The player asked for none of this: the room service may be back before the game server is found again, and a
    /// list that cannot be loaded then is asked for again a few seconds later, without a box, until it comes in or
    /// the screen is left. A list the player asks for himself, by choosing its tab, still tells him the server
    /// cannot be reached.
    /// </remarks>
    public void ReloadMissedLists()
    {
        m_missedAskAt = double.NaN;
        if (!gameObject.activeInHierarchy)
            return;
        m_reloadingOnItsOwn = true;
        try
        {
            if (m_friendListMissed && gameFriend != null && gameFriend.activeSelf)
                RefreshFriendList(false);
            if (gameFriendMake != null && gameFriendMake.activeSelf)
            {
                if (m_requestsMissed)
                    RefreshFriendRequest(false);
                if (m_recommendedMissed)
                    RefreshFriendSocializeList();
            }
            if (m_blockedMissed && gameBlockFriend != null && gameBlockFriend.activeSelf)
                RefreshBlockUserList(false);
        }
        finally
        {
            m_reloadingOnItsOwn = false;
        }
    }

    /// <summary>Seconds after which lists that a reload of the screen's own found the server away for are asked again.</summary>
    public const double MissedAskEvery = 3;

    /// <summary>
    /// Sends a list's job: the player's own, or, while the screen reloads on its own, one that a server that is away
    /// fails quietly, and whose lists are then asked for again after <see cref="MissedAskEvery"/> seconds.
    /// </summary>
    /// <remarks>An answer is taken only while the screen stands open (<see cref="IsOpen"/>).</remarks>
    private void Ask<T>(NetCallback answer)
        where T : XNetProcess_GameBase, new()
    {
        var given = answer;
        answer = (code, message, json) =>
        {
            if (IsOpen)
                given(code, message, json);
        };
        if (!m_reloadingOnItsOwn)
        {
            XSocialNet.Send<T>(answer);
            return;
        }
        XSocialNet.SendUnasked<T>(
            (code, message, json) =>
            {
                if (XNetProcess_GameBase.ServerAway(code) && IsOpen)
                    m_missedAskAt = Time.realtimeSinceStartupAsDouble + MissedAskEvery;
                answer(code, message, json);
            }
        );
    }

    /// <summary>Asks again for the lists that a reload of the screen's own could not load, once that is due.</summary>
    public void AskMissedListsAgain(double now)
    {
        if (now >= m_missedAskAt)
            ReloadMissedLists();
    }

    /// <summary>Seconds between two askings for the states of friends whose games are on their way back.</summary>
    public const double StatesAskEvery = 3;

    protected override void Update()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        AskStatesOfFriendsComingBack(now);
        AskMissedListsAgain(now);
    }

    /// <summary>
    /// After an outage every game finds the services again on its own waits, so the states this list was given
    /// when this game's link came back may read a friend offline whose game is only not linked again yet. For a
    /// while after that, a friend whom the game server has signed in but who reads offline has the states asked for
    /// again every few seconds, whichever tab is in view, and the rows take the answer: the list shows him online
    /// once he is, and so does the next visit of the tab.
    /// </summary>
    public void AskStatesOfFriendsComingBack(double now)
    {
        if (now < m_nextStatesAsk || !ConnectOutGameProcessor.Instance.FriendsMayBeComingBack(now))
            return;
        if (m_cacheFriendData == null || !m_cacheFriendData.Exists(f => f.Data is { IsLogin: true } && !f.IsOnline))
            return;
        m_nextStatesAsk = now + StatesAskEvery;
        Friends?.RefreshFriendStatus(() =>
        {
            m_cacheFriendData = Friends?.FriendManager.GetCombindFriendDataList() ?? [];
            UpdateFriendScollView(true);
        });
    }

    /// <summary>
    /// Friends' states the room service tells as they change (a friend's game comes back, goes, or enters a match),
    /// also when nobody here asked: the rows loaded take them where they stand, in the order shown. Answers this
    /// screen asked for itself have already been drawn by then and change nothing more.
    /// </summary>
    public void OnUpdateFriendList(List<XFriendData> liFriendData)
    {
        if (m_cacheFriendData is not { Count: > 0 } shown || liFriendData == null)
            return;
        var fresh = new Dictionary<string, XFriendData>(StringComparer.Ordinal);
        foreach (var friend in liFriendData)
            if (friend?.Data?.AccountId is { } id)
                fresh[id] = friend;
        var changed = false;
        var rows = new List<XFriendData>(shown.Count);
        foreach (var row in shown)
        {
            if (row?.Data?.AccountId is { } id && fresh.TryGetValue(id, out var now))
            {
                changed |= now.IsOnline != row.IsOnline || now.Room != row.Room;
                rows.Add(now);
            }
            else
                rows.Add(row);
        }
        if (!changed)
            return;
        m_cacheFriendData = rows;
        UpdateFriendScollView(true);
    }

    /// <summary>
    /// This game lost its link to the services, and with it the friends' online states it had: the rows show when
    /// each friend was last seen instead of "Online" from before, and the list is asked for again once the link is
    /// back, when the states can be asked for too.
    /// </summary>
    public void ForgetFriendPresence()
    {
        if (!gameObject.activeInHierarchy)
            return;
        // A list still waiting for its friends' states asked for them over the lost link: no answer comes, so it too
        // is asked for again.
        m_friendListMissed = true;
        if (m_cacheFriendData == null || Friends?.FriendManager.IsExistData() != true)
            return;
        m_cacheFriendData = Friends.FriendManager.GetCombindFriendDataList();
        UpdateFriendScollView(true);
    }

    /// <summary>
    /// A list not yet loaded in this showing has no count and no empty line: while the server is away, or before its
    /// answer, the screen must not tell a player who has friends that he has none. Its rows go too: rows from an
    /// earlier showing beside a blank count would pass an old list, with its online marks, for the one that failed to
    /// load.
    /// </summary>
    private static void ShowUnloaded(UILabel count, UILabel empty)
    {
        if (count != null)
            count.text = "";
        empty?.gameObject.SetActive(false);
    }

    /// <summary>
    /// A list that could not load because the server is away, with none held to show, says so in its place (the
    /// list comes by itself once the server answers); other failures leave the blank. Whether the line shows.
    /// </summary>
    private static bool SayAwayInPlace(ApiReturnCode code, List<Friend> held, UILabel line)
    {
        if (held != null || !XNetProcess_GameBase.ServerAway(code))
            return false;
        ShowLine(line, true);
        return true;
    }

    private static void ShowLine(UILabel label, bool on) => label?.gameObject.SetActive(on);

    private static List<T> List<T>(JObject json, string key) =>
        XSocialNet.Result(json)?[key]?.ToObject<List<T>>() ?? [];

    private void UpdateFriendScollView(bool keep)
    {
        var view = m_friendList?.ScrollView;
        if (view == null)
            return;
        if (keep)
            ScrollViewBackupAndRestore(view, SetSort);
        else
            SetSort();
    }

    private void SetSort()
    {
        if (levelSort)
            BuildLevelSorting(IsLevelAsend);
        if (timeSort)
            BuildLastTimeSorting(isTimeAsend);
    }

    private static void Show(GameObject go, bool on) => go?.SetActive(on);

    private void SetActiveLevelSort(bool on) => Show(sprLevelSortArrowActive, on);

    private void SetActiveTimeSort(bool on) => Show(sprTimeSortArrowActive, on);

    private static void SetArrowRotation(GameObject plain, GameObject active, bool flag)
    {
        var rotation = Quaternion.Euler(0f, 0f, flag ? 270f : 90f);
        if (plain != null)
            plain.transform.localRotation = rotation;
        if (active != null)
            active.transform.localRotation = rotation;
    }

    private static List<T> Stable<T>(List<T> list, Comparison<T> compare)
    {
        var indexed = new List<(T Item, int Index)>();
        for (var i = 0; i < list.Count; i++)
            indexed.Add((list[i], i));
        indexed.Sort((a, b) => compare(a.Item, b.Item) is var c and not 0 ? c : a.Index.CompareTo(b.Index));
        var sorted = new List<T>(list.Count);
        foreach (var (item, _) in indexed)
            sorted.Add(item);
        return sorted;
    }

    public void BuildLevelSorting(bool flag)
    {
        if (m_cacheFriendData == null)
            return;
        SetActiveLevelSort(true);
        SetActiveTimeSort(false);
        var sorted = Stable(
            m_cacheFriendData,
            (a, b) => flag ? a.Data.Level.CompareTo(b.Data.Level) : b.Data.Level.CompareTo(a.Data.Level)
        );
        SetArrowRotation(sprLevelSortArrow, sprLevelSortArrowActive, flag);
        BuildFriendList(sorted);
    }

    public void BuildLastTimeSorting(bool flag)
    {
        if (m_cacheFriendData == null)
            return;
        SetActiveTimeSort(true);
        SetActiveLevelSort(false);
        var sorted = Stable(
            m_cacheFriendData,
            (a, b) => flag ? LastSeen(b).CompareTo(LastSeen(a)) : LastSeen(a).CompareTo(LastSeen(b))
        );
        SetArrowRotation(sprTimeSortArrow, sprTimeSortArrowActive, flag);
        BuildFriendList(sorted);
    }

    /// <summary>
    /// When the friend was last seen, as one moment: the server writes some times with a zone and some on its own
    /// clock without one, and a game may run in another zone than its server.
    /// </summary>
    static DateTime LastSeen(XFriendData friend) => XHelper.ServerTimeToUniversal(friend.Data.LastLogoutTime);

    public void BuildNameSorting(bool flag)
    {
        if (m_cacheBlockUserData == null)
            return;
        Show(sprNameSortArrowActive, true);
        var sorted = Stable(
            m_cacheBlockUserData,
            (a, b) => flag ? string.CompareOrdinal(b.Name, a.Name) : string.CompareOrdinal(a.Name, b.Name)
        );
        SetArrowRotation(sprNameSortArrow, sprNameSortArrowActive, flag);
        BuildBlockFriendList(sorted);
    }

    public void OnClick_SortedLevel()
    {
        if (levelSort)
            IsLevelAsend = !IsLevelAsend;
        (timeSort, levelSort) = (false, true);
        BuildLevelSorting(IsLevelAsend);
    }

    public void OnClick_SortedLastTime()
    {
        if (timeSort)
            isTimeAsend = !isTimeAsend;
        (levelSort, timeSort) = (false, true);
        BuildLastTimeSorting(isTimeAsend);
    }

    public void OnClick_SortedName()
    {
        IsNameAsend = !IsNameAsend;
        BuildNameSorting(IsNameAsend);
    }

    public void BuildFriendList(List<XFriendData> sorted)
    {
        if (sorted == null)
            return;
        if (lblFriendCount != null)
            lblFriendCount.text = Count(sorted.Count);
        lblIsFriendList?.gameObject.SetActive(sorted.Count == 0);
        lblFriendListAway?.gameObject.SetActive(false);
        m_friendList?.Build(sorted);
        m_cacheFriendData = sorted;
    }

    /// <summary>The block list, dropped and shown again; other screens run it after blocking someone.</summary>
    public void RefreshBlockUserList()
    {
        m_cacheBlockUserData = null;
        if (gameBlockFriend != null && gameBlockFriend.activeInHierarchy)
            RefreshBlockUserList(true);
    }

    public void RefreshBlockUserList(bool keep)
    {
        if (m_cacheBlockUserData != null)
        {
            UpdateBlockUserScollView(keep);
            return;
        }
        m_blockedMissed = false;
        Ask<XNetProcess_GetBlockUserList>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    m_blockedMissed = true;
                    return;
                }
                Friends?.BuildBlockUserList(List<Friend>(json, ApiParamKeys.BlockList));
                m_cacheBlockUserData = [.. Friends?.BlockUserManager.BlockUserList ?? []];
                UpdateBlockUserScollView(keep);
            }
        );
    }

    private void UpdateBlockUserScollView(bool keep)
    {
        var view = m_blockFriendList?.ScrollView;
        if (view == null)
            return;
        if (keep)
            ScrollViewBackupAndRestore(view, SetBlockFriendSort);
        else
            SetBlockFriendSort();
    }

    private void SetBlockFriendSort() => BuildNameSorting(IsNameAsend);

    public void BuildBlockFriendList(List<Friend> sorted)
    {
        if (sorted == null)
            return;
        if (lblBlockFriendCount != null)
            lblBlockFriendCount.text = Count(sorted.Count);
        m_cacheBlockUserData = sorted;
        m_blockFriendList?.Build(sorted);
    }

    /// <summary>
    /// Redraws the requests from the list the screen holds, or asks for them. As for the friend list, a list that held
    /// no request is asked for again on each visit of the tab (and by the refresh button), so a request sent while
    /// this screen stood open shows without leaving it.
    /// </summary>
    public void RefreshFriendRequest(bool keep)
    {
        if (!keep && m_cacheWaitFriendData is { Count: > 0 })
        {
            RefreshRequestFriendList(m_cacheWaitFriendData);
            return;
        }
        if (m_cacheWaitFriendData == null)
        {
            ShowUnloaded(lblRequestCount, lblIsRequestList);
            ShowLine(lblRequestListAway, false);
            m_requestList?.Build([]);
        }
        m_requestsMissed = false;
        Ask<XNetProcess_GetWatingFriend_List>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    m_requestsMissed = true;
                    SayAwayInPlace(code, m_cacheWaitFriendData, lblRequestListAway);
                    return;
                }
                var list = List<Friend>(json, ApiParamKeys.List);
                if (keep)
                    ScrollViewBackupAndRestore(m_requestList?.ScrollView, () => RefreshRequestFriendList(list));
                else
                    RefreshRequestFriendList(list);
                m_cacheWaitFriendData = list;
                DropRequestersFromPlayersToMeet();
                var counts = XGlobal.MyInfo?.Notifications;
                if (counts != null && counts.ContainsKey(CSNotificationType.friendRequest))
                {
                    counts[CSNotificationType.friendRequest] = list.Count;
                    RefreshNewBadge();
                }
            }
        );
    }

    public void RefreshRequestFriendList(List<Friend> list)
    {
        if (lblRequestCount != null)
            lblRequestCount.text = Count(list.Count);
        lblIsRequestList?.gameObject.SetActive(list.Count == 0);
        ShowLine(lblRequestListAway, false);
        m_requestList?.Build(list);
    }

    public void RefreshFriendSocializeList()
    {
        if (m_cacheRecommandedFriendData != null)
        {
            RefreshRecommandedFriendList(m_cacheRecommandedFriendData);
            return;
        }
        m_recommendedMissed = false;
        ShowLine(lblRecommendListAway, false);
        Ask<XNetProcess_RecommandedFriend_List>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    m_recommendedMissed = true;
                    // The players of an earlier answer (a refresh, a showing before) give way to the line.
                    if (SayAwayInPlace(code, m_cacheRecommandedFriendData, lblRecommendListAway))
                    {
                        m_recommendList?.Build([]);
                        ShowLine(lblIsRecommendList, false);
                    }
                    return;
                }
                var users = List<Friend>(json, ApiParamKeys.List)
                    .FindAll(u => u.AccountId != XLoginInfo.AID && !HasAsked(u.AccountId));
                m_cacheRecommandedFriendData = users;
                RefreshRecommandedFriendList(users);
            }
        );
    }

    /// <summary>Whether the player with this account id waits among the requests shown.</summary>
    private bool HasAsked(string aid) => aid != null && m_cacheWaitFriendData?.Exists(r => r.AccountId == aid) == true;

    /// <summary>
    /// A player who sent a request is answered on its row, not offered among the players to meet with a request
    /// button of his own: the server offers nobody a request stands between, and the list shown may be older.
    /// </summary>
    private void DropRequestersFromPlayersToMeet()
    {
        if (m_cacheRecommandedFriendData?.RemoveAll(f => HasAsked(f.AccountId)) is not > 0)
            return;
        ScrollViewBackupAndRestore(
            m_recommendList?.ScrollView,
            () => RefreshRecommandedFriendList(m_cacheRecommandedFriendData)
        );
    }

    public void RefreshRecommandedFriendList(List<Friend> list)
    {
        ShowLine(lblRecommendListAway, false);
        m_recommendList?.Build(list);
        SetRecommendListLabel(list);
        SetFriendTutorialObject();
    }

    private void SetRecommendListLabel(List<Friend> list)
    {
        if (lblIsRecommendList != null && m_recommendList != null && list != null)
            lblIsRecommendList.gameObject.SetActive(list.Count == 0);
    }

    /// <summary>The first recommendation's request button is the tutorial's friend-request target.</summary>
    private void SetFriendTutorialObject()
    {
        var first = m_recommendList?.GetFirstItem()?.btnFriendRequest;
        var target = first != null ? first.gameObject : null;
        tutoObjContainer?.Add(TutorialRequestButton, target, true);
        target?.SetActive(true);
    }

    private void RemoveRefrechRecommandList(string aid)
    {
        var index = m_cacheRecommandedFriendData?.FindIndex(f => f.AccountId == aid) ?? -1;
        if (index >= 0)
            m_cacheRecommandedFriendData.RemoveAt(index);
    }

    public void OnClick_RecommendFriendList()
    {
        m_cacheRecommandedFriendData = null;
        RefreshFriendSocializeList();
        // The requests beside the players to meet are looked at again too, unless some are shown.
        RefreshFriendRequest(false);
        if (m_isRefeshCoolTime)
            return;
        m_isRefeshCoolTime = true;
        BtnRefresh?.SetActive(false);
        m_refreshCorutine = Coroutiner.instance.StartCoroutine(RefreshCoolDown());
    }

    private System.Collections.IEnumerator RefreshCoolDown()
    {
        yield return new WaitForSecondsRealtime(1f);
        BtnRefresh?.SetActive(true);
        m_isRefeshCoolTime = false;
        m_refreshCorutine = null;
    }
}
