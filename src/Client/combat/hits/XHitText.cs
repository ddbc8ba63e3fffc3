namespace Client;

/// <summary>Texts the hit road shows or sends.</summary>
public static class XHitText
{
    /// <summary>The dodge mark: lower case for Korean, upper case elsewhere.</summary>
    public static string AvoidMark =>
        TermStore.Language == "ko-KR" ? CSConst.STR_AVOID : CSConst.STR_AVOID.ToUpperInvariant();

    /// <summary>The local player's account id in AI matches: the user name.</summary>
    public static string LocalAccountName => XGlobal.MyInfo?.Name ?? "";
}
