namespace Client;

/// <summary>The region popup: one selectable line per allowed region, one always selected, and a confirm button.</summary>
public class XPanel_ServerRegion : XUIBaseWidget
{
    public const string PrefabPath = "Prefab/UI/Title/pnlServerRegion";
    public const int MAX_VIEW = 5;
    public const int MIN_VIEW = 2;
    public const int IntervalResizeNeedCnt = 3;
    public const float initInterval = 106f;
    public const float minInterval = 94f;
    public const float minScrollViewSize = 252f;

    public XWiget_GridBuilder regionBuilder;
    public UIScrollView scrollView;
    public UIWidget widgetInnerBG;
    public GameObject closeButtonObject;

    public XWidget_Selectable_Label[] regions = [];
    public XWidget_Selectable_Label selectRegion;
    public Action<ConnectEnum.RegionType> selectCallback;
    public ConnectEnum.RegionType initRegion;
    public ConnectEnum.RegionType recommendRegion;
    public bool isNotSelectCountry;

    public static XPanel_ServerRegion Create(Transform parent)
    {
        var template = XAssetBundle.ResourceLoader.Load<GameObject>(PrefabPath, false);
        if (template == null)
            return null;
        return ((GameObject)Instantiate(template, parent)).GetComponent<XPanel_ServerRegion>();
    }

    public void Show(ConnectEnum.RegionType region, Action<ConnectEnum.RegionType> callback, bool isBackable)
    {
        gameObject.SetActive(true);
        RegisterPopup(isBackable, false);
        isNotSelectCountry = region == ConnectEnum.RegionType.None;
        if (isNotSelectCountry)
            region = recommendRegion = XServerRegion.GetRecommendedRegion(
                XPublisherManager.Instance.Platform?.GetCountry()
            );
        initRegion = region;
        BuildList(region);
        selectCallback = callback;
        if (closeButtonObject != null)
            closeButtonObject.SetActive(false);
    }

    private void BuildList(ConnectEnum.RegionType region)
    {
        var allowed = ConnectEnum.AllowRegionList;
        regions = regionBuilder != null ? regionBuilder.Build<XWidget_Selectable_Label>(allowed.Count) : [];
        for (var i = 0; i < regions.Length; i++)
            regions[i].Show(XServerRegion.DisplayText(allowed[i]), "", i, ChangeSelectRegion);
        for (var i = 0; i < regions.Length; i++)
            if (allowed[i] == region)
                ChangeSelectRegion(true, i);
        var itemHeight = regions.Length > 0 && regions[0].GetComponent<UIWidget>() is { } first ? first.height : 0f;
        var (clipHeight, cellHeight) = ListSize(regions.Length, itemHeight);
        var panel = scrollView?.panel;
        if (panel != null)
        {
            // A list longer than the view keeps the panel's own height and scrolls.
            var clip = panel.baseClipRegion;
            if (regions.Length > MAX_VIEW)
                clipHeight = clip.w;
            else
                panel.baseClipRegion = new Vector4(clip.x, clip.y, clip.z, clipHeight);
        }
        if (widgetInnerBG != null)
            widgetInnerBG.height = (int)clipHeight + 10;
        if (regionBuilder?.Grid is { } grid)
        {
            grid.cellHeight = cellHeight;
            grid.Reposition();
        }
        scrollView?.ResetPosition();
    }

    /// <summary>The clip height and cell height for a number of lines.</summary>
    public static (float clipHeight, float cellHeight) ListSize(int count, float itemHeight) =>
        (
            count > MAX_VIEW ? minScrollViewSize : minScrollViewSize + (count - MIN_VIEW) * itemHeight,
            count < IntervalResizeNeedCnt ? initInterval : minInterval
        );

    /// <summary>One line always stays selected.</summary>
    public void ChangeSelectRegion(bool isSelect, int index)
    {
        if (index < 0 || index >= regions.Length)
            return;
        if (!isSelect)
        {
            regions[index].SetSelect(true);
            return;
        }
        selectRegion = regions[index];
        for (var i = 0; i < regions.Length; i++)
            regions[i].SetSelect(i == index);
    }

    public void OnClick_SelectComplete()
    {
        if (selectRegion == null)
            return;
        var chosen = ConnectEnum.AllowRegionList[selectRegion.Index];
        Hide();
        if (chosen == initRegion && !isNotSelectCountry)
            return;
        selectCallback?.Invoke(chosen);
    }
}
