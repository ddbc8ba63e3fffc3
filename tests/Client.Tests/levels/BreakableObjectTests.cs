using CS;
using Engine;

namespace Client.Tests;

public class BreakableObjectTests : IDisposable
{
    public BreakableObjectTests() =>
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 11 });

    public void Dispose() => GC.SuppressFinalize(this);

    static readonly Color Wood = new(0.6f, 0.4f, 0.2f, 1f);

    /// <summary>A crate with two rigid-body pieces and one coloured renderer beside them.</summary>
    static XLevelBreakableObject Crate(bool withMesh = true, Material material = null)
    {
        var root = new GameObject("crate");
        for (var i = 0; i < 2; i++)
        {
            var piece = new GameObject("piece" + i);
            piece.transform.SetParent(root.transform, false);
            piece.transform.localPosition = new Vector3(i, 0.5f, 0f);
            piece.transform.localRotation = Quaternion.Euler(0f, 30f * i, 0f);
            piece.AddComponent<Rigidbody>();
            piece.AddComponent<BoxCollider>();
        }
        if (withMesh)
        {
            var look = new GameObject("look");
            look.transform.SetParent(root.transform, false);
            var mesh = look.AddComponent<MeshRenderer>();
            mesh.sharedMaterial = material ?? new Material();
            mesh.sharedMaterial.SetColor(Material.ColorProperty, Wood);
        }
        return root.AddComponent<XLevelBreakableObject>();
    }

    static ModuleEventArgument_Hit HitFrom(Vector3 at, float? physicsPower)
    {
        var attacker = new GameObject("attacker").AddComponent<XModuleEntity>();
        attacker.transform.position = at;
        var arg = new ModuleEventArgument_Hit { attackerME = attacker };
        if (physicsPower is float p)
            arg.attackerSkillInfo = new CSSkillInfo { m_fPhysicsPower = p };
        return arg;
    }

    [Fact]
    public void Starts_whole_with_pieces_still_and_colliders_off()
    {
        var crate = Crate();
        Assert.Equal(2, crate.Pieces.Count);
        Assert.Equal(Wood, crate.DefaultColor);
        foreach (var piece in crate.Pieces)
        {
            Assert.True(piece.isKinematic);
            Assert.Equal(XLevelBreakableObject.PieceLayer, piece.gameObject.layer);
            Assert.False(piece.GetComponent<Collider>().enabled);
        }
    }

    [Theory]
    [InlineData(null, 300f, 600f)]
    [InlineData(0.1f, 300f, 300f)]
    [InlineData(2f, 300f, 2400f)]
    public void Breaking_pushes_each_piece_within_the_skill_power(float? power, float low, float high)
    {
        for (var round = 0; round < 20; round++)
        {
            var crate = Crate();
            crate.OnDie(null, HitFrom(new Vector3(-5f, 0f, 0f), power));
            foreach (var s in crate.PushStrengths)
                Assert.InRange(s, low, high);
            foreach (var piece in crate.Pieces)
            {
                Assert.False(piece.isKinematic);
                Assert.True(piece.GetComponent<Collider>().enabled);
            }
        }
    }

    [Fact]
    public void Reset_after_breaking_puts_every_piece_back()
    {
        var crate = Crate();
        var pos = new List<Vector3>();
        var rot = new List<Quaternion>();
        foreach (var p in crate.Pieces)
        {
            pos.Add(p.transform.localPosition);
            rot.Add(p.transform.localRotation);
        }
        crate.OnDie(null, HitFrom(Vector3.zero, 1f));
        for (var i = 0; i < 30; i++)
            EngineLoop.Frame(0.02);
        crate.transform.localPosition = new Vector3(3f, 0f, 0f);
        crate.Reset();
        Assert.Equal(Vector3.zero, crate.transform.localPosition);
        for (var i = 0; i < crate.Pieces.Count; i++)
        {
            var piece = crate.Pieces[i];
            Assert.True(piece.isKinematic);
            Assert.False(piece.GetComponent<Collider>().enabled);
            Assert.Equal(pos[i], piece.transform.localPosition);
            Assert.Equal(rot[i], piece.transform.localRotation);
            Assert.Equal(Vector3.zero, piece.velocity);
        }
    }

    [Fact]
    public void Each_hit_flashes_white_and_the_first_flash_restores_the_colour()
    {
        var shared = new Material();
        var crate = Crate(material: shared);
        var other = Crate(material: shared);
        crate.OnHitMe(null, HitFrom(Vector3.zero, 1f));
        var mat = crate.GetComponentInChildren<MeshRenderer>().material;
        Assert.Equal(Color.white, mat.GetColor(Material.ColorProperty));
        // The crate beside it, built with the same material, keeps its colour.
        Assert.Equal(
            Wood,
            other.GetComponentInChildren<MeshRenderer>().sharedMaterial.GetColor(Material.ColorProperty)
        );
        for (var i = 0; i < 10; i++)
            EngineLoop.Frame(0.01);
        crate.OnHitMe(null, HitFrom(Vector3.zero, 1f));
        for (var i = 0; i < 12; i++)
            EngineLoop.Frame(0.01);
        // 0.22 s after the first hit: the first flash has ended, the second has not.
        Assert.Equal(Wood, mat.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void Without_renderers_the_colour_is_white_and_changes_are_harmless()
    {
        var crate = Crate(withMesh: false);
        Assert.Equal(Color.white, crate.DefaultColor);
        crate.ChangeColor(Wood);
        crate.OnHitMe(null, HitFrom(Vector3.zero, null));
        crate.Reset();
    }

    [Fact]
    public void A_renderer_with_a_child_swaps_places_with_it()
    {
        var root = new GameObject("barrel");
        var look = new GameObject("look");
        look.transform.SetParent(root.transform, false);
        look.AddComponent<MeshRenderer>();
        var body = new GameObject("body");
        body.transform.SetParent(look.transform, false);
        body.AddComponent<Rigidbody>();
        root.AddComponent<XLevelBreakableObject>();
        Assert.Same(root.transform, body.transform.parent);
        Assert.Same(body.transform, look.transform.parent);
    }
}
