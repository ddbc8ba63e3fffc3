namespace Client;

/// <summary>The player's clan.</summary>
[Pending]
public class XClanSystem
{
    public void Clear() { }
}
