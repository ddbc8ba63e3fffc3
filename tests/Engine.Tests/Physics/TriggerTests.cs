/*
 * Runs trigger contacts through the physics step and compares the events collected by a ContactLog
 * with the exact list expected. A test places colliders, takes a first step where it needs a
 * settled start, then moves or switches something and steps again; contacts are reported during
 * the step, not at the assignment. In these tests a pair needs a mover, either a kinematic
 * Rigidbody or a CharacterController, on at least one side. Movement between steps counts as a
 * path, so the tests also tell a flight from a first placement.
 */
namespace Engine.Tests;

public sealed class TriggerTests : PhysicsFixture
{
    [Fact]
    public void Enter_stay_and_exit_reach_both_objects()
    {
        var zone = Box("zone", Vector3.zero, Vector3.one * 2f, trigger: true);
        var actor = Sphere("actor", new Vector3(5, 0, 0), 0.5f);
        actor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var actorLog = actor.gameObject.AddComponent<ContactLog>();

        Step();
        actor.transform.position = Vector3.zero;
        // Two steps at the same place: the first reports enter, the second stay. The single step
        // after moving away then reports exit.
        Step(2);
        actor.transform.position = new Vector3(5, 0, 0);
        Step();

        Assert.Equal(["enter actor", "stay actor", "exit actor"], zoneLog.events);
        Assert.Equal(["enter zone", "stay zone", "exit zone"], actorLog.events);
    }

    [Fact]
    public void The_frame_loop_runs_the_physics_step()
    {
        var zone = Box("zone", Vector3.zero, Vector3.one * 2f, trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        Make("actor", Vector3.zero).AddComponent<CharacterController>();

        // Three frames of 0.02 seconds each bring one physics step, so the log shows one enter and
        // two stays without a direct call to Step. The CharacterController is mover enough; no
        // Rigidbody is added.
        Frames(3, 0.02);

        Assert.Equal(["enter actor", "stay actor", "stay actor"], log.events);
    }

    [Fact]
    public void Two_triggers_touch_each_other()
    {
        var a = Sphere("a", Vector3.zero, 1f, trigger: true);
        a.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // The centres are 1.5 apart and the radii add up to 2, so the spheres overlap by 0.5. Only
        // the first has a Rigidbody, yet both logs must get their event.
        var b = Sphere("b", new Vector3(1.5f, 0, 0), 1f, trigger: true);
        var logA = a.gameObject.AddComponent<ContactLog>();
        var logB = b.gameObject.AddComponent<ContactLog>();

        Step();

        Assert.Equal(["enter b"], logA.events);
        Assert.Equal(["enter a"], logB.events);
    }

    [Fact]
    public void Switching_a_hit_box_on_around_a_standing_actor_enters_each_time()
    {
        var actor = Make("actor", Vector3.zero).AddComponent<CharacterController>();
        var hitBox = Box("hitbox", Vector3.zero, Vector3.one * 3f, trigger: true);
        var log = actor.gameObject.AddComponent<ContactLog>();

        Step();
        // Switching the collider off ends the contact without an exit event: the expected list
        // holds three enters and nothing between them. Code that relies on exit to undo something
        // will not hear of it this way.
        hitBox.enabled = false;
        Step();
        hitBox.enabled = true;
        Step();
        // Off and on between two steps still counts as a new contact.
        hitBox.gameObject.SetActive(false);
        hitBox.gameObject.SetActive(true);
        Step();

        Assert.Equal(["enter hitbox", "enter hitbox", "enter hitbox"], log.events);
    }

    [Fact]
    public void A_hit_box_on_for_less_than_a_step_still_gets_its_step()
    {
        var actor = Make("actor", Vector3.zero).AddComponent<CharacterController>();
        var hitBox = Box("hitbox", new Vector3(30, 0, 0), Vector3.one * 3f, trigger: true);
        var log = actor.gameObject.AddComponent<ContactLog>();
        Step();
        hitBox.enabled = false;
        // Moved onto the actor while switched off, so the step that follows must report nothing.
        hitBox.transform.position = Vector3.zero;
        Step();

        hitBox.enabled = true;
        // No step runs between on and off, so the brief activation has to be remembered until the
        // next one. Two steps follow to show that it yields exactly one enter, with no stay or
        // exit after it.
        hitBox.enabled = false;
        Step(2);

        Assert.Equal(["enter hitbox"], log.events);
    }

    [Fact]
    public void Teleporting_into_a_trigger_enters_at_the_next_step()
    {
        var jail = Box("jail", new Vector3(50, 0, 0), Vector3.one * 4f, trigger: true);
        var actor = Make("actor", Vector3.zero).AddComponent<CharacterController>();
        var log = jail.gameObject.AddComponent<ContactLog>();
        Step();

        // Only the transform is written; the step has to pick up the new position itself before it
        // looks for contacts.
        actor.transform.position = new Vector3(50, 0, 0);
        Step();

        Assert.Equal(["enter actor"], log.events);
    }

    [Fact]
    public void A_fast_shot_does_not_pass_through_a_thin_target()
    {
        var target = Box("target", new Vector3(0, 0, 10), new Vector3(2, 2, 0.1f));
        var shot = Sphere("shot", Vector3.zero, 0.1f, trigger: true);
        shot.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var log = target.gameObject.AddComponent<ContactLog>();
        Step();

        // 300 units a second: six units a step, so no step ever sees the two overlap.
        for (var i = 0; i < 4; i++)
        {
            // The shot stops at 6, 12, 18 and 24, and the thin target sits at 10, so only the path
            // from 6 to 12 meets it.
            shot.transform.position += new Vector3(0, 0, 6f);
            Step();
        }

        // Filters for enter because other events may be logged as well; what counts is that the
        // crossing is reported once and not again on later steps.
        Assert.Equal("enter shot", Assert.Single(log.events, e => e.StartsWith("enter")));
    }

    [Fact]
    public void A_shot_moved_to_its_muzzle_after_it_is_made_is_placed_not_swept()
    {
        var bystander = Make("bystander", new Vector3(0, 0, 5)).AddComponent<CharacterController>();
        var log = bystander.gameObject.AddComponent<ContactLog>();
        Step();

        // Made at the origin, then put at the muzzle in the same frame: the way there crosses the bystander.
        var shot = Sphere("shot", Vector3.zero, 0.1f, trigger: true);
        shot.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // This is set before the shot's first step, so there is no earlier stepped position to
        // sweep from, and the bystander at 5 must stay untouched. The later move from 12 back to 0
        // starts from a stepped position and is swept across him.
        shot.transform.position = new Vector3(0, 0, 12);
        Step();
        Assert.Empty(log.events);

        // Flown back through him afterwards, it hits.
        shot.transform.position = new Vector3(0, 0, 0);
        Step();
        Assert.Equal(["enter shot"], log.events);
    }

    [Fact]
    public void Ignored_layers_and_pairs_without_a_mover_stay_silent()
    {
        // Two pairs are silent for different reasons. The wall and the ghost overlap and the ghost
        // has a body, but their layers 8 and 9 ignore each other; the wall and the still sphere
        // have no body on either side.
        var wall = Box("wall", Vector3.zero, Vector3.one * 2f, trigger: true);
        wall.gameObject.layer = 8;
        var ghost = Sphere("ghost", Vector3.zero, 0.5f);
        ghost.gameObject.layer = 9;
        ghost.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var still = Sphere("still", Vector3.zero, 0.5f);
        var log = wall.gameObject.AddComponent<ContactLog>();

        Step();

        Assert.Empty(log.events);
        // Confirms the premise of the ghost's case: layers 8 and 9 are set to be ignored without
        // this test arranging it.
        Assert.True(Physics.GetIgnoreLayerCollision(8, 9));
        Assert.NotNull(still);
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_others()
    {
        var zone = Box("zone", Vector3.zero, Vector3.one * 2f, trigger: true);
        // Added before the ContactLog, so that if handlers run in the order they were added, the
        // exception comes first and could cut the log off.
        zone.gameObject.AddComponent<Thrower>();
        var log = zone.gameObject.AddComponent<ContactLog>();
        Make("actor", Vector3.zero).AddComponent<CharacterController>();

        // The qualifier matters: the local log is the ContactLog, while this.log is the fixture's
        // own. The exception has to be announced before the step that raises it, and it must end
        // up there instead of escaping from Step.
        this.log.Expect(LogType.Exception, "boom");
        Step();

        Assert.Equal(["enter actor"], log.events);
    }
}
