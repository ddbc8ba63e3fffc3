/*
 * Orders one hero's skins and fills the reused cells with them. Init only stores its arguments, so
 * Build has to follow it to compute the order and hand over to BuildList of the base class.
 * PushDatum then turns a row index into a cell, looking up the unlocked, rented and equipped state
 * at that moment from the stored lists and actor. The later refresh methods come in two kinds:
 * some change only the stored state, which the next filled cell picks up, and others change only
 * the cells now active, so a caller may need both.
 */
namespace Client;

/// <summary>
/// The scrolling list of one hero's skins: the selected skin first, then those that can be unlocked now, the unlocked
/// ones, the rented ones and the rest, at most six cells reused while scrolling.
/// </summary>
public class XUISkinList : XUIListView
{
    public const string ItemPath = "Prefab/UI/Lobby/SkinItemCard";

    [NonSerialized]
    public List<SkinInfo> m_list = [];

    [NonSerialized]
    public Action<XUISkinItem, int> itemSelectAction;

    [NonSerialized]
    public Action<SkinInfo> itemSkinInfo;

    [NonSerialized]
    public Action<int> m_acExpirePeriodSkin;

    [NonSerialized]
    public string m_selectedCharUid;

    [NonSerialized]
    public int m_selectedSkinID;

    [NonSerialized]
    public List<int> m_unlockList = [];

    [NonSerialized]
    public List<ExpireNode> m_periodSkinList = [];

    [NonSerialized]
    public XModuleActor m_SelectedActor;

    public override string ItemPrefabName => ItemPath;

    public override int BuildItemSettingCount => 6;

    public override int InfoListCount => m_list.Count;

    /// <summary>
    /// Null lists become empty ones here because Ordered and PushDatum loop over the rented list
    /// without a null check.
    /// </summary>
    public void Init(
        XModuleActor selectedActor,
        string selCharUid,
        Action<XUISkinItem, int> selAction,
        Action<SkinInfo> selInfo,
        int selectSkinID,
        List<int> unlockList,
        List<ExpireNode> periodSkinList,
        Action<int> onExpireFunc
    )
    {
        m_SelectedActor = selectedActor;
        m_selectedCharUid = selCharUid;
        itemSelectAction = selAction;
        itemSkinInfo = selInfo;
        m_selectedSkinID = selectSkinID;
        m_unlockList = unlockList ?? [];
        m_periodSkinList = periodSkinList ?? [];
        m_acExpirePeriodSkin = onExpireFunc;
    }

    public void Build()
    {
        // Player state is passed in as arguments and a delegate, so Ordered depends on nothing but
        // its parameters. Without an actor the hero id is 0.
        m_list = Ordered(
            XGlobal.proto?.Skin,
            m_SelectedActor?.CharID ?? 0,
            m_selectedSkinID,
            m_unlockList,
            m_periodSkinList,
            id => XGlobal.MyInfo?.IsUnlockableSkin(id) ?? false
        );
        BuildList();
    }

    /// <summary>
    /// The display order: the selected skin, those that can be unlocked now, the unlocked ones, the rented ones in
    /// table order, then the rest. A skin both unlocked and rented stands in both of those groups.
    /// </summary>
    public static List<SkinInfo> Ordered(
        ProtoInfoManager_Skin table,
        int charId,
        int selected,
        List<int> unlocked,
        List<ExpireNode> periods,
        Func<int, bool> unlockable
    )
    {
        var list = new List<SkinInfo>();
        if (table == null)
            return list;
        // The rented ids go into a set so that each table row is tested without walking the rented
        // list again.
        var periodIds = new HashSet<int>();
        foreach (var node in periods)
            periodIds.Add(node.Id);
        List<SkinInfo> open = [],
            rented = [],
            rest = [],
            ready = [];
        foreach (var skin in table.Values)
        {
            // The selected skin is left out of the groups because it is put in front separately
            // and would otherwise stand twice.
            if (skin.nCharID != charId || !skin.isShow || skin.nID == selected)
                continue;
            var isOpen = FindUnlockSkin(unlocked, skin.nID);
            var isRented = periodIds.Contains(skin.nID);
            if (isOpen)
                open.Add(skin);
            if (isRented)
                rented.Add(skin);
            // Only a skin that is neither unlocked nor rented is asked whether it can be unlocked
            // now.
            if (isOpen || isRented)
                continue;
            if (unlockable(skin.nID))
                ready.Add(skin);
            else
                rest.Add(skin);
        }
        ready = Sorted(ready);
        open = Sorted(open);
        rest = Sorted(rest);
        // The selected skin is fetched by id, so the hero and isShow filters do not apply to it.
        // With skins 1 to 6 of equal rarity, 3 selected, 1 unlocked, 5 rented and 6 ready to
        // unlock, the order is 3, 6, 1, 5, 2, 4.
        if (selected > 0 && table.TryGetValue(selected, out var first))
            list.Add(first);
        list.AddRange(ready);
        list.AddRange(open);
        list.AddRange(rented);
        list.AddRange(rest);
        return list;
    }

    static List<SkinInfo> Sorted(List<SkinInfo> skins)
    {
        var keyed = new List<SkinInfo>(skins);
        keyed.Sort(SkinSort);
        return keyed;
    }

    /// <summary>
    /// The lower rarity value comes first, then the lower id: rarity 2 with id 9 stands before
    /// rarity 3 with id 1. List.Sort is not stable, so the id is what fixes the order within a
    /// rarity.
    /// </summary>
    public static int SkinSort(SkinInfo x, SkinInfo y) =>
        x.nRarity != y.nRarity ? x.nRarity.CompareTo(y.nRarity) : x.nID.CompareTo(y.nID);

    /// <summary>
    /// An index outside the list, or an object without the cell component, is left as it is.
    /// </summary>
    public override void PushDatum(GameObject go, int index)
    {
        if (index < 0 || index >= m_list.Count || go.GetComponent<XUISkinItem>() is not { } cell)
            return;
        var skin = m_list[index];
        // Stays null when no rented entry has this id, and the cell reads null as not rented. With
        // several entries the first one counts.
        ExpireNode period = null;
        foreach (var node in m_periodSkinList)
            if (node.Id == skin.nID)
            {
                period = node;
                break;
            }
        cell.Build(
            skin,
            itemSelectAction,
            itemSkinInfo,
            m_selectedSkinID,
            FindUnlockSkin(m_unlockList, skin.nID),
            EquippedId(),
            IsCharacterNotOwned(),
            period,
            m_acExpirePeriodSkin
        );
    }

    /// <summary>The skin the hero wears; a hero that never changed skin wears its default one.</summary>
    int EquippedId()
    {
        // Without an actor or a table entry the result is -1, which stands for no known skin.
        if (m_SelectedActor == null)
            return -1;
        if (m_SelectedActor.SkinID > 0)
            return m_SelectedActor.SkinID;
        return XGlobal.proto?.character?.GetCharacter(m_SelectedActor.CharID)?.nDefaultSkinId ?? -1;
    }

    /// <summary>
    /// Changes the stored id only. Active cells learn of it through RefreshSelectSkin or a new
    /// Build.
    /// </summary>
    public void RefreshSelectSkinID(int id) => m_selectedSkinID = id;

    public void SetSelectActor(XModuleActor actor) => m_SelectedActor = actor;

    /// <summary>
    /// Neither reorders the list nor touches the cells, so a changed unlock list shows after the
    /// next Build.
    /// </summary>
    public void RefreshSkinState(List<int> unlockList, int selectedSkinID)
    {
        m_unlockList = unlockList ?? [];
        m_selectedSkinID = selectedSkinID;
    }

    /// <summary>
    /// Updates the active cells only, with the tween. Cells filled later take the equipped skin
    /// from m_SelectedActor, so the actor has to carry the new skin as well.
    /// </summary>
    public void RefreshEquipped(int skinID)
    {
        foreach (var cell in Cells())
            cell.RefreshEquippedCheck(skinID, true, false);
    }

    /// <summary>
    /// Raises the selection callback from active cells showing this skin. If it is scrolled out of
    /// view, nothing happens.
    /// </summary>
    public void RefreshSelectSkin(int skinID)
    {
        foreach (var cell in Cells())
            cell.RefreshSelectCheck(skinID);
    }

    /// <summary>
    /// Inactive cells are skipped because they may still hold the skin they showed last.
    /// </summary>
    IEnumerable<XUISkinItem> Cells()
    {
        foreach (var go in m_items)
            if (go != null && go.activeSelf && go.GetComponent<XUISkinItem>() is { m_skinInfo: not null } cell)
                yield return cell;
    }

    /// <summary>
    /// Cells receive this as their preview flag, which hides the lock, unlockable and equipped
    /// marks.
    /// </summary>
    public bool IsCharacterNotOwned() => m_SelectedActor == null || m_selectedCharUid == XUIManager.NotOwnedUID;

    public static bool FindUnlockSkin(List<int> list, int id) => list != null && list.Contains(id);

    public static bool IsHavePeriodSkin(List<int> list, int id) => list != null && list.Contains(id);

    public XModuleActor GetSelectCharacterModuleActor(string uid) => XGlobal.MyInfo?.GetChar(uid);
}
