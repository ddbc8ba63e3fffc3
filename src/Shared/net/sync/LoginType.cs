namespace CS;

/// <summary>How an account logs in; written as its number.</summary>
public enum LoginType
{
    None = 0,
    Device = 1,
    PhoneNumber = 2,
    Sorvell = 3,
    Wechat = 4,
    QQ = 5,
    J8 = 6,
}
