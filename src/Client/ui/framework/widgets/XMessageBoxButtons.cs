namespace Client;

/// <summary>The button layouts of message and input boxes.</summary>
public enum XMessageBoxButtons
{
    OK = 0,
    OKCancel = 1,
    OKCancelLink = 2,
    OKClose = 3,
    Leave = 4,
    None = 5,
}
