/*
 * Runs a friend tab that clears its list and adds no rows to it. A refresh with UIEvent.All and a
 * press on either sort button end in the same three steps: arrows, list, empty text. The empty
 * text comes last because it reads the row count, which must be taken after the clear. The invite
 * button here and the one in the second class open the same popup instance, and do nothing while
 * there is none.
 */
namespace Client;

/// <summary>
/// The social-network friend tab. This game connects to no social network, so its list stays empty; it shows
/// the sort arrows, the empty text and the invite button.
/// </summary>
public class XUISnsFriend : UIBase, IScrollViewListener
{
    public enum SortType
    {
        Level = 0,
        Time = 1,
    }

    private static readonly Color s_activeArrow = new Color32(69, 233, 255, 255);

    public UILabel lblFriendCount;
    public UISprite sprSortLevel;
    public UISprite sprSortTime;
    public GameObject btnConnect;
    public XUIScrollView FriendListView;
    public UILabel lblEmptyText;

    [NonSerialized]
    public SortType sortType = SortType.Level;

    [NonSerialized]
    public bool isAscendingLevel;

    [NonSerialized]
    public bool isAscendingTime;

    public override void Show()
    {
        base.Show();
        if (FriendListView != null)
            FriendListView.Listener = this;
    }

    public void Build() { }

    public override void Refresh(UIEvent type, object data)
    {
        if (type != UIEvent.All)
            return;
        SetSortButtons();
        SetListView();
        SetEmptyText();
    }

    public void OnScrollViewEndPosition() { }

    public void OnClick_SortByLevel() => Sort(SortType.Level);

    public void OnClick_SortByTime() => Sort(SortType.Time);

    /// <summary>
    /// A press on the column in use flips only that column's direction; a press on the other one
    /// only switches to it, keeping the direction it had. From the initial state (Level, both flags
    /// false), one press on Time selects Time still descending, and a second makes it ascending.
    /// </summary>
    private void Sort(SortType type)
    {
        if (sortType != type)
            sortType = type;
        else if (type == SortType.Level)
            isAscendingLevel = !isAscendingLevel;
        else
            isAscendingTime = !isAscendingTime;
        SetSortButtons();
        SetListView();
        SetEmptyText();
    }

    private void SetSortButtons()
    {
        SetArrowSprite(sprSortLevel, sortType == SortType.Level, isAscendingLevel);
        SetArrowSprite(sprSortTime, sortType == SortType.Time, isAscendingTime);
    }

    /// <summary>
    /// Colour marks the column in use, while rotation shows direction, so an inactive white arrow
    /// still shows the direction its column will sort in when chosen again.
    /// </summary>
    private static void SetArrowSprite(UISprite arrow, bool active, bool ascending)
    {
        if (arrow == null)
            return;
        arrow.color = active ? s_activeArrow : Color.white;
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, ascending ? 270f : 90f);
    }

    private void SetListView() => FriendListView?.Clear();

    private void SetEmptyText()
    {
        if (lblEmptyText != null && FriendListView != null)
            lblEmptyText.gameObject.SetActive(FriendListView.Count() == 0);
    }

    public void OnClick_Invite() => XPanel_SnsFriendInvite.Instance?.Show();

    public void OnClick_Connect()
    {
        if (XDeviceHelper.IsMobileDevice)
            return;
        XGlobal.ui?.common?.ShowMessageBox("알림", "모바일에서 실행할 수 있습니다.", XMessageBoxButtons.OK);
    }

    public void OnResponseError(int errno) => XUIHelper.TryResponseError((ApiReturnCode)errno);
}

/// <summary>A separate invite button that opens the social-network invitation popup.</summary>
public class XUISnsFriendInvite : UIBase
{
    public void OnClick_Invite() => XPanel_SnsFriendInvite.Instance?.Show();

    public void OnResponseError(int errno) => XUIHelper.TryResponseError((ApiReturnCode)errno);
}
