/*
 * Drives one page tab of the talent screen. Build resets it to locked and not selected, BuildTP
 * then takes the lock off if the player's data allows it, and RefreshBuild marks it active when
 * its number is the chosen one. A click hands the page number to the stored callback.
 */
namespace Client;

/// <summary>A talent page tab: locked until the page is owned and talents are open at the team's level.</summary>
public class XUITeamTalentPageItem : Behaviour
{
    public GameObject goSprLock;
    public GameObject bgActive;
    public GameObject bgDeactive;
    public UILabel lblNumber;

    [NonSerialized]
    Action<int> m_action;

    [NonSerialized]
    public int myPageNumber;

    [NonSerialized]
    int m_selectNumber;

    /// <summary>
    /// When true, RefreshBuild does nothing and the tab stays as Build left it.
    /// </summary>
    [NonSerialized]
    bool m_block;

    /// <summary>
    /// Falls back to 0 and logs an error if the constant is missing.
    /// </summary>
    public static int OpenLevel()
    {
        var consts = XGlobal.proto?.gameConst;
        if (consts != null && consts.TryGetValue(Constant.key.unlock_talent, out int level))
            return level;
        CSLog.Error("not gameConst key || open talent level");
        return 0;
    }

    public void Build(int pageNumber, Action<int> action, bool block)
    {
        m_action = action;
        myPageNumber = pageNumber;
        m_block = block;
        gameObject.SetActive(true);
        Set(goSprLock, true);
        Set(bgActive, false);
        Set(bgDeactive, true);
        if (lblNumber != null)
            lblNumber.text = pageNumber.ToString();
        BuildTP();
    }

    /// <summary>
    /// Only ever removes the lock. Putting it on is left to Build, which therefore sets it before
    /// calling this.
    /// </summary>
    public void BuildTP()
    {
        var me = XGlobal.MyInfo;
        var owned = me != null && TalentLogic.IsExistPage(me, myPageNumber.ToString(), false);
        if (owned && (me?.Level ?? 0) >= OpenLevel())
            Set(goSprLock, false);
    }

    public void RefreshBuild(int selectNumber)
    {
        if (m_block)
            return;
        gameObject.SetActive(true);
        m_selectNumber = selectNumber;
        Set(bgActive, selectNumber == myPageNumber);
        Set(bgDeactive, selectNumber != myPageNumber);
        BuildTP();
    }

    /// <summary>
    /// Tests the team level but not ownership, so a page not yet owned is reported too.
    /// </summary>
    public void OnClick()
    {
        if ((XGlobal.MyInfo?.Level ?? 0) >= OpenLevel())
            m_action?.Invoke(myPageNumber);
    }

    static void Set(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
