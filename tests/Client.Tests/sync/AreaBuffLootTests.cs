using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>A drop object's area buff reaches this client only for a looting it saw, from the looter's client.</summary>
public class AreaBuffLootTests : ActorTest
{
    const int Stun = 300000004;
    readonly RealtimeClient m_client = new();
    CSCharacterInfo m_drop;
    (int buff, BuffTargetType target) m_kept;

    public AreaBuffLootTests()
    {
        UseContentTables();
        XAreaBuffLoots.Clear();
        foreach (var info in XGlobal.proto.character.Values)
            if (info.nCharType == CharType.DropObject)
            {
                m_drop = info;
                break;
            }
        Assert.NotNull(m_drop);
        m_kept = (m_drop.m_nDropObjectBuff, m_drop.m_eDropObjectBuffTarget);
    }

    public override void Dispose()
    {
        (m_drop.m_nDropObjectBuff, m_drop.m_eDropObjectBuffTarget) = m_kept;
        XAreaBuffLoots.Clear();
        m_client.Dispose();
        base.Dispose();
    }

    static RealtimePlayer Player(int actor) => new(actor, "acc" + actor, [], false);

    XModuleEntity Hero(int owner)
    {
        var go = new GameObject("hero" + owner);
        var entity = go.AddComponent<XModuleEntity>();
        go.AddComponent<XPhotonView>().Bind(m_client, owner * NetworkView.IdsPerActor + 1, null);
        go.AddComponent<XModulePhotonForPlayer>().OnInit();
        entity.netControl = new XModuleNetControlForPlayer();
        entity.netControl.SetContainer(entity);
        return entity;
    }

    [Fact]
    public void A_buff_that_no_drop_object_gives_is_never_taken_nor_kept()
    {
        Assert.False(XAreaBuffLoots.GivenByADropObject(Stun));
        for (var i = 0; i < 50; i++)
            Assert.False(XAreaBuffLoots.Announced(Player(3), Stun, 1f));
        // Nothing of the flood waits: a real looting of that buff later finds no word of it.
        (m_drop.m_nDropObjectBuff, m_drop.m_eDropObjectBuffTarget) = (Stun, BuffTargetType.Other);
        Assert.False(XAreaBuffLoots.Looted(Hero(3), m_drop, 2f));
    }

    [Fact]
    public void A_looting_and_its_word_meet_in_either_order_once_from_the_looters_client_only()
    {
        (m_drop.m_nDropObjectBuff, m_drop.m_eDropObjectBuffTarget) = (Stun, BuffTargetType.Other);
        var rex = Hero(3);

        // Seen here first, then announced: due on the word; a second word of the same looting is refused.
        Assert.False(XAreaBuffLoots.Looted(rex, m_drop, 1f));
        Assert.False(XAreaBuffLoots.Announced(Player(4), Stun, 1.5f));
        Assert.True(XAreaBuffLoots.Announced(Player(3), Stun, 2f));
        Assert.False(XAreaBuffLoots.Announced(Player(3), Stun, 2.1f));

        // Announced first (his client finished before this one saw it): due when this client sees it.
        Assert.True(XAreaBuffLoots.Looted(rex, m_drop, 2.5f));

        // Too far apart, they are two unrelated things.
        Assert.False(XAreaBuffLoots.Looted(rex, m_drop, 10f));
        Assert.False(XAreaBuffLoots.Announced(Player(3), Stun, 10f + XAreaBuffLoots.MatchSeconds + 1f));
    }

    [Theory]
    [InlineData(BuffTargetType.Self)]
    [InlineData(BuffTargetType.None)]
    public void A_drop_object_whose_buff_stays_with_its_looter_gives_no_area_buff(BuffTargetType target)
    {
        (m_drop.m_nDropObjectBuff, m_drop.m_eDropObjectBuffTarget) = (Stun, target);
        Assert.False(XAreaBuffLoots.Looted(Hero(3), m_drop, 1f));
        Assert.False(XAreaBuffLoots.Announced(Player(3), Stun, 1f));
    }
}
