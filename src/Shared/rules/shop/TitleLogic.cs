/*
 * Keeps a user's owned title ids and the selected one, both held in UserDataBase. The two Process
 * methods walk the title table, test each row against lifetime counters or event web view states,
 * and pass due rows to Grant, which adds to the owned list. Since both tests refuse owned titles,
 * running a pass again grants nothing twice. Select changes the shown title only among owned ones.
 */
namespace CS;

/// <summary>Titles shown with the player's name: owned, due, granted and selected.</summary>
public static class TitleLogic
{
    public const string EventWebViewConditionKey = "complete_eventwebview_id";

    /// <summary>
    /// Sets list and selection together, so the selected id is among the owned ones that Select
    /// would accept.
    /// </summary>
    public static void ResetDefault(UserDataBase user)
    {
        user.Titles = [CSConst.DEFAULT_TITLE_ID];
        user.TitleId = CSConst.DEFAULT_TITLE_ID;
    }

    public static bool IsHaveTitle(UserDataBase userData, int title_id) => userData.Titles.Contains(title_id);

    public static int HaveTitleCount(UserDataBase userData) => userData.Titles.Count;

    /// <summary>Due once the lifetime counter of its condition is recorded and has reached the value.</summary>
    public static bool IsCompleted(UserDataBase userData, TitleInfo titleInfo) =>
        !IsHaveTitle(userData, titleInfo.m_id)
        && StatsLogic.IsCompleted(userData, titleInfo.m_FinishConditionKey, titleInfo.m_FinishConditionValue);

    /// <summary>
    /// Due when the user's state under the key built from the view's id and type has IsReceive set;
    /// a missing map or entry counts as not completed.
    /// </summary>
    public static bool IsEventWebViewCompleted(UserDataBase user, TitleInfo titleInfo, EventWebView eventWebView)
    {
        if (IsHaveTitle(user, titleInfo.m_id))
            return false;
        var key = CSProtoInfoManager_EventWebView.GetKey(eventWebView.Id, eventWebView.EventType);
        return user.EventWebViewStates != null
            && user.EventWebViewStates.TryGetValue(key, out var state)
            && state.IsReceive;
    }

    /// <summary>
    /// False also for a title already owned, because IsCompleted excludes it; both refusals are
    /// logged.
    /// </summary>
    public static bool CheckUnlockable(
        UserDataBase userData,
        int id,
        ProtoInfoManager_Title protoInfoManager_Title,
        CSProtoInfoManager_EventWebView protoInfoEventWebView
    )
    {
        if (!protoInfoManager_Title.TryGetValue(id, out var title))
        {
            CSLog.Error("cannot find object of Title by id | name[{0}] id[{1}]", userData.Name, id);
            return false;
        }
        if (IsCompleted(userData, title))
            return true;
        CSLog.Error("cannot acquire title | name[{0}] id[{1}]", userData.Name, id);
        return false;
    }

    public static bool Select(UserDataBase userData, int titleId)
    {
        if (!IsHaveTitle(userData, titleId))
            return false;
        // The id must fit in 16 bits for the stored selection to equal the owned id.
        userData.TitleId = (short)titleId;
        return true;
    }

    /// <summary>Server side: grants every due title; the out content names the last one in table order.</summary>
    public static bool ProcessTitleNewUnlocked(
        UserDataBase userData,
        ProtoInfoManager_Title protoInfoManager_Title,
        out CSContent gainTitle
    )
    {
        gainTitle = null;
        var granted = false;
        foreach (var title in protoInfoManager_Title.ExportToList())
        {
            if (!IsCompleted(userData, title))
                continue;
            // Each grant overwrites gainTitle: with titles 3 and 7 due in that order, both are
            // added and the content names 7.
            Grant(userData, title, out gainTitle);
            granted = true;
        }
        return granted;
    }

    public static bool ProcessEventWebViewTitleNewUnlocked(
        UserDataBase userData,
        ProtoInfoManager_Title protoInfoManager_Title,
        CSProtoInfoManager_EventWebView protoInfoEventWebView,
        out CSContent gainTitle
    )
    {
        gainTitle = null;
        var granted = false;
        foreach (var title in protoInfoManager_Title.ExportToList())
        {
            if (title.m_FinishConditionKey.ToString() != EventWebViewConditionKey)
                continue;
            // For this condition the value is the id of an event web view, not a threshold to
            // reach.
            if (!protoInfoEventWebView.TryGetValue(title.m_FinishConditionValue, out var web))
                continue;
            if (!IsEventWebViewCompleted(userData, title, web))
                continue;
            Grant(userData, title, out gainTitle);
            granted = true;
        }
        return granted;
    }

    private static void Grant(UserDataBase userData, TitleInfo title, out CSContent gainTitle)
    {
        userData.Titles.Add(title.m_id);
        gainTitle = new CSContent(CSContentType.title, title.m_id, 0);
    }
}
