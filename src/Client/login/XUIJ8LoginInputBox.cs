namespace Client;

/// <summary>The Chinese platform's login box.</summary>
[Pending]
public class XUIJ8LoginInputBox : XUIBaseWidget
{
    public void Show(TouchScreenKeyboardType keyboardType, UIInputValidation validation) => gameObject.SetActive(true);
}
