namespace Client;

/// <summary>The Chinese publisher's login box.</summary>
[Pending]
public class XUISorvellLoginInputBox : XUIBaseWidget
{
    public void Show() => gameObject.SetActive(true);
}
