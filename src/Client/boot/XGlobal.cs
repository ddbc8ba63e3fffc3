namespace Client;

/// <summary>The global services.</summary>
[Engine.Pending]
public static class XGlobal
{
    public static XMyInfo MyInfo;
}
