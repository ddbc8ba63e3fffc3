/*
 * Brings up the title screen by activating its object; the calls for region, loading icon, touch
 * prompt and title object change nothing.
 */
namespace Client;

/// <summary>The title screen.</summary>
[Pending]
public class XPanel_Title : Behaviour
{
    public void Show() => gameObject.SetActive(true);

    public void RefreshRegionButtonText() { }

    public void ShowNetworkLoadingIcon(bool show) { }

    public void ShowTouchScreen(bool show) { }

    public void ShowTitleObject() { }

    public void ShowRegionPopup(bool backable) { }

    public void SetEnableRegionChange(bool enable) { }
}
