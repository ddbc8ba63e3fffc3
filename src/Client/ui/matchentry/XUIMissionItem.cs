namespace Client;

/// <summary>One floor row of the sky tower.</summary>
[Pending]
public class XUIMissionItem : Behaviour
{
    public void Build(CSStageInfo stage, int index, bool tenthFloor, bool lastItem, bool listBase) =>
        gameObject.SetActive(true);
}
