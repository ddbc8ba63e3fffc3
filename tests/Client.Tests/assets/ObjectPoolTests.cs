/*
 * Exercises the object pools through XObjectPoolManager, then the ring of copies kept by
 * XUIEffectPool. The constructor writes a small effect prefab and the real pool prefab as test
 * assets, clears the shared XGlobal references and makes a manager without pools. Tests that need
 * working pools call Initialized, which instantiates the pool prefab and returns the manager
 * XGlobal then holds. The errors list comes from the base class and is compared whole, so an
 * unexpected message fails a test as surely as a missing one.
 */
using Engine;

namespace Client.Tests;

public class ObjectPoolTests : AssetTest
{
    /// <summary>
    /// Used directly only by the test without pools; the other pool tests read their manager from
    /// XGlobal once the prefab is instantiated.
    /// </summary>
    private readonly XObjectPoolManager pools;

    public ObjectPoolTests()
    {
        Write("Prefab/Effects/Etc/Fx_Die.yaml", "tag: Untagged\n");
        // The repository's own prefab is copied in, so the count of seven pools expected below is
        // checked against real content and must change with it.
        Write(
            "Prefab/Game/ObjectPools.yaml",
            File.ReadAllText(Path.Combine(RepoContent(), "Prefab/Game/ObjectPools.yaml"))
        );
        // These references are static and outlive a test. A manager left by an earlier test would
        // otherwise still be found here, and an initializer leaves existing pools alone.
        XGlobal.ObjectPoolManager = null;
        XGlobal.GameData = null;
        pools = new XObjectPoolManager();
    }

    private static string RepoContent()
    {
        // Climbs from the test binaries towards the root until a directory holds content/Prefab,
        // so the tests do not depend on the build's output depth. Past the root, Parent is null
        // and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Prefab")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    private XObjectPoolManager Initialized()
    {
        var template = Resources.Load<GameObject>("Prefab/Game/ObjectPools");
        EngineObject.Instantiate(template);
        // No frame runs between Instantiate and this read, so the pools have to be set up during
        // Instantiate itself.
        return XGlobal.ObjectPoolManager;
    }

    [Fact]
    public void Without_pools_nothing_is_pooled()
    {
        var live = new GameObject("loose");
        Assert.Null(pools.Create(XPoolType.EFFECT, "Prefab/Effects/Etc/Fx_Die", null));
        pools.Destroy(XPoolType.EFFECT, live);
        Assert.True(live.activeSelf);
        Assert.False(pools.Peek(XPoolType.EFFECT, "Prefab/Effects/Etc/Fx_Die"));
        pools.Reserve(XPoolType.EFFECT, "Prefab/Effects/Etc/Fx_Die", 2);
        // The list holds one message, so Create, Destroy and Peek must stay silent without pools
        // while Reserve reports its failure.
        Assert.Equal(["objectPool has not created. EFFECT reserve fail:Prefab/Effects/Etc/Fx_Die"], errors);
    }

    [Fact]
    public void A_returned_object_is_reused_and_the_template_copy_spares_a_second_load()
    {
        var manager = Initialized();
        Assert.Equal(7, manager.PoolCount);
        var parent = new GameObject("holder").transform;
        parent.position = new Vector3(10, 0, 0);
        var first = manager.Create(XPoolType.EFFECT, "Prefab/Effects/Etc/FX_DIE", new Vector3(1, 2, 3), parent);
        Assert.Equal("prefab/effects/etc/fx_die", first.name);
        Assert.Same(parent, first.transform.parent);
        // The position passed to Create is a world position: under a parent at x = 10 the object
        // still stands at x = 1, which makes its local x -9.
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        Assert.True(manager.Peek(XPoolType.EFFECT, "prefab/effects/etc/fx_die"));

        var second = manager.Create(XPoolType.EFFECT, "prefab/effects/etc/fx_die", null);
        Assert.NotSame(first, second);
        manager.Destroy(XPoolType.EFFECT, first);
        // Returning the same object twice must store it once, hence the count of 1 below. Stored
        // twice, it could be handed to two callers at the same time.
        manager.Destroy(XPoolType.EFFECT, first);
        Assert.False(first.activeSelf);
        var pool = manager.GetPool(XPoolType.EFFECT);
        Assert.Equal(1, pool.GetCount("Prefab/Effects/Etc/Fx_Die"));
        Assert.Same(first, manager.Create(XPoolType.EFFECT, "Prefab/Effects/Etc/Fx_Die", null));
        Assert.True(first.activeSelf);
        Assert.Null(manager.Create(XPoolType.EFFECT, "Prefab/Effects/None", null));
    }

    [Fact]
    public void Reserve_fills_up_to_a_count_reserve_add_always_adds_and_clearing_forgets_templates()
    {
        var manager = Initialized();
        var pool = manager.GetPool(XPoolType.SKILL);
        // Reserve tops up to a total and ReserveAdd adds on top: 1, then 3 (two more made), still
        // 3 after asking for 2, then 3 + 2 = 5.
        manager.Reserve(XPoolType.SKILL, "Prefab/Effects/Etc/Fx_Die", 1);
        manager.Reserve(XPoolType.SKILL, "Prefab/Effects/Etc/Fx_Die", 3);
        Assert.Equal(3, pool.GetCount("prefab/effects/etc/fx_die"));
        manager.Reserve(XPoolType.SKILL, "Prefab/Effects/Etc/Fx_Die", 2);
        Assert.Equal(3, pool.GetCount("prefab/effects/etc/fx_die"));
        manager.ReserveAdd(XPoolType.SKILL, "Prefab/Effects/Etc/Fx_Die", 2);
        Assert.Equal(5, pool.GetCount("prefab/effects/etc/fx_die"));

        // Clearing by type leaves the five objects in place; the call without a type below empties
        // the pool and drops its template, yet keeps the seven pools themselves.
        manager.ClearPooledObjects(XPoolType.SKILL);
        Assert.Equal(5, pool.GetCount("prefab/effects/etc/fx_die"));
        manager.ClearPooledObjects();
        Assert.Equal(0, pool.GetCount("prefab/effects/etc/fx_die"));
        Assert.False(manager.Peek(XPoolType.SKILL, "prefab/effects/etc/fx_die"));
        Assert.Equal(7, manager.PoolCount);
        Assert.NotNull(manager.Create(XPoolType.SKILL, "Prefab/Effects/Etc/Fx_Die", null));
    }

    [Fact]
    public void An_object_made_elsewhere_returns_under_its_own_name_and_is_never_handed_out_by_lower_case()
    {
        var manager = Initialized();
        var mine = new GameObject("Upper");
        manager.Destroy(XPoolType.ETC, mine);
        var pool = manager.GetPool(XPoolType.ETC);
        // The object is filed under its name as spelled, whereas Create looks for the lower-case
        // "upper". It finds nothing, tries to load that path and logs the failure.
        Assert.Single(pool.ObjectLookup["Upper"]);
        Assert.Null(manager.Create(XPoolType.ETC, "Upper", null));
        Assert.Equal(["resource load fail. upper"], errors);
    }

    [Fact]
    public void A_second_initializer_leaves_the_pools_of_the_first()
    {
        var manager = Initialized();
        manager.Create(XPoolType.EFFECT, "Prefab/Effects/Etc/Fx_Die", null);
        var second = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Game/ObjectPools"));
        // The surplus instance is gone only after a frame has run. The == comparison is used
        // because a destroyed engine object compares equal to null while the reference itself is
        // still set.
        Frames(1);
        Assert.True(second == null);
        Assert.True(manager.Peek(XPoolType.EFFECT, "prefab/effects/etc/fx_die"));
    }

    [Fact]
    public void The_effect_ring_hands_copies_out_in_turn_and_rebuilds_after_a_lost_copy()
    {
        var host = new GameObject("host").AddComponent<XUIEffectPool>();
        host.EffectPoolQuantity = 3;
        host.EffectPrefabPath = "Prefab/Effects/Etc/Fx_Die";
        var a = host.GetEffect();
        var b = host.GetEffect();
        host.GetEffect();
        // With a quantity of 3 the fourth call wraps round to the first copy.
        Assert.Same(a, host.GetEffect());
        Assert.NotSame(a, b);
        // After four calls the next turn would be b's. Destroying it shows that HideAllEffect
        // copes with a lost copy and that GetEffect then builds new ones under EffectParent.
        EngineObject.DestroyImmediate(b);
        host.HideAllEffect();
        Assert.False(a.activeSelf);
        var fresh = host.GetEffect();
        Assert.NotSame(a, fresh);
        Assert.Same(host.EffectParent.transform, fresh.transform.parent);
    }
}
