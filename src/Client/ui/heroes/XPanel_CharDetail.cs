/*
 * Holds the hero detail screen's current hero and its refresh callback, and opens the screen by
 * activating its object.
 */
namespace Client;

/// <summary>Hero detail.</summary>
[Pending]
public class XPanel_CharDetail : XUIBasePanel
{
    [NonSerialized]
    public System.Action charDetailRefresh;

    public Transform itemDetailPopupParent;

    public void Show(string cid, int charId, bool playVoiceSound) => gameObject.SetActive(true);

    public void OpenRandomOptionChange(XItem item) { }

    public void OnClick_Skill() { }

    /// <summary>The hero shown.</summary>
    public XModuleActor CurrentCharacter;
}
