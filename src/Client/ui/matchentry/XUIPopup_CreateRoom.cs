namespace Client;

/// <summary>The popup that makes a custom room.</summary>
[Pending]
public class XUIPopup_CreateRoom : XUIBaseWidget
{
    public void Build() { }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }
}
