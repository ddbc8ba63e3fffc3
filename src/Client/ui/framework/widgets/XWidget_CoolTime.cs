/*
 * Offers a Build call for a cool-down label; its empty body changes nothing.
 */
namespace Client;

/// <summary>A cool-down counter label.</summary>
[Pending]
public class XWidget_CoolTime : Behaviour
{
    public void Build(
        bool isCoolTime,
        DateTime startTime,
        int coolTimeSec,
        System.Action endAction,
        bool forceUpdate
    ) { }
}
