/*
 * Keeps the selected hero's id and opens the hero list by activating its object.
 */
namespace Client;

/// <summary>The hero list.</summary>
[Pending]
public class XPanel_CharList : XUIBasePanel
{
    public int selectedCharID;

    public void Build(int selectedCharId, Func<int, bool> onClickItem, Transform checkRoot, bool moveSelectedIntoView)
    {
        selectedCharID = selectedCharId;
        gameObject.SetActive(true);
    }
}
