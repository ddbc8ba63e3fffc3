namespace Client;

/// <summary>
/// The team column of the battle HUD: one row per member, matched to the member's actor so that bars, respawn
/// count-down and round trip follow it each frame.
/// </summary>
public class XWidget_TeamInfo : Behaviour
{
    public sealed class TeamInfo
    {
        public XPlayer info;
        public XModuleEntity me;
        public Sprite charIcon;
        public InterfaceTeamMember widget;

        /// <summary>
        /// The side the row is coloured for: enemy, and whether the side is not dealt yet; none until the member's
        /// actor is found.
        /// </summary>
        public (bool enemy, bool undealt)? side;

        /// <summary>The hero record and skin the thumbnail was last drawn for; none until drawn.</summary>
        public (CSCharacterInfo hero, SkinInfo skin)? shownHero;
    }

    public XWidget_Builder grid;

    private readonly OrderedDictionary<string, TeamInfo> teamList = new();
    private Action<XPlayer> OnEventBanPlayer;
    private Action<XPlayer> OnEventSpectorPlayer;

    public IReadOnlyDictionary<string, TeamInfo> Entries => teamList;

    /// <summary>The actor of a player: by its id against AI players, else by its account id.</summary>
    public static XModuleEntity FindActorOf(XPlayer player)
    {
        if (player == null)
            return null;
        return XGameData.AIMode ? FindME(player.id) : FindME(player.aid);
    }

    public static XModuleEntity FindME(int id) =>
        XAIModeManager.HasInstance ? XAIModeManager.instance.GetActorME(id) : null;

    public static XModuleEntity FindME(string aid) =>
        string.IsNullOrEmpty(aid) ? null : XGlobal.InstanceManager?.FindPlayerUseXPlayerAid(aid);

    public void Build(List<XPlayer> list)
    {
        teamList.Clear();
        if (grid == null || list == null)
            return;
        var rows = grid.Build<InterfaceTeamMember>(list.Count);
        for (var i = 0; i < list.Count && i < rows.Length; i++)
        {
            var player = list[i];
            var row = rows[i];
            if (player == null || string.IsNullOrEmpty(player.nickname))
                continue;
            row.SetBanButtonClickAction(() => BanPlayer(player));
            row.SetSpectatorButtonClickAction(() => SpectatorPlayer(player));
            row.HidePlayerSpectatorButton();
            row.SetTeamInfo(player.nickname);
            var me = FindActorOf(player);
            if (!teamList.TryGetValue(player.nickname, out var entry))
            {
                entry = new TeamInfo { info = player };
                teamList[player.nickname] = entry;
            }
            entry.me = me;
            entry.widget = row;
            if (!player.IsReady)
            {
                if (player.charId != 0 && me?.actor != null)
                    ShowIcon(row, me.actor, IconOf(player.charId, player.charSkinId));
                row.SetOffline();
            }
            row.SetCharacterName(player.IsReady ? player.nickname : LocalizeHelper.Get("UI/Loading"));
        }
        RefreshTeamInfo();
    }

    private static Sprite IconOf(int charId, int skinId)
    {
        var hero = XGlobal.proto?.character?.GetCharacter(charId);
        return hero != null ? XUIHelper.GetCharIconSprite(hero, XGlobal.proto?.Skin?.GetSkinInfo(skinId)) : null;
    }

    /// <summary>A member who wears an emblem shows it in place of the hero thumbnail.</summary>
    private static void ShowIcon(InterfaceTeamMember row, XModuleActor actor, Sprite icon)
    {
        var emblem = actor.CreationDescription?.emblemID ?? -1;
        if (emblem >= 0)
            row.SetEmblem(emblem);
        else
            row.SetTagCharacterThumbnail(icon);
    }

    /// <summary>
    /// The side a row is coloured for. Rows are allies in team modes; in a free-for-all, and while a match gets ready
    /// with both sides listed, a rival reads as an enemy. While a match between players gets ready the column lists
    /// every other player before the master has dealt the teams: those rows claim no side, and they take their side's
    /// colour the moment the deal names it; in a room whose players pick their sides, the picked side shows at once.
    /// </summary>
    public static (bool enemy, bool undealt) SideOf(XModuleEntity entity)
    {
        var mine = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        return (XEnemyChecker.ShownAsEnemy(mine, entity), XEnemyChecker.SidesNotDealt(entity, mine));
    }

    public void RefreshTeamInfo()
    {
        foreach (var entry in teamList.Values)
        {
            var escaped = entry.info.PlayerRecord?.escaped ?? false;
            if (entry.me == null && !escaped)
            {
                entry.me = FindActorOf(entry.info);
                continue;
            }
            if (entry.widget == null)
                continue;
            if (escaped)
            {
                entry.widget.SetOffline();
                continue;
            }
            var actor = entry.me.actor;
            if (actor == null)
                continue;
            ShowHeroInPlay(entry, actor);
            entry.widget.Disable(entry.me.action != null && entry.me.action.IsDead);
        }
    }

    /// <summary>
    /// The row's thumbnail is the hero the member has in play: the changed model's while the actor wears one, else
    /// the current hero and skin. A tag brings another hero of the party in, and the row follows it on that frame.
    /// </summary>
    private static void ShowHeroInPlay(TeamInfo entry, XModuleActor actor)
    {
        var master = actor.InfoMaster;
        var hero = master is { HasChangedModel: true }
            ? (master.Info, (SkinInfo)null)
            : (actor.CharacterInfo, actor.SkinInfo);
        if (entry.shownHero is { } shown && shown == hero)
            return;
        var icon = XUIHelper.GetCharIconSprite(hero.Item1, hero.Item2);
        if (icon == null)
            return;
        entry.shownHero = hero;
        if (icon == entry.charIcon)
            return;
        ShowIcon(entry.widget, actor, icon);
        entry.charIcon = icon;
    }

    protected override void Update()
    {
        foreach (var entry in teamList.Values)
        {
            var row = entry.widget;
            var actor = entry.me?.actor;
            if (row == null || actor == null)
                continue;
            ShowHeroInPlay(entry, actor);
            var side = SideOf(entry.me);
            if (entry.side != side)
            {
                entry.side = side;
                row.SetBarColor(side.enemy, side.undealt);
            }
            var action = entry.me.action;
            if (action != null)
            {
                row.SetTagCool(Mathf.Max(0f, action.RespawnTimePercent));
                row.SetCoolTimeLabel(action.RespawnRemainTime);
                // The grey look follows the member's death and respawn: a row built while he lay dead (a zombie
                // match moves the fallen to the other side's column) must not show him dead once he stands again.
                if (entry.info.IsReady && !(entry.info.PlayerRecord?.escaped ?? false))
                    row.Disable(action.IsDead);
            }
            row.UpdateHealthBar(actor.HP, actor.FinalMaxHP, actor.Shield);
            row.UpdateRoundTripTime(entry.info.Ping);
        }
    }

    public void RefreshFriendlyTeamInfo()
    {
        foreach (var pair in teamList)
            pair.Value.widget?.SetTeamInfo(pair.Key);
    }

    public void SetBanPlayerEvent(Action<XPlayer> action) => OnEventBanPlayer = action;

    public void SetSpectatorPlayerEvent(Action<XPlayer> action) => OnEventSpectorPlayer = action;

    public void BanPlayer(XPlayer player) => OnEventBanPlayer?.Invoke(player);

    public void SpectatorPlayer(XPlayer player) => OnEventSpectorPlayer?.Invoke(player);

    /// <summary>Buttons show only on the rows of members who are in the match.</summary>
    public void ShowPlayerBanButton()
    {
        foreach (var entry in teamList.Values)
        {
            if (entry.widget == null)
                continue;
            if (entry.info.IsReady)
                entry.widget.ShowPlayerBanButton();
            else
                entry.widget.HidePlayerBanButton();
        }
    }

    public void ShowPlayerSpectatorButton()
    {
        foreach (var entry in teamList.Values)
        {
            if (entry.widget == null)
                continue;
            if (entry.info.IsReady)
                entry.widget.ShowPlayerSpectatorButton();
            else
                entry.widget.HidePlayerSpectatorButton();
        }
    }

    public void HidePlayerBanButton()
    {
        foreach (var entry in teamList.Values)
            entry.widget?.HidePlayerBanButton();
    }

    public void HidePlayerSpectatorButton()
    {
        foreach (var entry in teamList.Values)
            entry.widget?.HidePlayerSpectatorButton();
    }

    public void Final() => enabled = false;
}
