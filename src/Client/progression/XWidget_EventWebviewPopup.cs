namespace Client;

/// <summary>The home panel's event web-view popup.</summary>
[Pending]
public class XWidget_EventWebviewPopup : XUIBaseWidget
{
    public void Show(System.Action onClose) => gameObject.SetActive(true);

    public void OnClick_Tab(int categoryId) { }
}
