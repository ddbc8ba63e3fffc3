namespace Client;

/// <summary>
/// The strip of hero icons beside the hero detail: it marks the hero on display, switches the detail with one
/// touch, and slides away while an item detail popup of the detail screen is open.
/// </summary>
public class XPanel_CharList : XUISideListPanel<XWidget_CharItem>
{
    protected override int CellCount()
    {
        var owned = XGlobal.MyInfo?.m_CharacterInventory?.GetIDList() ?? [];
        return XGlobal.proto?.character?.GetPlayableCharacters(owned)?.Count ?? 0;
    }

    public override void Refresh(int selectedCharId, Func<int, bool> clickAction, bool moveSelectedIntoView)
    {
        selectedCharID = selectedCharId;
        if (charItems.Length > 0)
            onClickItem = clickAction;
        var me = XGlobal.MyInfo;
        if (me == null || !me.TryGetViewActors(new CharacterIDComparer(true).Compare, out var owned, out var others))
            return;
        var heroes = new List<XModuleActor>(owned);
        heroes.AddRange(others);
        var free = XGlobal.proto?.CharFreeRotation?.GetTodayFreeList(XGlobal.m_Time.ServerLocalDateTime) ?? [];
        for (var i = 0; i < charItems.Length; i++)
        {
            var item = charItems[i];
            if (item == null)
                continue;
            if (i >= heroes.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            var hero = heroes[i];
            var ownedView = i < owned.Count;
            item.gameObject.SetActive(true);
            item.Build(
                hero,
                XUISideListIcons.Icon(hero, ownedView),
                hero.CharID == selectedCharID,
                !ownedView,
                ClickCell,
                // The mark is for a hero the player may play without owning him, as the detail shows it.
                !XWidget_CharacterCard.IsOwnedCharacter(hero.UID) && free.Contains(hero.CharID),
                () => Refresh(selectedCharID, clickAction, moveSelectedIntoView)
            );
        }
        if (moveSelectedIntoView)
            MoveSelectedToBoundary();
    }
}
