/*
 * Opens the ranking screen by activating its game object in Show.
 */
namespace Client;

/// <summary>The ranking screen.</summary>
[Pending]
public class XPanel_Ranking : XUIBasePanel
{
    public void Build() { }

    public void Show(RankType rankType) => gameObject.SetActive(true);
}
