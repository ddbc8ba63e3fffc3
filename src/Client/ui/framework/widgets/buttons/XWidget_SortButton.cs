namespace Client;

/// <summary>A sort key button: each click turns the order around; only the clicked button of a group shows its arrow.</summary>
public class XWidget_SortButton : XWidget_Button
{
    public UISprite sprArrow;
    public UISprite sprArrowActive;

    [NonSerialized]
    System.Action<bool> m_onSort;

    public bool IsAsecnding { get; private set; }

    public void Build(string sortName, bool initAscending, bool isActive, System.Action<bool> onClick)
    {
        gameObject.SetActive(isActive);
        Build(sortName, null, false, null);
        m_onSort = onClick;
        IsAsecnding = initAscending;
        SetArrows();
    }

    void SetArrows()
    {
        var flip = IsAsecnding ? UIFlip.Horizontally : UIFlip.Nothing;
        if (sprArrow != null)
            sprArrow.flip = flip;
        if (sprArrowActive != null)
            sprArrowActive.flip = flip;
    }

    /// <summary>The group's sort buttons answer this broadcast: only the clicked one shows its active arrow.</summary>
    public void SetActive(GameObject goActive)
    {
        if (sprArrowActive == null)
            return;
        sprArrowActive.flip = IsAsecnding ? UIFlip.Horizontally : UIFlip.Nothing;
        sprArrowActive.gameObject.SetActive(goActive == gameObject);
    }

    public override void OnClick()
    {
        IsAsecnding = !IsAsecnding;
        SetArrows();
        if (transform.parent != null)
            transform.parent.BroadcastMessage("SetActive", gameObject);
        m_onSort?.Invoke(IsAsecnding);
    }
}
