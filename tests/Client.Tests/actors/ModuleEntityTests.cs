/*
 * Pins down the contract between an entity and its modules: how a module finds its slot, in what
 * order modules hear events, and what switching off or destroying does. Probe modules write each
 * callback to one static journal, and the tests compare it line by line. Most tests clear the
 * journal after building the hero, so that the OnInit lines of the setup do not count.
 */
using Client;
using Engine;

namespace Client.Tests;

public class ModuleEntityTests : ActorTest
{
    /// <summary>
    /// The journal is static, so lines left by an earlier test must go first.
    /// </summary>
    public ModuleEntityTests() => ModuleJournal.Lines.Clear();

    static List<string> Journal => ModuleJournal.Lines;

    [Fact]
    public void Modules_take_their_slot_and_join_in_order_and_see_only_earlier_modules_at_init()
    {
        var go = new GameObject("hero");
        var skill = XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        var action = XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        var me = go.GetME();

        Assert.Same(skill, me.skill);
        Assert.Same(action, me.action);
        Assert.Equal([skill, action], me.modules);
        Assert.Same(me, skill.me);
        // The flag tells whether the action module was already there: False here, where skill
        // joins first, and True when it joins second.
        Assert.Equal(["skill:OnInit:False", "action:OnInit"], Journal);
    }

    [Fact]
    public void A_module_whose_key_names_no_slot_or_a_foreign_class_under_a_key_stays_out()
    {
        var go = new GameObject("hero");
        var skill = XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        var indicator = XUnityHelper.AddModuleBaseIntoEntity<XModuleTargetIndicator>(go);
        var me = go.GetME();

        Assert.NotNull(indicator);
        // The component is added to the object but never joined: it has no entity and is missing
        // from the module list.
        Assert.Null(indicator.me);
        Assert.Equal([skill], me.modules);

        var impostor = XUnityHelper.AddModuleBaseIntoEntity<Impostor>(go);
        Assert.Null(impostor.me);
        // The impostor is refused, yet the slot its key names ends up null, while the earlier
        // skill remains in the module list. Slot and list can therefore disagree.
        Assert.Null(me.skill);
        Assert.Equal([skill], me.modules);
        Assert.DoesNotContain("impostor:OnInit", Journal);
    }

    [Fact]
    public void Namespaced_module_families_land_in_their_shared_slot()
    {
        var go = new GameObject("hero");
        var control = XUnityHelper.AddModuleBaseIntoEntity<XModuleMyControForPlayer>(go);
        var target = XUnityHelper.AddModuleBaseIntoEntity<XModuleTargetForNetAI>(go);
        var me = go.GetME();
        Assert.Same(control, me.control);
        Assert.Same(target, me.target);
    }

    [Fact]
    public void Disabled_modules_miss_engine_callbacks_but_hear_every_event()
    {
        var go = new GameObject("hero");
        var action = XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        action.enabled = false;
        Journal.Clear();

        Frames(1);
        go.GetME().Notify_OnIdle();

        // The disabled action module misses OnUpdate but still hears OnIdle, ahead of skill
        // because it joined first.
        Assert.Equal(["skill:OnUpdate", "action:OnIdle", "skill:OnIdle"], Journal);
    }

    [Fact]
    public void A_module_joined_during_a_pass_is_first_called_by_the_next_pass()
    {
        var go = new GameObject("hero");
        var action = XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        // Joins a second module in the middle of the update pass. OnInit comes at once, but the
        // running pass does not reach the newcomer; its first OnUpdate follows a frame later.
        action.onUpdate = m =>
        {
            if (m.me.skill == null)
                XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        };
        Journal.Clear();

        Frames(1);
        Assert.Equal(["action:OnUpdate", "skill:OnInit:True"], Journal);
        Journal.Clear();
        Frames(1);
        Assert.Equal(["action:OnUpdate", "skill:OnUpdate"], Journal);
    }

    [Fact]
    public void Init_is_one_pass_and_death_is_two()
    {
        var go = new GameObject("hero");
        XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        var me = go.GetME();
        Journal.Clear();

        me.Notify_OnActorInit(new XModuleActor.CreationDesc(100000000, 1));
        me.Notify_OnActorDie(null);

        // At init a module gets both events before the next module gets its first, so
        // OnAfterActorInit cannot count on later modules being ready. At death all modules hear
        // OnBeforeActorDie before any hears OnActorDie.
        Assert.Equal(
            [
                "action:OnActorInit",
                "action:OnAfterActorInit",
                "skill:OnActorInit",
                "skill:OnAfterActorInit",
                "action:OnBeforeActorDie",
                "skill:OnBeforeActorDie",
                "action:OnActorDie",
                "skill:OnActorDie",
            ],
            Journal
        );
    }

    [Fact]
    public void Destruction_runs_last_joined_first_once_and_keeps_the_slots()
    {
        var go = new GameObject("hero");
        XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        var skill = XUnityHelper.AddModuleBaseIntoEntity<ProbeSkill>(go);
        var me = go.GetME();
        Journal.Clear();

        me.Notify_OnGameObjectDestroy();
        // The notification has already emptied the module list, so the real destruction finds
        // nobody left to tell and the journal holds one line per module. The slots still answer
        // afterwards.
        EngineObject.Destroy(go);
        Frames(1);

        Assert.Equal(["skill:OnGameObjectDestroy", "action:OnGameObjectDestroy"], Journal);
        Assert.Empty(me.modules);
        Assert.Same(skill, me.skill);
    }

    [Fact]
    public void Ready_switches_the_controller_on_after_the_pass_and_hide_switches_it_off_after()
    {
        var go = new GameObject("hero");
        var controller = go.AddComponent<CharacterController>();
        controller.enabled = false;
        XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleCharacterController>(go);
        var me = go.GetME();
        Journal.Clear();

        me.Notify_OnActorReady();
        Assert.True(controller.enabled);
        me.Notify_OnHide();
        Assert.False(controller.enabled);
        // The flag is the controller's state during the pass: still off while modules hear ready,
        // still on while they hear hide. A module can therefore not rely on the new state inside
        // either event.
        Assert.Equal(["action:OnActorReady:False", "action:OnHide:True"], Journal);
    }

    [Fact]
    public void Without_network_control_an_actor_is_AI_and_not_mine_and_missing_parts_are_harmless()
    {
        var go = new GameObject("hero");
        XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        var me = go.GetME();
        Assert.True(me.IsAI);
        Assert.False(me.IsMine);
        // This entity has no controller or headstone; these calls pass if they do not throw.
        me.EnableController(true);
        me.SetActiveHeadStoneTrigger(true);
        me.Notify_OnActorReady();
    }

    [Fact]
    public void A_switched_off_entity_gets_no_frames()
    {
        var go = new GameObject("hero");
        XUnityHelper.AddModuleBaseIntoEntity<ProbeAction>(go);
        // Frames reach modules through the entity, so switching it off silences a module that is
        // itself enabled.
        go.GetME().enabled = false;
        Journal.Clear();
        Frames(2);
        Assert.Empty(Journal);
    }
}
