/*
 * Tracks which entities deserve a marker and moves the markers each frame. The refresh methods
 * scan the instance pools into one entity list per kind, and Update then walks those lists,
 * pairing the entity at index i with the icon at index i. Most kinds are hidden first and shown
 * again one by one, so an entity that has gone, died or slipped out of sight loses its marker
 * without extra bookkeeping. The lists can hold null entries, which every walk has to skip.
 */
namespace Client;

public partial class XWidget_MiniMap
{
    /// <summary>Empties a kind's tracked list while keeping its length, or makes one; refreshes write from the start.</summary>
    private List<XModuleEntity> BuildCachingInstancePoolObjectList(MiniMapObjectType kind)
    {
        if (!cachingInstancePoolObjectList.TryGetValue(kind, out var list))
        {
            list = [];
            cachingInstancePoolObjectList[kind] = list;
            return list;
        }
        for (var i = 0; i < list.Count; i++)
            list[i] = null;
        return list;
    }

    /// <summary>
    /// Overwrites slots from the start and appends past the end. After a refresh that finds 3
    /// entities for a list of 5, slots 0 to 2 are filled and slots 3 and 4 stay null.
    /// </summary>
    private static void Put(List<XModuleEntity> list, ref int index, XModuleEntity entity)
    {
        if (index < list.Count)
            list[index] = entity;
        else
            list.Add(entity);
        index++;
    }

    public void RefreshMiniMapPlayer()
    {
        HideMiniMapObject(MiniMapObjectType.Player);
        // Both lists are emptied before the pool is checked, so a missing pool leaves no stale
        // entities behind.
        var mine = BuildCachingInstancePoolObjectList(MiniMapObjectType.MyPlayer);
        var others = BuildCachingInstancePoolObjectList(MiniMapObjectType.Player);
        var pool = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.Player);
        if (pool == null)
            return;
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        int m = 0,
            o = 0;
        foreach (var entity in pool.List)
        {
            if (entity == null)
                continue;
            // While there is no local player yet, each entity lands in the list of others; a later
            // refresh has to sort them again.
            if (entity == me)
                Put(mine, ref m, entity);
            else
                Put(others, ref o, entity);
        }
    }

    /// <summary>
    /// Only raises a flag that UpdateItem consumes, so several requests within a frame cost one
    /// scan of the pool. The request waits while the mode shows no items or the player is on the
    /// zombie side.
    /// </summary>
    public void RefreshMiniMapItem() => reserveRefreshMiniMapItem = true;

    private void _RefreshMiniMapItem()
    {
        HideMiniMapObject(MiniMapObjectType.Item);
        var items = BuildCachingInstancePoolObjectList(MiniMapObjectType.Item);
        var pool = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.DropObject);
        if (pool == null)
            return;
        var n = 0;
        foreach (var entity in pool.List)
        {
            if (entity?.actor?.CharacterInfo?.nCharType == CharType.DropObject)
                Put(items, ref n, entity);
        }
    }

    public void RefreshMiniMapFlag()
    {
        HideMiniMapObject(MiniMapObjectType.NoneTeamFlag);
        HideMiniMapObject(MiniMapObjectType.ATeamFlag);
        HideMiniMapObject(MiniMapObjectType.BTeamFlag);
        var none = BuildCachingInstancePoolObjectList(MiniMapObjectType.NoneTeamFlag);
        var a = BuildCachingInstancePoolObjectList(MiniMapObjectType.ATeamFlag);
        var b = BuildCachingInstancePoolObjectList(MiniMapObjectType.BTeamFlag);
        var pool = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.DropObject);
        var sector = m_sectorInfo;
        // Flags need all three object ids; if one is 0, the lists stay empty and no flag is drawn.
        if (
            pool == null
            || sector == null
            || sector.nPointObjectID_NA == 0
            || sector.nPointObjectID_Red == 0
            || sector.nPointObjectID_Blue == 0
        )
            return;
        int n = 0,
            na = 0,
            nb = 0;
        foreach (var entity in pool.List)
        {
            var info = entity?.actor?.CharacterInfo;
            if (info?.nCharType != CharType.PointObject)
                continue;
            // The id alone decides the list: the red id feeds team A and the blue id team B. When
            // a flag changes hands under a new id, this scan must run again to move it.
            if (info.nID == sector.nPointObjectID_NA)
                Put(none, ref n, entity);
            else if (info.nID == sector.nPointObjectID_Red)
                Put(a, ref na, entity);
            else if (info.nID == sector.nPointObjectID_Blue)
                Put(b, ref nb, entity);
        }
    }

    protected override void Update()
    {
        UpdatePlayer();
        UpdateItem();
        UpdateFlag();
    }

    private static bool IsZombieSide =>
        XGlobal.PlayerManager?.MyPlayerState is CSPlayerState.Zombie or CSPlayerState.ZombieHost;

    private void UpdatePlayer()
    {
        UpdateMiniMapObject(MiniMapObjectType.MyPlayer);
        // In this mode the other players' dots are not touched here; the last player refresh has
        // already hidden them.
        if (IsOnlyUpdateMyPlayer())
            return;
        HideMiniMapObject(MiniMapObjectType.Player);
        // False does not mean that enemies show without a check: the enemy branch below requires
        // it to be true, so on the zombie side only team mates are drawn. The other side of that
        // mode returns before drawing anyone.
        var sightCheck = true;
        if (XGameData.GameModeType == XGameModeType.Zombie)
        {
            if (!IsZombieSide)
                return;
            sightCheck = false;
        }
        var icons = Icons(MiniMapObjectType.Player);
        var entities = cachingInstancePoolObjectList.GetValueOrDefault(MiniMapObjectType.Player);
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (icons == null || entities == null || me == null)
            return;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (entity == null || !IsShownOnMap(entity))
                continue;
            // Skipped players still use up their index, so the index may run far beyond the pool.
            if (i >= icons.Count)
            {
                Grow(MiniMapObjectType.Player);
                icons = Icons(MiniMapObjectType.Player);
            }
            // One doubling can fall short, after many skipped players or when the prefab did not
            // load. The pass then ends here, and a later Update tries again.
            if (i >= icons.Count)
                return;
            var icon = icons[i];
            if (!XEnemyChecker.IsEnemyTeam(me, entity))
            {
                icon.ChangeColor(PlayerDotColour(me, entity));
                UpdatePosition(icon, entity.transform.position);
            }
            else if (sightCheck && DecideVisible(me, entity, entities))
            {
                icon.ChangeColor(enemyPlayerColor);
                UpdatePosition(icon, entity.transform.position);
            }
        }
    }

    /// <summary>The colour of another player's dot: an enemy's, one whose side is not dealt yet, or a team-mate's.</summary>
    public Color PlayerDotColour(XModuleEntity me, XModuleEntity entity) =>
        XEnemyChecker.ShownAsEnemy(me, entity) ? enemyPlayerColor
        : XEnemyChecker.SidesNotDealt(me, entity) ? undealtPlayerColor
        : friendPlayerColor;

    /// <summary>
    /// A part the entity lacks does not hide it: without an action it counts as alive, without a
    /// mesh as visible. The entity itself must not be null.
    /// </summary>
    private static bool IsShownOnMap(XModuleEntity entity) =>
        !(entity.action?.IsDead ?? false)
        && !(entity.mesh?.IsHide ?? false)
        && (entity.characterController == null || entity.characterController.enabled)
        && entity.gameObject.activeInHierarchy;

    /// <summary>An enemy near the local player, or near any team mate (alive or dead), is seen.</summary>
    private bool DecideVisible(XModuleEntity me, XModuleEntity enemy, List<XModuleEntity> players)
    {
        var at = enemy.transform.position;
        // The local player is tested apart because the list passed in holds only the others. The
        // limit is already squared: 185 means a radius of about 13.6 units.
        if (CalcDistanceSquare(me.transform.position, at) <= sightDistacneSquare)
            return true;
        foreach (var mate in players)
        {
            if (
                mate != null
                && !XEnemyChecker.IsEnemyTeam(me, mate)
                && CalcDistanceSquare(mate.transform.position, at) <= sightDistacneSquare
            )
                return true;
        }
        return false;
    }

    private void UpdateItem()
    {
        if (!(XGameData.GameModeInfo?.m_bMiniMapItem ?? false))
            return;
        if (XGameData.GameModeType == XGameModeType.Zombie && IsZombieSide)
            return;
        if (reserveRefreshMiniMapItem)
        {
            reserveRefreshMiniMapItem = false;
            _RefreshMiniMapItem();
        }
        // Hiding first clears the markers of items that were picked up or are dead, since the
        // update below only shows icons and skips dead entities.
        HideMiniMapObject(MiniMapObjectType.Item);
        UpdateMiniMapObject(MiniMapObjectType.Item);
    }

    private void UpdateFlag()
    {
        HideMiniMapObject(MiniMapObjectType.NoneTeamFlag);
        HideMiniMapObject(MiniMapObjectType.ATeamFlag);
        HideMiniMapObject(MiniMapObjectType.BTeamFlag);
        UpdateMiniMapObject(MiniMapObjectType.NoneTeamFlag);
        UpdateMiniMapObject(MiniMapObjectType.ATeamFlag);
        UpdateMiniMapObject(MiniMapObjectType.BTeamFlag);
    }

    private void Grow(MiniMapObjectType kind)
    {
        // The ref writes the doubled size back to the kind's own field, so the growth lasts: 6
        // becomes 12, then 24. Loading then hides the old icons and fills the list anew.
        ref var count = ref PoolingCountOf(kind);
        count *= 2;
        InstaceLoad(count, Templates[(int)kind], Container(kind), kind);
    }

    private void UpdateMiniMapObject(MiniMapObjectType kind)
    {
        var icons = Icons(kind);
        var entities = cachingInstancePoolObjectList.GetValueOrDefault(kind);
        if (icons == null || entities == null)
            return;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (entity == null)
                continue;
            if (i >= icons.Count)
            {
                Grow(kind);
                icons = Icons(kind);
                if (i >= icons.Count)
                    return;
            }
            var icon = icons[i];
            var dead = entity.action?.IsDead ?? false;
            // The local player's icon is not hidden before the pass, so death must hide it here.
            // The other kinds rely on their caller having hidden them.
            if (kind == MiniMapObjectType.MyPlayer && dead)
            {
                icon.Hide();
                continue;
            }
            if (dead)
                continue;
            // The picture is set on each pass because an icon belongs to an index, not to an item,
            // and a refresh may put another item there.
            if (kind == MiniMapObjectType.Item && entity.actor?.CharacterInfo is { } info)
                icon.ChangeSprite((int)info.minimapItemType, info.strMinimapItemIcon);
            UpdatePosition(icon, entity.transform.position);
        }
    }
}
