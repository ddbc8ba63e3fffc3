namespace Client;

/// <summary>The phone-number registration box.</summary>
[Pending]
public class XUIRegisterPhoneBox : XUIBaseWidget
{
    public void Show(TouchScreenKeyboardType keyboardType, UIInputValidation validation, bool isReset, bool isLink) =>
        gameObject.SetActive(true);
}
