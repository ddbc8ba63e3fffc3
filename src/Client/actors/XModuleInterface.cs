namespace Client;

/// <summary>Over-head interface of an actor.</summary>
[Pending]
public class XModuleInterface : XModuleBase
{
    /// <summary>True when the model is not visible or the bar is kept standing.</summary>
    public virtual bool IsHealthBarHide { get; set; }
}
