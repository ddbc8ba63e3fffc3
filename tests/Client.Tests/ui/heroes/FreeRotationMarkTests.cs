/*
 * Sets up one hero the player owns and one he does not, both in today's rotation, then collects
 * the marks shown by the card and the strip into one list. The rotation table and the game manager
 * are global, so the constructor saves or replaces them and Dispose puts the table back and clears
 * the manager. The base fixture must be set up first, since the constructor works on the clock and
 * player data it leaves in place.
 */
using Client.Tests.ui.matchentry;
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.heroes;

/// <summary>
/// The free-today mark tells the player which heroes he may play without owning them: a hero of today's rotation that
/// he bought wears none, on the hero grid's card as on the strip beside the hero detail.
/// </summary>
public sealed class FreeRotationMarkTests : EntryFixture
{
    const int Bought = 100000003;
    const int Lent = 100000004;

    /// <summary>
    /// This is the shared table itself, not a copy, so changes made here reach other tests until
    /// Dispose undoes them.
    /// </summary>
    readonly XProtoInfoManager_CharacterFreeRotation m_rotation;
    readonly List<KeyValuePair<int, List<int>>> m_savedRotation;

    public FreeRotationMarkTests()
    {
        // The heroes are lobby actors, made by the game manager's object manager.
        XGlobal.GameManager = new XGameManager();
        m_rotation = XGlobal.proto.CharFreeRotation;
        // The entries are copied out before Clear empties the table; saving just the reference
        // would lose them.
        m_savedRotation = [.. m_rotation];
        m_rotation.Clear();
        m_rotation.Add(1, [Bought, Lent]);
        XGlobal.m_Time.SetServerTimes(
            new DateTime(2030, 3, 4, 12, 0, 0).Ticks,
            new DateTime(2030, 3, 4, 21, 0, 0).Ticks
        );
        // The server list names Bought alone. The refill comes after it, so that Lent is added as
        // a hero without an owner's UID.
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(
            new JArray(
                JObject.FromObject(
                    new Netdata_Char
                    {
                        uid = "h1",
                        id = Bought,
                        level = 1,
                    }
                )
            )
        );
        XGlobal.MyInfo.RefillNotOwnedCharacters();
    }

    /// <summary>
    /// The table is refilled from the saved pairs before the base class takes down its own state.
    /// </summary>
    public override void Dispose()
    {
        m_rotation.Clear();
        foreach (var (group, heroes) in m_savedRotation)
            m_rotation.Add(group, heroes);
        XGlobal.GameManager = null;
        base.Dispose();
    }

    [Fact]
    public void Only_a_free_hero_the_player_does_not_own_wears_the_free_mark()
    {
        // Despite its name, the owned list also holds heroes the player lacks; the NotOwnedUID
        // value tells them apart.
        Assert.True(XGlobal.MyInfo.TryGetViewActors((a, b) => a.CharID.CompareTo(b.CharID), out var owned, out _));
        var bought = owned.Single(a => a.CharID == Bought);
        var lent = owned.Single(a => a.CharID == Lent);
        Assert.NotEqual(XUIManager.NotOwnedUID, bought.UID);
        Assert.Equal(XUIManager.NotOwnedUID, lent.UID);

        var card = Make<XWidget_CharacterCard>("Prefab/UI/Lobby/CharMain/CharCard");
        var marks = new List<string>();
        foreach (var hero in new[] { bought, lent })
        {
            // One card is built twice, so a mark left over from the former hero would show up too.
            card.Build(hero, false, null, XWidget_CharacterCard.CardOption.All, null, null);
            if (card.goSprFreeRotation.activeSelf)
                marks.Add($"card {hero.CharID}");
        }

        var strip = Make<XPanel_CharList>("Prefab/UI/Lobby/pnlCharList");
        // The filter accepts every hero, so a missing mark cannot come from a hero being filtered
        // out.
        strip.Build(Bought, _ => true, null, false);
        foreach (var item in strip.charItems)
            if (item.gameObject.activeSelf && item.goSprFreeRota.activeSelf)
                marks.Add($"strip {item.charID}");

        // Comparing the whole list checks both sides at once: Lent is marked in both places and
        // Bought in neither.
        Assert.Equal([$"card {Lent}", $"strip {Lent}"], marks);
    }
}
