namespace Client;

/// <summary>The Chinese platform's login box.</summary>
[Pending]
public class XUIJ8LoginInputBox : XUIBaseWidget
{
    public void Show(int keyboardType, int validation) => gameObject.SetActive(true);
}
