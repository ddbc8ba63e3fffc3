/*
 * Accepts show and hide calls with empty bodies, drawing nothing.
 */
namespace Client;

/// <summary>The fighting-power change effect.</summary>
[Pending]
public class XPanel_AttackPowerEffect : Behaviour
{
    public void ShowEffect(int from, int to) { }

    public void HideEffect() { }
}
