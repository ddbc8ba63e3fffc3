using System.Security.Cryptography;

namespace Client;

public static partial class XHelper
{
    /// <summary>The MD5 digest of the bytes as 32 upper-case hexadecimal digits.</summary>
    public static string ToMd5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes ?? []));
}
