namespace Client;

/// <summary>A map gimmick: an actor module placed in a map template and run by the gimmick manager.</summary>
[Pending]
public class XModuleGimmick : XModuleBase
{
    public int BuffID;

    public int LostBuffID_OnExit;

    /// <summary>The gimmick's place in the sector's list.</summary>
    public int m_registeredIndex;

    public XMapGimmickWorkingState WorkingState;
}
