namespace Client;

/// <summary>
/// The pets beside the pet screen, owned ones first, each with its soul dust towards what it needs next; it slides
/// away while the pet screen's item detail is open.
/// </summary>
public class XPanel_PetList : XUISideListPanel<XWidget_PetItem>
{
    protected override int CellCount() => XGlobal.proto?.character?.GetPets()?.Count ?? 0;

    /// <summary>The pets to show in list order: owned by id, then the others by id.</summary>
    static List<XModuleActor> ViewPets(out int ownedCount)
    {
        ownedCount = 0;
        var me = XGlobal.MyInfo;
        if (me == null || !me.TryGetViewPets(new PetIDComparer(true).Compare, out var owned, out var others))
            return [];
        ownedCount = owned.Count;
        var pets = new List<XModuleActor>(owned);
        pets.AddRange(others);
        return pets;
    }

    public override void Refresh(int selectedId, Func<int, bool> clickAction, bool moveSelectedToBoundary)
    {
        selectedCharID = selectedId;
        if (charItems.Length > 0)
            onClickItem = clickAction;
        var pets = ViewPets(out var ownedCount);
        for (var i = 0; i < charItems.Length; i++)
        {
            var item = charItems[i];
            if (item == null)
                continue;
            if (i >= pets.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            var pet = pets[i];
            var owned = i < ownedCount;
            item.gameObject.SetActive(true);
            item.Build(
                pet,
                XUISideListIcons.Icon(pet, owned),
                pet.CharID == selectedCharID,
                !owned,
                ClickCell,
                () => Refresh(selectedId, clickAction, moveSelectedToBoundary)
            );
        }
        if (moveSelectedToBoundary)
            MoveSelectedToBoundary();
    }

    /// <summary>After a summon or level-up: pictures, marks and dust only; actions and the stored selection stay.</summary>
    public void Refresh(int charID)
    {
        var pets = ViewPets(out var ownedCount);
        for (var i = 0; i < charItems.Length && i < pets.Count; i++)
        {
            var item = charItems[i];
            if (item == null)
                continue;
            var pet = pets[i];
            var owned = i < ownedCount;
            if (item.sprChar != null)
                item.sprChar.sprite2D = XUISideListIcons.Icon(pet, owned);
            item.sprDisable?.SetActive(!owned);
            item.charID = pet.CharID;
            item.Select(pet.CharID == charID);
            item.Refresh(pet);
        }
    }
}
