namespace Engine.Tests;

public sealed class CharacterControllerTests : PhysicsFixture
{
    [Fact]
    public void Walking_into_a_wall_slides_along_it_and_reports_the_side()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(0, 1, 2), new Vector3(40, 2, 1));
        var actor = Actor(new Vector3(0, 0.1f, 0));
        var log = actor.gameObject.AddComponent<ContactLog>();
        actor.Move(new Vector3(0, -1, 0));
        Assert.True(actor.isGrounded);

        // Diagonally into the wall: the forward part is stopped, the sideways part goes on.
        var flags = actor.Move(new Vector3(1, -0.1f, 1));

        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        Assert.True(actor.isGrounded);
        var p = actor.transform.position;
        Assert.InRange(p.z, 0.9f, 1.01f); // wall face at z 1.5 minus radius 0.5
        Assert.InRange(p.x, 0.9f, 1.01f);
        Assert.Contains("hit wall", log.events);
        Assert.Contains("hit floor", log.events);
    }

    [Fact]
    public void Moving_up_into_a_ceiling_reports_above_and_stops()
    {
        Box("ceiling", new Vector3(0, 3.5f, 0), new Vector3(10, 1, 10));
        var actor = Actor(Vector3.zero);

        var flags = actor.Move(new Vector3(0, 5, 0));

        Assert.Equal(CollisionFlags.Above, flags);
        Assert.InRange(actor.transform.position.y, 0.9f, 1.01f);
        Assert.False(actor.isGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Steps_lower_than_the_step_offset_are_climbed(float stepHeight, bool climbs)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("step", new Vector3(0, stepHeight / 2f, 3), new Vector3(40, stepHeight, 2));
        var actor = Actor(new Vector3(0, 0.1f, 0));
        actor.Move(new Vector3(0, -1, 0));

        for (var i = 0; i < 20; i++)
            actor.Move(new Vector3(0, -0.05f, 0.2f));

        Assert.Equal(climbs, actor.transform.position.z > 2.5f);
        if (climbs)
            Assert.InRange(actor.transform.position.y, stepHeight, stepHeight + 0.1f);
    }

    /// <summary>
    /// A body walking at a run into a step, up a ramp, into a wall or into a standing body, falling every frame as the match's control lets
    /// it, at every body size heroes have and in smooth frames as in a loaded machine's long ones: he stands on what is
    /// low or gentle enough, and is held on the floor at the foot of what is not.
    /// </summary>
    [Theory]
    [InlineData("step", 0.1f, true)]
    [InlineData("step", 0.2f, true)]
    [InlineData("step", 0.28f, true)]
    [InlineData("step", 0.45f, false)]
    [InlineData("ramp", 20f, true)]
    [InlineData("ramp", 35f, true)]
    [InlineData("ramp", 43f, true)]
    [InlineData("ramp", 55f, false)]
    [InlineData("ramp", 80f, false)]
    [InlineData("wall", 3f, false)]
    [InlineData("body", 0.91f, false)]
    public void A_running_body_goes_up_what_is_low_or_gentle_enough_and_no_further(string kind, float size, bool up)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        float top;
        if (kind == "step")
        {
            top = size;
            Box("step", new Vector3(0, size / 2f, 12f), new Vector3(40, size, 20));
        }
        else if (kind == "body")
        {
            // The largest hero standing in the way.
            top = 2.9f;
            var standing = Actor(new Vector3(0, 0.08f, 3f));
            standing.radius = size;
            standing.height = 2.9f;
            standing.center = new Vector3(0, 1.45f, 0);
        }
        else if (kind == "wall")
        {
            top = size;
            Box("wall", new Vector3(0, size / 2f, 2.5f), new Vector3(40, size, 1));
        }
        else
        {
            // A plate tilted up from the floor at z 2 to a landing 1.2 high.
            top = 1.2f;
            var angle = size * Mathf.Deg2Rad;
            var length = top / MathF.Sin(angle);
            var along = new Vector3(0, MathF.Sin(angle), MathF.Cos(angle));
            var normal = new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle));
            var ramp = Box(
                "ramp",
                new Vector3(0, 0, 2) + along * (length / 2f) - normal * 0.25f,
                new Vector3(40, 0.5f, length)
            );
            ramp.transform.rotation = Quaternion.Euler(-size, 0, 0);
            var end = 2f + length * MathF.Cos(angle);
            Box("landing", new Vector3(0, top / 2f, end + 10f), new Vector3(40, top, 20));
        }
        var wrong = new List<string>();
        foreach (var radius in new[] { 0.35f, 0.6f, 0.91f })
        foreach (var frame in new[] { 1f / 60, 1f / 30, 0.1f, 0.2f })
        {
            var body = Hero(new Vector3(0, 0.05f, -1f), radius);
            var highest = 0f;
            for (var t = 0f; t < 2f; t += frame)
            {
                // The match's control lets the body fall at a steady pace, then the held key's move is made.
                body.Move(new Vector3(0, -15f * frame, 0));
                body.Move(new Vector3(0, 0, 6f * frame));
                highest = MathF.Max(highest, body.transform.position.y);
            }
            var at = body.transform.position;
            var on = at.y > top - 0.05f && at.y < top + 0.15f && at.z > 3f;
            if (on != up || highest > (up ? top : 0f) + 0.15f)
                wrong.Add($"r {radius}, frames of {frame:0.000} s: ends at {at}, highest {highest:0.00}");
            EngineObject.DestroyImmediate(body.gameObject);
        }
        Assert.True(wrong.Count == 0, $"{kind} {size}: " + string.Join("; ", wrong));
    }

    /// <summary>
    /// A body running slantwise into a wall, so that he slides along it, onto a low step or up a gentle ramp that runs
    /// beside the wall: the wall holds him only from going into it. A step too high still holds him.
    /// </summary>
    [Theory]
    [InlineData("step", 0.2f, true)]
    [InlineData("ramp", 30f, true)]
    [InlineData("step", 0.45f, false)]
    public void A_body_sliding_along_a_wall_takes_the_step_or_ramp_beside_it(string kind, float size, bool up)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(1.5f, 2f, 5f), new Vector3(1f, 4f, 20));
        var top = kind == "step" ? size : 1.2f;
        if (kind == "step")
            Box("step", new Vector3(0, size / 2f, 12f), new Vector3(40, size, 20));
        else
        {
            var angle = size * Mathf.Deg2Rad;
            var length = top / MathF.Sin(angle);
            var normal = new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle));
            var along = new Vector3(0, MathF.Sin(angle), MathF.Cos(angle));
            var ramp = Box(
                "ramp",
                new Vector3(0, 0, 2) + along * (length / 2f) - normal * 0.25f,
                new Vector3(40, 0.5f, length)
            );
            ramp.transform.rotation = Quaternion.Euler(-size, 0, 0);
            Box("landing", new Vector3(0, top / 2f, 12f + length * MathF.Cos(angle)), new Vector3(40, top, 20));
        }
        var wrong = new List<string>();
        foreach (var radius in new[] { 0.35f, 0.91f })
        foreach (var frame in new[] { 1f / 60, 0.1f })
        {
            var body = Hero(new Vector3(0, 0.05f, -1f), radius);
            for (var t = 0f; t < 2f; t += frame)
            {
                body.Move(new Vector3(0, -15f * frame, 0));
                body.Move(new Vector3(0.5f, 0, 0.866f) * 6f * frame);
            }
            var at = body.transform.position;
            var on = at.y > top - 0.05f && at.y < top + 0.15f && at.z > 6f;
            if (on != up || (!up && at.y > 0.15f))
                wrong.Add($"r {radius}, frames of {frame:0.000} s: ends at {at}");
            EngineObject.DestroyImmediate(body.gameObject);
        }
        Assert.True(wrong.Count == 0, $"{kind} {size}: " + string.Join("; ", wrong));
    }

    /// <summary>
    /// A body running slantwise along a wall, or straight into the corner it makes with a wall across, into what stands
    /// against it and is too high or too steep to stand on: the wall beside him lets him no higher than the floor, at
    /// every body size and frame length.
    /// </summary>
    [Theory]
    [InlineData("step", 0.45f, false)]
    [InlineData("step", 0.7f, false)]
    [InlineData("step", 0.9f, true)]
    [InlineData("barrel", 0.9f, false)]
    [InlineData("post", 0.8f, true)]
    [InlineData("column", 0.4f, false)]
    [InlineData("body", 1f, false)]
    [InlineData("body", 1f, true)]
    public void A_wall_beside_what_is_too_high_lifts_nobody_onto_it(string kind, float size, bool corner)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(1.5f, 1.3f, 5f), new Vector3(1f, 2.6f, 20));
        if (corner)
            Box("across", new Vector3(0, 1.3f, 8.5f), new Vector3(6f, 2.6f, 1f));
        var against = new Vector3(0.4f, 0, 6f);
        if (kind == "step")
            Box("block", against + new Vector3(0, size / 2f, 0), new Vector3(1.2f, size, 1.2f));
        else if (kind is "barrel" or "post")
        {
            var round = Make(kind, against).AddComponent<CylinderCollider>();
            round.radius = 0.55f;
            round.radiusTop = kind == "post" ? 0.15f : 0.55f;
            round.height = size;
            round.center = new Vector3(0, size / 2f, 0);
        }
        else if (kind == "column")
        {
            var lying = Make("column", against + new Vector3(-1f, size, 0)).AddComponent<CapsuleCollider>();
            lying.radius = size;
            lying.height = 4f;
            lying.direction = 0;
        }
        else
        {
            // A monster or a pet: a body of its own, lower than a hero.
            var standing = Actor(against + new Vector3(0, 0.05f, 0));
            standing.radius = 0.5f;
            standing.height = size;
            standing.center = new Vector3(0, size / 2f, 0);
            standing.Move(Vector3.down * 0.2f);
        }
        var run = corner ? new Vector3(0.3f, 0, 0.954f) : new Vector3(0.5f, 0, 0.866f);
        var wrong = new List<string>();
        foreach (var radius in new[] { 0.35f, 0.6f, 0.91f })
        foreach (var frame in new[] { 1f / 60, 1f / 30, 0.1f, 0.2f })
        foreach (var pace in new[] { 6f, 20f })
        {
            var body = Hero(new Vector3(0, 0.05f, 1f), radius);
            var highest = 0f;
            for (var t = 0f; t < 2f; t += frame)
            {
                body.Move(new Vector3(0, -15f * frame, 0));
                body.Move(run * pace * frame);
                highest = MathF.Max(highest, body.transform.position.y);
            }
            if (highest > 0.15f)
                wrong.Add(
                    $"r {radius}, frames of {frame:0.000} s, pace {pace}: highest {highest:0.00}, ends at {body.transform.position}"
                );
            EngineObject.DestroyImmediate(body.gameObject);
        }
        Assert.True(wrong.Count == 0, $"{kind} {size}{(corner ? " in a corner" : "")}: " + string.Join("; ", wrong));
    }

    /// <summary>A hero's body of the given radius, 2.9 tall, set down on the ground at the position.</summary>
    CharacterController Hero(Vector3 position, float radius)
    {
        var body = Actor(position);
        body.radius = radius;
        body.height = 2.9f;
        body.center = new Vector3(0, 1.45f, 0);
        body.Move(Vector3.down * 0.2f);
        return body;
    }

    [Fact]
    public void A_controller_placed_inside_a_box_is_pushed_out_before_moving()
    {
        Box("crate", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        var actor = Actor(new Vector3(0.6f, 0, 0));

        actor.Move(new Vector3(0, 0, 0.01f));

        Assert.True(actor.transform.position.x >= 0.99f, $"still inside at {actor.transform.position}");
    }

    [Fact]
    public void A_controller_pushed_out_of_a_box_still_meets_a_wall_beyond_where_it_started()
    {
        Box("crate", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        Box("wall", new Vector3(1.9f, 1, 0), new Vector3(0.2f, 2, 4));
        var actor = Actor(new Vector3(0.6f, 0, 0));

        var flags = actor.Move(new Vector3(0.3f, 0, 0));

        Assert.Equal(CollisionFlags.Sides, flags & CollisionFlags.Sides);
        Assert.InRange(actor.transform.position.x, 1f, 1.8f - actor.radius);
    }

    /// <summary>
    /// Another body put almost on top of an actor standing against a thin wall: the shortest way out of that body
    /// leads into the wall, past its middle, and the wall's own push would carry the actor out the far side.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    public void An_actor_pushed_out_of_another_body_against_a_thin_wall_stays_on_its_side(float gap)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(0, 1, 1.3f), new Vector3(40, 2, 0.6f));
        var actor = Actor(new Vector3(0, 0.05f, 0));
        actor.Move(new Vector3(0, -0.1f, 1));
        var against = actor.transform.position.z;
        Assert.InRange(against, 0.4f, 0.5f);
        var body = Actor(new Vector3(0, 0.05f, against - gap));

        actor.Move(new Vector3(0.05f, 0, 0));

        Assert.InRange(actor.transform.position.z, against - 1.1f, 1f - actor.radius + 1e-3f);
        // In the open the body is still left at once, the whole way.
        actor.transform.position = new Vector3(0, 0.05f, -5f);
        body.transform.position = new Vector3(0, 0.05f, -5.5f);
        actor.Move(new Vector3(0.05f, 0, 0));
        var apart = actor.transform.position - body.transform.position;
        Assert.True(
            new Vector3(apart.x, 0, apart.z).magnitude >= 2 * actor.radius - 1e-3f,
            $"still inside the body: {actor.transform.position} and {body.transform.position}"
        );
    }

    /// <summary>
    /// An actor put with his body partly inside a thin wall's face, and another body put almost on him from the open
    /// side: he leaves the wall towards the open side, whatever order the two are found in. Leaving the body first
    /// swept through the wall he was already inside, past its middle, and the wall then set him out the far side.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.05f)]
    [InlineData(0.15f, 0.1f)]
    public void An_actor_put_partly_inside_a_wall_with_another_body_on_him_leaves_it_on_his_side(float into, float gap)
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var at = 1f - 0.5f + into;
        // Found first, the body was left before the wall.
        var body = Actor(new Vector3(0, 0.05f, at - gap));
        Box("wall", new Vector3(0, 1, 1.3f), new Vector3(40, 2, 0.6f));
        var actor = Actor(new Vector3(0, 0.05f, at));

        actor.Move(new Vector3(0.05f, 0, 0));

        Assert.InRange(actor.transform.position.z, body.transform.position.z - 1.1f, 1f - actor.radius + 1e-3f);
    }

    [Fact]
    public void A_dynamic_body_falls_onto_the_floor_and_an_explosion_pushes_it_away()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = Box("crate", new Vector3(0, 3, 0), Vector3.one);
        var body = crate.gameObject.AddComponent<Rigidbody>();

        Frames(100, 0.02);
        Assert.InRange(crate.transform.position.y, 0.45f, 0.55f);
        Assert.InRange(body.velocity.y, -0.5f, 0.5f);

        body.AddExplosionForce(10f, new Vector3(-2, 0.5f, 0), 5f, 0f, ForceMode.Impulse);
        Frames(5, 0.02);
        Assert.True(crate.transform.position.x > 0.3f, $"at {crate.transform.position}");
    }

    [Fact]
    public void SimpleMove_walks_at_a_speed_and_keeps_the_actor_on_the_ground()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var actor = Actor(new Vector3(0, 1, 0));
        var grounded = false;

        for (var i = 0; i < 50; i++)
        {
            Frames(1, 0.02);
            grounded = actor.SimpleMove(new Vector3(0, 0, 2));
        }

        Assert.True(grounded);
        Assert.InRange(actor.transform.position.y, 0f, 0.1f);
        Assert.InRange(actor.transform.position.z, 1.8f, 2.1f);
    }
}

/// <summary>Moves its controller once more from inside a contact, as a knock-back handler might.</summary>
public sealed class NestedMover : Behaviour
{
    public readonly List<(string name, Vector3 normal)> seen = [];
    public Vector3 again;
    int m_depth;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var before = (hit.collider.gameObject.name, hit.normal);
        if (m_depth == 0 && again != Vector3.zero)
        {
            m_depth++;
            GetComponent<CharacterController>()!.Move(again);
            m_depth--;
        }
        // The contact handed out must still be the one it was, after the nested move made contacts of its own.
        seen.Add((hit.collider.gameObject.name, hit.normal));
        Assert.Equal(before, (hit.collider.gameObject.name, hit.normal));
    }
}

public sealed class CharacterControllerContactTests : PhysicsFixture
{
    [Fact]
    public void A_listener_that_moves_again_keeps_its_contact_and_sees_the_new_ones()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("wall", new Vector3(0, 1, 2), new Vector3(40, 2, 1));
        var actor = Actor(new Vector3(0, 0.1f, 0));
        actor.Move(new Vector3(0, -1, 0));
        var mover = actor.gameObject.AddComponent<NestedMover>();
        mover.again = new Vector3(0, -0.1f, 1f);

        actor.Move(new Vector3(0, -0.1f, 0));

        Assert.Contains(mover.seen, s => s.name == "wall");
        Assert.Contains(mover.seen, s => s.name == "floor");
    }

    [Fact]
    public void Moves_with_a_listener_allocate_nothing_once_warmed_up()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var actor = Actor(new Vector3(0, 0.1f, 0));
        actor.gameObject.AddComponent<QuietListener>();
        for (var i = 0; i < 10; i++)
            actor.Move(new Vector3(0.01f, -0.1f, 0));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            actor.Move(new Vector3(0.01f, -0.1f, 0));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(actor.GetComponent<QuietListener>()!.contacts >= 100);
    }
}

public sealed class QuietListener : Behaviour
{
    public int contacts;

    protected override void OnControllerColliderHit(ControllerColliderHit hit) => contacts++;
}
