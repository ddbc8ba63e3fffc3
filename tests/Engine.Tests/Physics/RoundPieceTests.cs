namespace Engine.Tests;

/// <summary>
/// The match camera looks at the court turned 45°, so two movement keys held together walk a hero along a world axis.
/// Every round piece an arena stands on the court must let such a walk slide round it, whichever side it is met on.
/// </summary>
public sealed class RoundPieceTests : PhysicsFixture
{
    const float HeroRadius = 0.45f;
    const float HeroHeight = 2.8f;
    const float Stride = 0.4f; // 4 m/s in 0.1 s frames

    static readonly (string keys, Vector3 way)[] HeldKeys =
    [
        ("W+A", Vector3.left),
        ("W+D", Vector3.forward),
        ("S+A", Vector3.back),
        ("S+D", Vector3.right),
    ];

    public RoundPieceTests() => PhysicsLayers.Load("layers: { 0: Default, 9: MapFloor, 20: MapWall }\n");

    [Theory]
    [InlineData("IceKeep")]
    [InlineData("ForestRuin")]
    [InlineData("StoneCourt")]
    public void A_hero_holding_two_keys_slides_round_every_round_piece(string mapName)
    {
        var stalls = new List<string>();
        foreach (var (piece, _) in RoundPiecesAlone(mapName))
        {
            var middle = new Vector3(piece.center.X, 0f, piece.center.Z);
            var reach = piece.radiusBottom + HeroRadius;
            foreach (var (keys, way) in HeldKeys)
            foreach (var off in new[] { -0.6f, -0.25f, 0.25f, 0.6f })
            {
                var side = Vector3.Cross(Vector3.up, way) * (off * reach);
                var start = middle - way * (reach + 1.5f) + side;
                var hero = Hero(start);
                for (var frame = 0; frame < 40; frame++)
                    hero.Move(way * Stride + Vector3.down * 0.5f);
                var past = Vector3.Dot(hero.transform.position - middle, way);
                if (past < reach)
                    stalls.Add(
                        $"{mapName} {piece.name} at ({piece.center.X}, {piece.center.Z}) with {keys}, {off} off: stopped {past:0.00} along"
                    );
                EngineObject.DestroyImmediate(hero.gameObject);
            }
        }
        Assert.True(stalls.Count == 0, string.Join("\n", stalls));
    }

    /// <summary>
    /// A body set down inside a round piece (a copy placed from the network, a warp) is pushed out of it at its next
    /// move, from any depth, its middle on the piece's axis too, and stays on the floor.
    /// </summary>
    [Theory]
    [InlineData("IceKeep")]
    [InlineData("ForestRuin")]
    [InlineData("StoneCourt")]
    public void A_body_set_down_inside_a_round_piece_is_pushed_out_of_it(string mapName)
    {
        // Ground beyond the court too: a corner tower pushes a body out past the court's floor, where the map has grass.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var inside = new List<string>();
        foreach (var (piece, mine) in RoundPiecesAlone(mapName))
        {
            var middle = new Vector3(piece.center.X, 0f, piece.center.Z);
            foreach (var depth in new[] { 0f, 0.005f, 0.3f, 0.7f })
            {
                var hero = Hero(middle + new Vector3(0.6f, 0f, 0.8f) * (depth * piece.radiusBottom));
                hero.Move(Vector3.down * 0.1f);
                var p = hero.transform.position;
                var core = new Vector3(0f, HeroHeight / 2f - HeroRadius, 0f);
                var centre = p + hero.center;
                var still = Physics.OverlapCapsule(
                    centre - core,
                    centre + core,
                    HeroRadius - 0.02f,
                    1 << mine.gameObject.layer
                );
                if (Array.IndexOf(still, mine.GetComponent<Collider>()) >= 0 || p.y < -0.05f)
                    inside.Add(
                        $"{mapName} {piece.name} at ({piece.center.X}, {piece.center.Z}), set {depth} of its radius off the axis: left at {p}"
                    );
                EngineObject.DestroyImmediate(hero.gameObject);
            }
        }
        Assert.True(inside.Count == 0, string.Join("\n", inside));
    }

    /// <summary>
    /// The map built, and each of its round pieces in turn alone on the floor with its solid: what is tested is the
    /// piece's own shape, not its neighbours. The map is gone when the walk ends.
    /// </summary>
    static IEnumerable<(MapCollider piece, Transform solid)> RoundPiecesAlone(string mapName)
    {
        var map = ArtTestContent.Library().Map(mapName)!;
        Assert.Contains(map.colliders, c => c.round);
        var world = EngineObject.Instantiate(MapObjects.Build(map));
        try
        {
            // The floor comes first, then one child for each of the map's solids in order.
            var solids = world.transform.Find("Colliders")!;
            for (var index = 0; index < map.colliders.Count; index++)
            {
                if (!map.colliders[index].round)
                    continue;
                var mine = solids.GetChild(index + 1);
                for (var i = 0; i < solids.childCount; i++)
                {
                    var other = solids.GetChild(i);
                    other.gameObject.SetActive(other == mine || other.name == "Floor");
                }
                yield return (map.colliders[index], mine);
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(world);
        }
    }

    /// <summary>
    /// A hero pressed against a post that narrows upward, like a barrel or a tower standing in a corner of the wall,
    /// while his held keys carry him on into the wall and along it: he stays on the floor, where each step's lift
    /// used to be left hanging on the post's slanting side and the next step lifted him again, up the post and onto
    /// the wall's top.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.36f, 0.9f, 1.0 / 60)]
    [InlineData(0.4f, 0.36f, 0.9f, 0.1)]
    [InlineData(1.9f, 1.7f, 4.6f, 1.0 / 60)]
    [InlineData(1.9f, 1.7f, 4.6f, 0.1)]
    public void A_hero_pressed_into_a_narrowing_post_by_the_wall_stays_on_the_floor(
        float bottom,
        float top,
        float height,
        double frame
    )
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(0, 1.3f, 3.4f), new Vector3(40, 2.6f, 0.8f));
        var post = Make("post", new Vector3(0, height / 2f, 3f - bottom)).AddComponent<CylinderCollider>();
        (post.radius, post.radiusTop, post.height) = (bottom, top, height);
        var highest = new List<string>();
        foreach (var (keys, way) in new[] { ("W", Vector3.forward), ("W+D", new Vector3(1, 0, 1).normalized) })
        foreach (var off in new[] { -0.5f, -0.2f, 0.2f })
        {
            var hero = Hero(new Vector3(off - 1.5f * way.x, 0f, 3f - 2f * bottom - HeroRadius - 1f));
            var up = 0f;
            for (var t = 0.0; t < 4.0; t += frame)
            {
                hero.Move(way * (6f * (float)frame) + Vector3.down * (15f * (float)frame));
                up = MathF.Max(up, hero.transform.position.y);
            }
            if (up > 0.2f)
                highest.Add($"{keys} from {off}: up {up:0.00}, at {hero.transform.position}");
            EngineObject.DestroyImmediate(hero.gameObject);
        }
        Assert.True(highest.Count == 0, string.Join("\n", highest));
    }

    CharacterController Hero(Vector3 at)
    {
        var hero = Make("hero", at + Vector3.up * 0.05f).AddComponent<CharacterController>();
        hero.radius = HeroRadius;
        hero.height = HeroHeight;
        hero.center = new Vector3(0, HeroHeight * 0.51f, 0);
        hero.Move(Vector3.down * 0.2f);
        return hero;
    }
}
