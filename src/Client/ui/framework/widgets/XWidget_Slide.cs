namespace Client;

/// <summary>A panel that slides in and out.</summary>
[Pending]
public class XWidget_Slide : Behaviour
{
    public bool IsInning => gameObject.activeInHierarchy;
}
