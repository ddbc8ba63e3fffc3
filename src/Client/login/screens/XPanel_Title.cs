namespace Client;

/// <summary>
/// The title screen: the country's title art once the content is ready, the touch area that starts the login
/// once, the network icon and the region button.
/// </summary>
public class XPanel_Title : XUIBasePanel
{
    public const string RegionButtonPath = "Prefab/UI/Title/ServerRegionSelectBtn";

    public GameObject TitleObject;
    public UI2DSprite sprSubTitleUI;
    public UI2DSprite sprTitleUI;
    public UI2DSprite sprTitleBackgroundUI;
    public GameObject TitleLogoEffect;
    public GameObject TitleLogoEffect_TW;
    public GameObject networkLoading;
    public GameObject goTouchScreen;
    public Transform parentRegionBtn;
    public XWidget_RegionButton regionBtn;
    public bool isStartLogin;

    /// <summary>The title art chosen once for the process.</summary>
    public static string titleLogoPath = "";

    protected override void Awake()
    {
        base.Awake();
        SetActive(TitleLogoEffect, false);
        SetActive(TitleLogoEffect_TW, false);
        SetActive(TitleObject, false);
        ShowTouchScreen(false);
        SetEnableRegionChange(false);
    }

    public void Show()
    {
        ShowTouchScreen(false);
        gameObject.SetActive(true);
        ShowNetworkLoadingIcon(false);
        SetEnableRegionChange(false);
    }

    public override void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// The title art rises in, and the touch prompt comes with it: a player who touches the title the moment its art
    /// shows means that touch, and a touch area that waited for the end of the fade let it fall on nothing.
    /// </summary>
    public void ShowTitleObject()
    {
        SetActive(TitleObject, true);
        BuildCountryArt(XPublisherManager.Instance.Platform?.GetCountry());
        SetActive(TitleLogoEffect, false);
        SetActive(TitleLogoEffect_TW, false);
        ShowTouchToPlay();
    }

    /// <summary>The country's art; an unknown or empty code uses the row of "US".</summary>
    public void BuildCountryArt(string countryCode)
    {
        var country = XGlobal.proto?.Country?.GetCountryInfo(countryCode, true);
        if (string.IsNullOrEmpty(titleLogoPath) && !string.IsNullOrEmpty(country?.titleUI))
            titleLogoPath = country.titleUI;
        SetSprite(sprSubTitleUI, country?.subTitleUI);
        SetSprite(sprTitleUI, titleLogoPath);
        SetSprite(sprTitleBackgroundUI, titleLogoPath);
    }

    /// <summary>Called by the title art's appearance animation.</summary>
    public void ShowTitleLogoEffect()
    {
        var taiwan = XPublisherManager.Instance.Platform?.IsTaiwan() ?? false;
        SetActive(taiwan ? TitleLogoEffect_TW : TitleLogoEffect, true);
    }

    /// <summary>Called as the title art begins to appear.</summary>
    public void ShowTouchToPlay() => XGlobal.ui?.title.ShowTouchToPlay();

    public void ShowTouchScreen(bool show) => SetActive(goTouchScreen, show);

    public void ShowNetworkLoadingIcon(bool show) => SetActive(networkLoading, show);

    public void SetEnableRegionChange(bool enable)
    {
        if (ConnectEnum.AllowRegionList.Count <= 1)
            return;
        MakeRegionButton();
        regionBtn?.SetEnable(enable);
    }

    public void ShowRegionPopup(bool isBackable)
    {
        MakeRegionButton();
        regionBtn?.ShowRegionPopup(isBackable);
    }

    public void RefreshRegionButtonText() => regionBtn?.RefreshButtonText();

    /// <summary>The touch area: the first touch starts the publisher's login; later touches do nothing.</summary>
    public void StartLogin()
    {
        if (isStartLogin)
            return;
        isStartLogin = true;
        XPublisherManager.Instance.Platform?.Login();
    }

    /// <summary>A login box that was closed gives the touch back, so the title never ends up dead.</summary>
    public void AllowLoginAgain()
    {
        isStartLogin = false;
        XGlobal.ui?.title.ShowTouchToPlay();
    }

    private void MakeRegionButton()
    {
        if (regionBtn != null)
            return;
        regionBtn = XWidget_RegionButton.Create(parentRegionBtn != null ? parentRegionBtn : transform);
        if (regionBtn == null)
            return;
        regionBtn.SetBackRegisterFunc(RegisterPopup, ReleasePopup);
        regionBtn.Init(XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE, true);
    }

    private static void SetSprite(UI2DSprite sprite, string path)
    {
        if (sprite == null)
            return;
        // The sprite pool finds patched art in the bundles as well as the built-in resources.
        sprite.sprite2D = string.IsNullOrEmpty(path) ? null : XGlobal.spriteLoader?.LoadInPool(path);
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
