/*
 * Shows or hides the outfit panel: Build passes its show flag straight to the game object.
 */
namespace Client;

/// <summary>A hero's outfits.</summary>
[Pending]
public class XPanel_Skin : XUIBasePanel
{
    public void SetSelectCharacter(int charId, string uid) { }

    public void Build(bool show, Action<string> onEquip, int alreadyLookSkinId) => gameObject.SetActive(show);
}
