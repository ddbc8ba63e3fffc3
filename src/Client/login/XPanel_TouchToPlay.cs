/*
 * Shows and hides the prompt by switching its object on or off.
 */
namespace Client;

/// <summary>The touch-to-play prompt.</summary>
[Pending]
public class XPanel_TouchToPlay : Behaviour
{
    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
