namespace Client;

/// <summary>
/// The annihilation strip (also the classic and second zombie modes): one life slot per player of each side,
/// turned to the death portrait when the player is out for the round, and the two sides' clan banners.
/// </summary>
public class XPanel_Annihilation : XPanel_RoundTeamBase
{
    public XWidget_MatchingLoadingClanInfo ATeamClanInfo;
    public XWidget_MatchingLoadingClanInfo BTeamClanInfo;

    [NonSerialized]
    private readonly Dictionary<string, UI2DSprite> dicProfile = [];

    protected override bool BuildsLivesBeforeFirstRound => false;

    protected override float RemainedTime => GetRoundRemainedTime();

    protected override int SideScore(XPlayerRecord record) => record.RoundWinCount;

    public int GetRoundRemainedTime()
    {
        var mode = XGlobal.GameModeManager?.GameMode;
        if (mode?.CurrentStateType != XGameModeStateType.Play)
            return 0;
        return mode switch
        {
            XGameModeAnnihilation a when XGameData.GameModeType == XGameModeType.Annihilation => (int)
                Math.Round(a.RoundRemainedTime, MidpointRounding.ToEven),
            XGameModeClassic c when XGameData.GameModeType == XGameModeType.Classic => (int)
                Math.Round(c.RoundRemainedTime, MidpointRounding.ToEven),
            // The second zombie mode's rounds are timed and drawn at their end as annihilation's are, so its strip
            // counts them down as well rather than standing at nought the whole match.
            XGameModeZombie2 z when XGameData.GameModeType == XGameModeType.Zombie2 => (int)
                Math.Round(z.RoundRemainedTime, MidpointRounding.ToEven),
            _ => 0,
        };
    }

    public override void SetLifeUI(List<XPlayer> mine, List<XPlayer> enemies)
    {
        dicProfile.Clear();
        HideAllSlots();
        PlaceProfiles(mine);
        PlaceProfiles(enemies);
        CheckAndBuildDeathProfileIcon(mine);
        CheckAndBuildDeathProfileIcon(enemies);
    }

    private void PlaceProfiles(List<XPlayer> side)
    {
        for (var i = 0; i < (side?.Count ?? 0) && i < SlotLimit; i++)
        {
            var player = side[i];
            if (player == null)
                continue;
            var slot = Slots(player.PlayerRecord.team)[i];
            if (slot == null)
                continue;
            slot.gameObject.SetActive(true);
            XUIHelper.SetProfileIcon(slot, player.profileIconId);
            dicProfile[player.aid ?? player.nickname ?? string.Empty] = slot;
        }
    }

    private void CheckAndBuildDeathProfileIcon(List<XPlayer> side)
    {
        foreach (var player in side ?? [])
        {
            if (player?.PlayerRecord == null)
                return;
            if (
                player.PlayerRecord.lastState == CSPlayerState.TeamSpectator
                && dicProfile.TryGetValue(player.aid ?? player.nickname ?? string.Empty, out var slot)
            )
                XUIHelper.SetDeathProfileIcon(slot);
        }
    }

    public void ClanInfoBuild(XTeamEnum team, MatchPlayerInfo info)
    {
        var banner = team == XTeamEnum.ATeam ? ATeamClanInfo : BTeamClanInfo;
        if (banner != null && info != null)
            banner.Build(info.clanName, info.clanMarkId, info.clanColorId);
    }

    public void ClanInfoInActive(XTeamEnum team)
    {
        var banner = team == XTeamEnum.ATeam ? ATeamClanInfo : BTeamClanInfo;
        if (banner != null)
            banner.InActive();
    }
}
