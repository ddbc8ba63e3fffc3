namespace CS;

/// <summary>Why a login or a request was refused, with the time left on an account block.</summary>
public class LoginFailReason
{
    public int ErrorCode;
    public string Reason;
    public long RemainSec;
}

/// <summary>Which parts of the player's data a reply changed.</summary>
public class DataChanged
{
    public bool userData;
    public bool userResource;

    public bool Any => userData || userResource;
}
