namespace Client;

/// <summary>The phone-number registration box.</summary>
[Pending]
public class XUIRegisterPhoneBox : XUIBaseWidget
{
    public void Show(int keyboardType, int validation, bool isReset, bool isLink) => gameObject.SetActive(true);
}
