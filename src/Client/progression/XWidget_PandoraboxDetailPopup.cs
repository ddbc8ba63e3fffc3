namespace Client;

/// <summary>The detail popup of the pandora box receivable now.</summary>
[Pending]
public class XWidget_PandoraboxDetailPopup : XUIBaseWidget
{
    public void Show() => gameObject.SetActive(true);
}
