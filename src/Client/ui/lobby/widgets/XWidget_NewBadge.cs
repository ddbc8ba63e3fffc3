namespace Client;

/// <summary>A "new" mark bound to one badge kind; it changes only when refreshed, by the badge service's rule.</summary>
public class XWidget_NewBadge : Behaviour
{
    public XNewBadgeEnum NewBadgeEnum = XNewBadgeEnum.None;

    /// <summary>The object shown and hidden; without one the badge's own object is.</summary>
    public GameObject Badge;

    /// <summary>Whether the badge shows now; a badge without a kind or without the service keeps its state.</summary>
    public bool Refresh()
    {
        var service = XGlobal.NewBadgeManager;
        if (service == null || NewBadgeEnum == XNewBadgeEnum.None)
            return false;
        var show = service.CheckShow(NewBadgeEnum);
        ShowBadge(show);
        return show;
    }

    public void ShowBadge(bool val)
    {
        if (Badge != null)
            Badge.SetActive(val);
        else
            gameObject.SetActive(val);
    }

    public void Touch()
    {
        if (XGlobal.NewBadgeManager != null && NewBadgeEnum != XNewBadgeEnum.None)
            XGlobal.NewBadgeManager.Touch(NewBadgeEnum);
    }
}
