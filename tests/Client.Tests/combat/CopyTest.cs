using Client;
using CS;
using Realtime;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>Another player's heroes as this game plays them, with the ultimates whose timings a copy's cut turns on.</summary>
public abstract class CopyTest : CombatTest
{
    protected const int Brask = 100000002;

    /// <summary>His ultimate strikes all around him at 0.6 s and 0.8 s; its clip runs 1.7 s.</summary>
    protected const int Fortress = 200000205;

    protected const int Tamsin = 100000010;

    /// <summary>His ultimate's bolt leaves at 0.6 s and flies on after a cut; it flies 20 m at 30 m/s, to 1.27 s.</summary>
    protected const int Ballista = 200001005;

    /// <summary>The room clock's stamp of the owner's use; his later calls are stamped that far past it.</summary>
    protected const double Stamp = 500.0;

    protected CopyTest()
    {
        BorrowModelIfMissing(Brask);
        BorrowModelIfMissing(Tamsin);
    }

    /// <summary>The link a test's copies are bound to, as a game's copies are to its room.</summary>
    protected readonly RealtimeClient m_client = new();

    public override void Dispose()
    {
        m_client.Dispose();
        base.Dispose();
    }

    /// <summary>The name of the model an actor wears, "(none)" without one.</summary>
    protected static string ModelOf(XModuleEntity me) => me.mesh.goModel?.name ?? "(none)";

    protected static XModuleEntity Copy(int heroId)
    {
        var copy = NetCopy(new Desc(heroId, 10));
        copy.team.m_Team = XTeamEnum.ATeam;
        return copy;
    }

    /// <summary>
    /// A copy of Brask bound to the owner's network view on the given link, as a game holds another player's hero,
    /// with the owner and the model the copy wore before anything was told.
    /// </summary>
    protected static (XModuleEntity Copy, XPhotonView View, RealtimePlayer Owner, string Model) BoundCopy(
        RealtimeClient client
    )
    {
        var copy = Copy(Brask);
        var photon = (XModulePhotonForPlayer)copy.netControl.ModulePhoton;
        var view = photon.GetComponent<XPhotonView>();
        Assert.True(view.Bind(client, 2 * NetworkView.IdsPerActor + 1, null));
        photon.m_init = true;
        return (copy, view, new RealtimePlayer(2, "acc2", [], false), copy.mesh.goModel?.name ?? "(none)");
    }

    /// <summary>The owner tells the copy it gained a buff, at the owner's stamp.</summary>
    protected static void TellGained(XModuleEntity copy, XPhotonView view, RealtimePlayer owner, int buffId) =>
        view.View.Fallback(
            "_GainBuff",
            [-1, buffId, copy.transform.position, copy.transform.forward, 0, 0f],
            new RpcInfo(owner, Stamp)
        );
}
