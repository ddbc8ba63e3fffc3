namespace Client;

/// <summary>The pandora box popup; its detail button runs the given action.</summary>
[Pending]
public class XWidget_PandoraboxPopup : XUIBaseWidget
{
    public void Show(System.Action onShowDetailPopup) => gameObject.SetActive(true);

    public void Refresh() { }
}
