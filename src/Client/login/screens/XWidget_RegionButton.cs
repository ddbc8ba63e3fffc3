/*
 * Moves the player to another server region from a button. A click opens the region popup, which
 * gets CheckRegionChange as its callback; that downloads the chosen region's configuration,
 * OnConfigDownloaded looks for a web server address in it, and only when one is found does
 * ApplyChange store the region and show the message whose OK logs out. Init sets the region and
 * builds the button, and the back functions have to be set before the popup is first opened.
 * selectRegion is what the button and popup work from, while the region saved in LocalData decides
 * whether a choice is a change.
 */
namespace Client;

/// <summary>
/// The title's region button. It opens the region popup; choosing another region tests that its configuration
/// names a game server, stores it and returns to the title. Enabled only with more than one allowed region.
/// </summary>
public class XWidget_RegionButton : XUIBaseWidget
{
    public const string PrefabPath = "Prefab/UI/Title/ServerRegionSelectBtn";

    public UIWidget widget;
    public XWidget_Button regionBtn;
    public Collider colider;
    public XPanel_ServerRegion pnlServerRegionPopup;
    public ConnectEnum.RegionType selectRegion;
    public bool isTitleScene;
    public bool Enable;

    private Action<ICommonBackableUI> m_register;
    private Action<ICommonBackableUI> m_release;

    public static XWidget_RegionButton Create(Transform parent)
    {
        var template = XAssetBundle.ResourceLoader.Load<GameObject>(PrefabPath, false);
        if (template == null)
            return null;
        var go = (GameObject)Instantiate(template, parent);
        var button = go.GetComponent<XWidget_RegionButton>();
        button?.SetEnable(true);
        return button;
    }

    /// <summary>
    /// The two functions are only kept here and reach the popup when ShowRegionPopup creates it, so
    /// setting them later does not change a popup that already exists.
    /// </summary>
    public void SetBackRegisterFunc(Action<ICommonBackableUI> register, Action<ICommonBackableUI> release)
    {
        m_register = register;
        m_release = release;
    }

    public void SetEnable(bool enable)
    {
        // Enable and the collider are kept equal; OnClick tests Enable as well, which covers a
        // click that does not come through this collider.
        Enable = enable && ConnectEnum.AllowRegionList.Count > 1;
        if (colider != null)
            colider.enabled = Enable;
    }

    public void Init(ConnectEnum.RegionType region, bool isTitleScene)
    {
        selectRegion = region;
        this.isTitleScene = isTitleScene;
        regionBtn?.Build(GetRegionText(region, isTitleScene), OnClick, false, null);
        regionBtn?.Show(false);
    }

    /// <summary>
    /// On the title the text is one fixed caption whatever the region is; elsewhere it is the
    /// region's display text.
    /// </summary>
    public static string GetRegionText(ConnectEnum.RegionType region, bool isTitleScene) =>
        isTitleScene ? LocalizeHelper.Get("Code/SERVER_REGION_CHANGE_TITLE") : XServerRegion.DisplayText(region);

    public void RefreshButtonText() => regionBtn?.SetTitle(GetRegionText(selectRegion, isTitleScene));

    public void ChangeWidgetSize(int width, int height)
    {
        if (widget == null)
            return;
        // The object is off while both sizes change and is switched on afterwards, so it ends up
        // active even if it was hidden before the call.
        widget.gameObject.SetActive(false);
        widget.width = width;
        widget.height = height;
        widget.gameObject.SetActive(true);
    }

    public void ShowRegionPopup(bool isBackable)
    {
        if (pnlServerRegionPopup == null)
        {
            // The popup hangs under the current UI camera, or beside this button when there is
            // none, and is reused by later clicks.
            pnlServerRegionPopup = XPanel_ServerRegion.Create(
                UICamera.current != null ? UICamera.current.transform : transform.parent
            );
            pnlServerRegionPopup?.SetRegisterFunc(m_register, m_release);
        }
        pnlServerRegionPopup?.Show(selectRegion, CheckRegionChange, isBackable);
    }

    public void OnClick()
    {
        if (Enable)
            ShowRegionPopup(true);
    }

    /// <summary>Tests the chosen region's configuration before anything is stored.</summary>
    public void CheckRegionChange(ConnectEnum.RegionType region)
    {
        // Without local data the default region counts as the current one. Choosing the current
        // region ends here, with no request and no message.
        if (region == (XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE))
            return;
        XGlobal.ui?.common.ShowDisableInput(true);
        var url = XServerRegion.ConfigUrl(region);
        CSLog.Info("net config url : " + url);
        XNetworkManager.Instance.HttpRequestByGet(
            url,
            (_, response) =>
            {
                // Input is given back first, before the reply is judged, so the failure paths
                // below cannot leave the screen blocked.
                XGlobal.ui?.common.ShowDisableInput(false);
                if (response is not { IsSuccess: true })
                {
                    ShowError(
                        "download had an error : "
                            + (response == null ? "no response" : "status " + response.StatusCode)
                    );
                    return;
                }
                OnConfigDownloaded(region, response.DataAsText);
            }
        );
    }

    public void OnConfigDownloaded(ConnectEnum.RegionType region, string text)
    {
        string address;
        try
        {
            // The address is looked up for the version in the stored preferences, or for that of a
            // fresh Prefs when none load.
            var version = (XAssetBundle.Prefs.Load() ?? new XAssetBundle.Prefs()).version;
            address = new QVConfigIniFile(text, XSystem.PlatformName).GetWebServerAddress(version);
        }
        catch (Exception e) when (e is FormatException or Newtonsoft.Json.JsonException)
        {
            // A configuration that cannot be parsed gives the general error without detail, and
            // the region stays as it was. Exceptions of other types pass on to the caller.
            ShowError("");
            return;
        }
        // Here the file was readable but names no address for this version and platform, so the
        // player sees the maintenance text instead of an error.
        if (string.IsNullOrEmpty(address))
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/SERVER_REGION_CHANGE_TITLE"),
                LocalizeHelper.Get("Code/MAVRIK_JEXO_ERROR_MAINTENENCE_DESC"),
                XMessageBoxButtons.OK,
                null,
                null
            );
            return;
        }
        ApplyChange(region);
    }

    private void ApplyChange(ConnectEnum.RegionType region)
    {
        selectRegion = region;
        if (XGlobal.LocalData != null)
        {
            // The region is saved before the message appears, so it is kept even if OK is never
            // pressed; the logout waits for OK.
            XGlobal.LocalData.region = region;
            XGlobal.LocalData.SaveLocalData();
        }
        regionBtn?.SetTitle(GetRegionText(region, isTitleScene));
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/SERVER_REGION_CHANGE_TITLE"),
            LocalizeHelper.Get("Code/SERVER_REGION_CHANGE_MSG"),
            XMessageBoxButtons.OK,
            () =>
            {
                XSocialServices.LeaveClanChannel();
                XPublisherManager.Instance.Platform?.Logout();
            },
            null
        );
    }

    private static void ShowError(string error) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/SERVER_REGION_CHANGE_TITLE"),
            string.Format("{0}\n{1}", LocalizeHelper.Get("Code/DefaultErrorResponse"), error),
            XMessageBoxButtons.OK,
            null,
            null
        );
}
