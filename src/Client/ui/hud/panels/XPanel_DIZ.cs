namespace Client;

/// <summary>
/// The relay strip: each life slot shows one hero of the side's lineup, lost and drawn rounds turn slots to the
/// death portrait; it also hosts the hero-order selection, the round result image and the round start sequence.
/// </summary>
public class XPanel_DIZ : XPanel_RoundTeamBase
{
    public XWidget_CharSelectMode SelectModeUI;
    public XUIIngameCustomMessage IngameCustomMessage;
    public XUIRelayMatchGameStartUI RelayMatchGameStartUI;

    protected override bool BuildsLivesBeforeFirstRound => true;

    protected override float RemainedTime =>
        XGlobal.GameModeManager?.GameMode is XGameModeDIZ relay ? relay.RoundRemainedTime : 0f;

    protected override int SideScore(XPlayerRecord record) => record.RoundWinCount + record.RoundDrawCount;

    public override void Init()
    {
        base.Init();
        if (SelectModeUI != null)
            SelectModeUI.Init();
    }

    public override void SetLifeUI(List<XPlayer> mine, List<XPlayer> enemies)
    {
        HideAllSlots();
        var myActor = FirstActor(mine);
        var enemyActor = FirstActor(enemies);
        SetSprite(FirstTeam(mine), myActor);
        SetSprite(FirstTeam(enemies), enemyActor);
        CheckAndBuildDeathProfileIcon(mine);
        CheckAndBuildDeathProfileIcon(enemies);
    }

    private static XPlayer First(List<XPlayer> side) => side is { Count: > 0 } ? side[0] : null;

    private static XTeamEnum FirstTeam(List<XPlayer> side) => First(side)?.PlayerRecord.team ?? XTeamEnum.NA;

    private static XModuleActor FirstActor(List<XPlayer> side)
    {
        var player = First(side);
        return player == null ? null : XGlobal.InstanceManager?.FindPlayerUseXPlayerAid(player.aid)?.actor;
    }

    /// <summary>
    /// One slot per hero of the actor's lineup, on the actor's side, in the order they fight: the order the player
    /// chose, so the rounds lost turn the slots of the heroes knocked out from the left.
    /// </summary>
    public void SetSprite(XTeamEnum team, XModuleActor actor)
    {
        if (actor == null)
            return;
        var slots = Slots(team);
        var i = 0;
        foreach (var hero in FightingOrder(actor.CreationDescription))
        {
            if (i >= SlotLimit || i >= slots.Length)
                break;
            var slot = slots[i++];
            if (slot == null)
                continue;
            slot.sprite2D = XUIHelper.GetCharIconSprite(XGlobal.proto?.character?.GetCharacter(hero), null);
            slot.gameObject.SetActive(true);
        }
    }

    /// <summary>The heroes' character ids in their fighting order; the lineup's own order where none was set.</summary>
    public static List<int> FightingOrder(XModuleActor.CreationDesc desc)
    {
        var order = new List<int>();
        if (desc?.List == null)
            return order;
        foreach (var id in desc.orderCharIDList ?? [])
            if (desc.List.TryGetValue(id, out var hero) && !order.Contains(hero.charId))
                order.Add(hero.charId);
        if (order.Count == 0)
            foreach (var (_, hero) in desc.List)
                order.Add(hero.charId);
        return order;
    }

    private void CheckAndBuildDeathProfileIcon(List<XPlayer> side)
    {
        var first = First(side);
        if (first == null)
            return;
        var slots = Slots(first.PlayerRecord.team);
        var lost = Math.Min(first.PlayerRecord.RoundLoseCount + first.PlayerRecord.RoundDrawCount, slots.Length);
        for (var i = 0; i < lost; i++)
            XUIHelper.SetDeathProfileIcon(slots[i]);
    }

    public void OpenSelectModeUI(bool active)
    {
        if (SelectModeUI != null)
            SelectModeUI.SetActive(active);
    }

    public void ShowIngameCustomMessage(string key, float duration)
    {
        if (IngameCustomMessage != null)
            IngameCustomMessage.Build(key, duration);
    }

    public void ShowRelayMatchGameStartUI(int round)
    {
        if (RelayMatchGameStartUI != null)
            RelayMatchGameStartUI.Build(round);
    }

    public void OnClick_test() => ShowIngameCustomMessage("UI_new/imtex/imtex_winner", -1f);
}
