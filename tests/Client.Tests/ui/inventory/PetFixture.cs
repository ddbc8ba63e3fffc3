using Client.Tests.net;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.inventory;

/// <summary>The inventory fixture with the lobby's actor services, owned and not-owned pets, and recorded requests.</summary>
public abstract class PetFixture : InventoryFixture
{
    protected readonly RecordingJobs jobs = new();
    readonly XGameManager m_previousGame = XGlobal.GameManager;
    readonly XInstanceManager m_previousInstances = XGlobal.InstanceManager;

    protected PetFixture()
    {
        XGlobal.ObjectPoolManager = null;
        XGlobal.GameManager = new XGameManager();
        XGlobal.InstanceManager = new XInstanceManager();
        new GameObject("InstancePools").AddComponent<XInstancePoolsInitializers>().Initialize();
        XNetworkManager.Instance.Init(jobs);
    }

    public override void Dispose()
    {
        XNetworkManager.Instance.Init(new XNetProcessor());
        XGlobal.CharResourceManager = null;
        XGlobal.InstanceManager = m_previousInstances;
        XGlobal.GameManager = m_previousGame;
        XGlobal.ObjectPoolManager = null;
        base.Dispose();
    }

    /// <summary>Owns the given pets (character id, level) as "p" + id; every other pet of the table is not owned.</summary>
    protected void OwnPets(params (int Id, int Level)[] pets)
    {
        foreach (var (id, level) in pets)
            me.m_PetInventory.AddPetFromNetData(
                new Netdata_Pet
                {
                    uid = "p" + id,
                    id = id,
                    level = level,
                    equiped_items = [],
                }
            );
        me.RefillNotOwnedPets();
    }

    /// <summary>Soul dust of a pet in the bag.</summary>
    protected void Dust(int petId, int count) => Fill((petId, count, 0, []));

    protected static T FromTemplate<T>(string path, Transform parent)
        where T : Component => EngineObject.Instantiate(Resources.Load<GameObject>(path), parent).GetComponent<T>();
}
