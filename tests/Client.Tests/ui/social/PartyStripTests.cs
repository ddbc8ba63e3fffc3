using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.ui.social;

public class PartyStripTests : EntryFixture
{
    /// <summary>
    /// A full party's strip hides the master's invite button. When the party breaks up, by a member's leave or the
    /// link to the services going, the master stays on his set-up alone: the button is his again, without leaving
    /// the set-up and coming back.
    /// </summary>
    [Theory]
    [InlineData("broke up")]
    [InlineData("lost its link")]
    public void A_full_partys_master_can_invite_again_once_it_is_gone(string how)
    {
        var strip = Make<XWidget_GroupInviteParty>(XWidget_GroupInviteParty.PrefabPath);
        var party = new DTPartyInfo { PartyKey = 7, MasterName = "Ann" };
        foreach (var name in new[] { "Ann", "Bea", "Cid" })
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
        strip.BuildMasterView(party, () => { }, () => XGameModeType.TeamDeathMatch);
        Assert.False(strip.goInviteButton.activeSelf, "a party of three offers no invite");

        if (how == "broke up")
            strip.OnBreakParty();
        else
            strip.OnDisconnectFromPhoton();

        Assert.True(strip.goInviteButton.activeSelf, $"the party {how}, and the master has no invite button");
    }
}
