/*
 * Checks what Physics queries answer for rays, casts and overlaps, and how layer masks and the
 * trigger choice filter them. Most tests place shapes at round coordinates, so the expected hit
 * can be worked out by hand; one compares a batch query with single rays over random walls.
 * Several move, resize or reparent a collider and query again without a Step between, so the
 * answer must follow the collider's present state. The last test covers the layer text.
 */
namespace Engine.Tests;

public sealed class QueryTests : PhysicsFixture
{
    [Fact]
    public void A_ray_down_finds_the_floor_on_its_layer_and_not_the_trigger_above()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        floor.gameObject.layer = 8;
        Box("zone", new Vector3(0, 2, 0), Vector3.one, trigger: true);

        // The floor's top is at -0.5 + 0.5 = 0, so a ray from y 5 travels 5. The zone lies across
        // its path, but only layer 8 is in the mask.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, out var hit, 100f, 1 << 8));
        Assert.Equal(floor, hit.collider);
        Assert.Equal(0f, hit.point.y, 3);
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(1f, hit.normal.y, 3);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, 100f, 1 << 0, QueryTriggerInteraction.Ignore));
        // A reach of 4 ends at y 1, short of the floor.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, 4f, 1 << 8));
    }

    [Fact]
    public void Queries_honour_the_trigger_choice()
    {
        Box("zone", Vector3.zero, Vector3.one * 2f, trigger: true);
        var from = new Vector3(0, 0, -5);

        Assert.True(Physics.Raycast(from, Vector3.forward, 10f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.False(Physics.Raycast(from, Vector3.forward, 10f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // With no trigger argument the overlap still reports the zone, so triggers count by
        // default here.
        Assert.Single(Physics.OverlapSphere(Vector3.zero, 0.1f));
        Assert.Empty(Physics.OverlapSphere(Vector3.zero, 0.1f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void A_box_is_found_where_it_is_after_its_parent_moves_it_resizes_or_it_changes_parent()
    {
        var holder = new GameObject("holder");
        var box = Box("crate", Vector3.zero, Vector3.one);
        // Passing false keeps the local position, so the box sits at its parent's origin and
        // follows it from there.
        box.transform.SetParent(holder.transform, false);
        Assert.Single(Physics.OverlapSphere(Vector3.zero, 0.1f));

        holder.transform.position = new Vector3(10, 0, 0);
        Assert.Empty(Physics.OverlapSphere(Vector3.zero, 0.1f));
        Assert.Single(Physics.OverlapSphere(new Vector3(10, 0, 0), 0.1f));

        // Width 30 around x 10 spans -5 to 25, which takes in the probe at -4.
        box.size = new Vector3(30, 1, 1);
        Assert.Single(Physics.OverlapSphere(new Vector3(-4, 0, 0), 0.1f));

        var other = new GameObject("other");
        other.transform.position = new Vector3(0, 0, 20);
        box.size = Vector3.one;
        box.transform.SetParent(other.transform, false);
        Assert.Empty(Physics.OverlapSphere(new Vector3(10, 0, 0), 0.1f));
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 20), 0.1f));
    }

    [Fact]
    public void A_character_is_found_where_it_is_after_it_or_its_parent_moves_or_it_grows()
    {
        var holder = new GameObject("holder");
        var hero = new GameObject("hero").AddComponent<CharacterController>();
        hero.transform.SetParent(holder.transform, false);
        Assert.Single(Physics.OverlapSphere(Vector3.zero, 0.1f));

        hero.transform.position = new Vector3(5, 0, 0);
        Assert.Empty(Physics.OverlapSphere(Vector3.zero, 0.1f));
        Assert.Single(Physics.OverlapSphere(new Vector3(5, 0, 0), 0.1f));

        // Only the parent moves: the hero's local (5, 0, 0) plus (0, 0, 7) gives the next probe
        // point.
        holder.transform.position = new Vector3(0, 0, 7);
        Assert.Single(Physics.OverlapSphere(new Vector3(5, 0, 7), 0.1f));

        // Radius 3 takes in a probe 2.5 to the side. Height 10 then reaches 5 up from the middle,
        // past the probe at 4.
        hero.radius = 3f;
        Assert.Single(Physics.OverlapSphere(new Vector3(7.5f, 0, 7), 0.1f));
        hero.height = 10f;
        Assert.Single(Physics.OverlapSphere(new Vector3(5, 4f, 7), 0.1f));
    }

    [Fact]
    public void RaycastAll_lists_every_collider_nearest_first()
    {
        // The far box is made first, so returning hits in order of creation would fail.
        Box("far", new Vector3(0, 0, 8), Vector3.one);
        Box("near", new Vector3(0, 0, 3), Vector3.one);

        var hits = Physics.RaycastAll(Vector3.zero, Vector3.forward, 20f);

        Assert.Equal(["near", "far"], [hits[0].collider.gameObject.name, hits[1].collider.gameObject.name]);
    }

    [Fact]
    public void Several_rays_at_once_answer_as_the_rays_one_by_one_and_see_a_wall_moved_in()
    {
        // A fixed seed repeats the same walls and rays from run to run, so a failure can be
        // reproduced.
        var random = new Random(11);
        var walls = new List<BoxCollider>();
        for (var i = 0; i < 24; i++)
        {
            var wall = Box(
                "wall" + i,
                new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle() * 4f, random.NextSingle() * 24f - 12f),
                new Vector3(
                    0.3f + random.NextSingle() * 4f,
                    0.3f + random.NextSingle() * 3f,
                    0.3f + random.NextSingle() * 4f
                )
            );
            wall.transform.rotation = Quaternion.Euler(0f, random.NextSingle() * 90f, 0f);
            // About a third of the walls go on layer 0, so the two masks used below can give
            // different answers.
            wall.gameObject.layer = random.Next(3) == 0 ? 0 : 8;
            walls.Add(wall);
        }
        // This is not a unit vector (its length is about 22); both kinds of query get it
        // unchanged.
        var direction = new Vector3(-9.5f, 17.5f, -9.5f);
        int hits = 0,
            misses = 0;
        for (var i = 0; i < 3000; i++)
        {
            var at = new Vector3(
                random.NextSingle() * 26f - 13f,
                random.NextSingle() * 3f,
                random.NextSingle() * 26f - 13f
            );
            var spread = random.NextSingle() * 1.5f;
            Vector3[] corners =
            [
                at + new Vector3(-spread, 0, 0),
                at + new Vector3(spread, 0, 0),
                at + new Vector3(0, 1.8f, -spread),
                at + new Vector3(0, 1.8f, spread),
            ];
            var mask = random.Next(2) == 0 ? 1 << 8 : Physics.AllLayers;
            // The single raycasts, joined with or, are the reference: the batch must be true
            // exactly when at least one corner's ray hits.
            var oneByOne = false;
            foreach (var c in corners)
                oneByOne |= Physics.Raycast(c, direction, 5.5f, mask);
            Assert.Equal(oneByOne, Physics.RaycastAny(corners, direction, 5.5f, mask));
            if (oneByOne)
                hits++;
            else
                misses++;
        }
        // Agreement proves little if nearly all rounds end alike, so both outcomes must be
        // frequent.
        Assert.True(hits > 300 && misses > 300, $"{hits} hits, {misses} misses");

        // Nothing is kept between calls: a wall moved across the rays is seen at once, and seen no more once gone.
        Vector3[] clear = [new(100, 0, 100), new(101, 0, 100)];
        Assert.False(Physics.RaycastAny(clear, direction, 5.5f, 1 << 8));
        walls[0].gameObject.layer = 8;
        walls[0].transform.rotation = Quaternion.identity;
        // The wall's underside is at 2 - 0.25 = 1.75. The ray from (100, 0, 100) climbs to it
        // after about 2.2 units, at x and z near 99, within the wall's 6 by 6 spread and the reach
        // of 5.5.
        walls[0].transform.position = new Vector3(100.5f, 2f, 100f);
        walls[0].size = new Vector3(6f, 0.5f, 6f);
        Assert.True(Physics.RaycastAny(clear, direction, 5.5f, 1 << 8));
        walls[0].transform.position = new Vector3(0f, -50f, 0f);
        Assert.False(Physics.RaycastAny(clear, direction, 5.5f, 1 << 8));
        // An empty set of rays hits nothing and answers false.
        Assert.False(Physics.RaycastAny([], direction, 5.5f, 1 << 8));
    }

    [Fact]
    public void A_sphere_cast_ignores_what_it_starts_in_and_finds_what_is_ahead()
    {
        Sphere("self", Vector3.zero, 0.5f);
        var target = Box("target", new Vector3(0, 0, 5), Vector3.one);

        // The box's near face is at z 4.5 and the sphere touches it 0.5 early, hence distance 4.
        // The normal points back at the caster, so its z is -1.
        Assert.True(Physics.SphereCast(Vector3.zero, 0.5f, Vector3.forward, out var hit, 10f));
        Assert.Equal(target, hit.collider);
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.z, 2);
        // The capsule's straight middle, from y -1 to 1, passes the box's height, so it also meets
        // the face after 4.
        Assert.True(
            Physics.CapsuleCast(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, Vector3.forward, out hit, 10f)
        );
        Assert.Equal(4f, hit.distance, 2);
    }

    [Fact]
    public void Overlaps_see_boxes_turned_and_meshes_by_their_triangles()
    {
        var turned = Box("turned", new Vector3(0, 0, 0), new Vector3(4, 0.2f, 0.2f));
        // The quarter turn lays the long side along z, reaching 2 each way and only 0.1 along x. A
        // query that ignored rotation would swap the next two answers.
        turned.transform.rotation = Quaternion.Euler(0, 90, 0);
        var ground = Make("ground", Vector3.zero).AddComponent<MeshCollider>();
        // Both triangles are wound so that (b - a) × (c - a) points up, towards the ray cast from
        // above.
        ground.SetTriangles(
            [new Vector3(-10, -1, -10), new Vector3(10, -1, -10), new Vector3(10, -1, 10), new Vector3(-10, -1, 10)],
            [0, 2, 1, 0, 3, 2]
        );

        Assert.Equal([turned], Physics.OverlapBox(new Vector3(0, 0, 1.8f), Vector3.one * 0.1f));
        Assert.Empty(Physics.OverlapBox(new Vector3(1.8f, 0, 0), Vector3.one * 0.1f));
        // The sphere's lowest point is -1.1, just through the ground at -1. This probe and the ray
        // below have x equal to z, which puts them on the diagonal the two triangles share.
        Assert.True(Physics.CheckSphere(new Vector3(3, -0.8f, 3), 0.3f));
        Assert.True(Physics.Raycast(new Vector3(5, 5, 5), Vector3.down, out var hit));
        Assert.Equal(ground, hit.collider);
        Assert.Equal(-1f, hit.point.y, 3);
    }

    [Fact]
    public void Layer_matrix_loads_from_content_text_and_names_the_line_of_an_error()
    {
        PhysicsLayers.Load("layers:\n  9: MapFloor\n  15: Attack\nignore:\n  - [Attack, MapFloor]\n");

        Assert.Equal(9, LayerMask.NameToLayer("MapFloor"));
        // A name with no layer adds no bit, so "Nowhere" leaves the mask as it was.
        Assert.Equal((1 << 9) | (1 << 15), LayerMask.GetMask("MapFloor", "Attack", "Nowhere"));
        Assert.True(Physics.GetIgnoreLayerCollision(15, 9));
        Assert.False(Physics.GetIgnoreLayerCollision(15, 15));
        // Attack was defined by the earlier Load but not in this text, so names from a previous
        // table must not carry over. The entry using it is on the text's fourth line, which the
        // message has to give.
        var error = Assert.Throws<FormatException>(() =>
            PhysicsLayers.Load("layers:\n  9: MapFloor\nignore:\n  - [Attack, MapFloor]\n")
        );
        Assert.Contains(":4:", error.Message);
    }
}
