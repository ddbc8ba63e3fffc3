/*
 * Opens the account box, for signing in or creating an account, by activating its object; the
 * texts, keyboard type and validation passed do not alter it.
 */
namespace Client;

/// <summary>The account login box.</summary>
[Pending]
public class XUILoginInputBox : XUIBaseWidget
{
    public void Show(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) => gameObject.SetActive(true);

    public void ShowCreateLoginAccount(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) => gameObject.SetActive(true);
}
