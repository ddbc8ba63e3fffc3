namespace CS;

/// <summary>The account's phone link as the user data carries it; the number stays enciphered on the wire.</summary>
public class PhoneLinkInfo
{
    /// <summary>The phone number under the shared text cipher; empty when no phone is linked.</summary>
    public string PhonNumberEncrypt = "";

    public LoginType PlatformType;
}
