using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// What a remote copy makes of honest play: a locally driven hero plays every chain of two of his own buttons, and
/// copies of him on a lagged link replay what he announces. None of it may be refused, whatever the lag and
/// however the link bunches the uses together; a burst the owner could never have made stays refused.
/// </summary>
public sealed class RemoteSkillChainTests : CombatTest
{
    const double Frame = 1.0 / 60;

    /// <summary>Stands in for the owner's network component: it keeps what would be announced, and when.</summary>
    sealed class Announcer : XModulePhoton
    {
        public readonly List<Announced> announced = [];
        public int frame;

        public override bool IsMine => true;

        public override bool IsNetAIHost => true;

        public override void UseSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target, bool cancel) =>
            announced.Add(new Announced(frame, nSkillID, cancel, false));

        public override void ChangeActorCharacterStatus() => announced.Add(new Announced(frame, 0, false, true));

        public override void ActorTagWithoutTagSkill() =>
            announced.Add(new Announced(frame, 0, false, false, Switch: true));

        public override void SetOrderList(List<int> orderList, int orderIndex) =>
            announced.Add(new Announced(frame, orderIndex, false, false, Order: [.. orderList]));
    }

    /// <summary>
    /// One message of the owner's: a use, a tag, a switch without the tag skill, a new hero order (its index in the
    /// skill's place), or the word that his gauge is full.
    /// </summary>
    readonly record struct Announced(
        int Frame,
        int SkillId,
        bool Cancel,
        bool Tag,
        bool Filled = false,
        bool Switch = false,
        List<int> Order = null,
        bool Relic = false
    );

    static void Fill(XModuleEntity me) =>
        me.skill.UltimateSkillCharger?.SetChargePointForce(me.skill.UltimateSkillCharger.MaxCharge);

    /// <summary>
    /// How late each message of a chain reaches a copy, in frames; the link keeps their order. The first message is
    /// held the longer, and with a period every one of that many again, as each new loss holds it.
    /// </summary>
    readonly record struct Link(int FirstLate, int LaterLate, int Every = 0)
    {
        public int LateOf(int index) => index == 0 || Every > 0 && index % Every == 0 ? FirstLate : LaterLate;

        public override string ToString() =>
            $"{FirstLate * Frame:0.00}s/{LaterLate * Frame:0.00}s" + (Every > 0 ? $" every {Every}" : "");
    }

    /// <summary>
    /// Up to 0.3 s behind: the whole link that late, or only the first message (sent again after a loss, the next
    /// ones held behind it so that they may come all at once), or only the ones after it. A message sent again on a
    /// link 0.3 s behind comes a round trip and the sender's wait late, 0.9 s; a sender's frame that stalls half a
    /// second holds one back 0.55 s.
    /// </summary>
    static readonly Link[] s_links =
    [
        new(0, 0),
        new(18, 18),
        new(3, 0),
        new(6, 0),
        new(9, 0),
        new(15, 0),
        new(18, 0),
        new(0, 18),
        new(33, 0),
        new(54, 0),
    ];

    /// <summary>
    /// With the lag on both ends, each leg may lose a message again and again (up to four times running, 0.65 s a
    /// resend, a leg's own time up to a third more): held back 1.33 s or 1.6 s, twice on both legs 2.9 s, four times
    /// on both 6 s, once or again and again, the others 0.3-0.4 s behind. The minute of play on every key meets
    /// these, each hold bunching a stretch of its uses, tags and cool times together; the chains of two buttons,
    /// each settled to the end of its longest hold, play against the shorter ones.
    /// </summary>
    static readonly Link[] s_resentLinks =
    [
        new(80, 0),
        new(96, 18),
        new(174, 24),
        new(360, 18),
        new(80, 18, 7),
        new(174, 24, 5),
    ];

    sealed class Copy(XModuleEntity me, Link link)
    {
        public readonly XModuleEntity me = me;
        public readonly Link link = link;
        public int delivered;
        public int lastArrival;
    }

    sealed class Run(int hero, XModuleEntity owner, Announcer announcer, List<Copy> copies)
    {
        public readonly int hero = hero;
        public readonly XModuleEntity owner = owner;
        public readonly Announcer announcer = announcer;
        public readonly List<Copy> copies = copies;
    }

    static Desc DescOf(int hero, int partner, int relic = -1) =>
        partner == 0
            ? new Desc(hero, 10) { relicId = relic }
            : new Desc(
                false,
                false,
                relic,
                1,
                null,
                new OrderedDictionary<int, Desc.CharDesc>
                {
                    [hero] = new() { charId = hero, level = 10 },
                    [partner] = new() { charId = partner, level = 10 },
                },
                [hero, partner],
                0,
                -1
            );

    static Run Build(int hero, int partner, IEnumerable<Link> links, int relic = -1)
    {
        var owner = new XObjectFactory_AIPlayer(DescOf(hero, partner, relic), Vector3.zero, Vector3.zero).Run();
        owner.behavierTree?.SystemDisable();
        owner.team.m_Team = XTeamEnum.ATeam;
        owner.Notify_OnActorReady();
        var announcer = owner.gameObject.AddComponent<Announcer>();
        owner.Set(new XModuleNetControl());
        var copies = new List<Copy>();
        foreach (var link in links)
        {
            var copy = NetCopy(DescOf(hero, partner));
            copy.transform.position = new Vector3(0, 0, 40);
            copies.Add(new Copy(copy, link));
        }
        return new Run(hero, owner, announcer, copies);
    }

    /// <summary>One frame: each copy takes what has reached it, as its network component takes a use.</summary>
    static void Step(Run run, List<string> refused, string chain)
    {
        foreach (var copy in run.copies)
        {
            var list = run.announcer.announced;
            while (copy.delivered < list.Count)
            {
                var use = list[copy.delivered];
                var arrival = Math.Max(use.Frame + copy.link.LateOf(copy.delivered), copy.lastArrival);
                if (arrival > run.announcer.frame)
                    break;
                copy.lastArrival = arrival;
                copy.delivered++;
                // The owner's stamp, on a clock that agrees with this one: how long the use was on its way.
                Take(copy, use, (float)((run.announcer.frame - use.Frame) * Frame), refused, chain);
            }
        }
        EngineLoop.Frame(Frame);
        run.announcer.frame++;
    }

    /// <summary>A copy takes one announced use, tag or gauge, as its network component does.</summary>
    static void Take(Copy copy, Announced use, float stampAge, List<string> refused, string chain)
    {
        if (use.Filled)
        {
            Fill(copy.me);
            return;
        }
        if (use.Tag)
        {
            if (!copy.me.actor.TakeRemoteTag(stampAge))
                refused.Add($"{chain} {copy.link}: tag refused");
            return;
        }
        if (use.Switch)
        {
            copy.me.actor.TakeRemoteTagWithoutTagSkill(stampAge);
            return;
        }
        if (use.Order != null)
        {
            copy.me.actor.m_CharacterInfoMaster.SetOrderList(use.Order, use.SkillId);
            return;
        }
        if (use.Relic)
        {
            var relic = XGlobal.proto.skill.GetInfo(use.SkillId);
            if (copy.me.skill.RefusesRemoteRelicOrPassiveUse(relic, stampAge, asRelic: true))
                refused.Add($"{chain} {copy.link}: relic {use.SkillId} refused");
            else if (copy.me.skill._UseRelicSkill(relic, copy.me.transform.position, Quaternion.identity, null))
                copy.me.skill.NoteRemoteRelicOrPassiveUse(relic, stampAge);
            return;
        }
        if (copy.me.skill.RefusesRemoteUse(use.SkillId, use.Cancel, stampAge))
        {
            refused.Add($"{chain} {copy.link}: {use.SkillId}{(use.Cancel ? " cancelling" : "")} refused");
            return;
        }
        UseSkill(copy.me, use.SkillId, copy.me.transform.position, use.Cancel);
    }

    /// <summary>Everything that ran ends, cool times and gauges are as at the start, and no copy has news pending.</summary>
    static void Settle(Run run, List<string> refused, string chain)
    {
        while (run.copies.Exists(c => c.delivered < run.announcer.announced.Count))
            Step(run, refused, chain);
        foreach (var me in run.copies.Select(c => c.me).Append(run.owner))
            if (me.actor.CharacterInfo.nID != run.hero)
                me.actor.ActorTagWithoutTagSkill();
        // Long enough for every skill, cool time and tag cool time to run out.
        EngineLoop.Frame(30.0);
        run.announcer.frame += 1800;
        foreach (var me in run.copies.Select(c => c.me).Append(run.owner))
        {
            me.skill.ClearAllSkills();
            me.skill.CancelReserveSkill();
            me.skill.ResetAllCooltime();
            me.actor.m_tagCoolTime = 0f;
            me.actor.m_remoteTagEarliest = float.NegativeInfinity;
            me.actor.m_remoteSwitchEarliest = float.NegativeInfinity;
            var gauge = me.skill.UltimateSkillCharger;
            gauge?.SetChargePointForce(gauge.MaxCharge);
        }
        EngineLoop.Frame(Frame);
        run.announcer.frame++;
        run.announcer.announced.Clear();
        foreach (var copy in run.copies)
            copy.delivered = copy.lastArrival = 0;
    }

    enum Timing
    {
        /// <summary>The second button pressed every frame and kept each time for when the first lets it in.</summary>
        Reserved,

        /// <summary>The second button clicked every frame, never reserved, until it takes.</summary>
        Hurried,

        /// <summary>Clicked every frame once the first skill's projectile flies.</summary>
        InFlight,
    }

    static readonly string[] Buttons = ["basic", "skill1", "skill2", "skill3", "dodge", "ultimate"];

    static readonly string[] s_hurriedKeys = [.. Buttons, "tag"];

    /// <summary>
    /// One frame of a player in a hurry, on every key and the tag: three frames in four he presses, mostly the key
    /// of the moment (each in turn for 1.5 s), now and then any, reserving half the time; every 10 s his gauge is
    /// full. Answers the key of the frame.
    /// </summary>
    static string PressHurriedly(Run run, Random random, int frame)
    {
        // The gauge fills from hits, which these tests land on nobody: every copy sees it full once the word of
        // everything the owner did before reaches it, as the word of his hits would.
        if (frame % 600 == 0)
        {
            Fill(run.owner);
            run.announcer.announced.Add(new Announced(run.announcer.frame, 0, false, false, true));
        }
        var keys = s_hurriedKeys;
        var key = random.Next(3) == 0 ? keys[random.Next(keys.Length)] : keys[frame / 90 % keys.Length];
        if (random.Next(4) != 0)
            Press(run.owner, key, random.Next(2) == 0);
        return key;
    }

    static bool Press(XModuleEntity owner, string button, bool reserve)
    {
        var count = AnnouncedCount(owner);
        if (button == "tag")
        {
            owner.actor.Tag();
            return AnnouncedCount(owner) > count;
        }
        // A relay round's loser comes back with his next hero; the relay's order selector gives a new order.
        if (button == "relay")
        {
            owner.actor.TagWithoutTagSkill();
            return AnnouncedCount(owner) > count;
        }
        // The owner's game tells the others of a relic use of its own player's hero, which this one stands for.
        if (button == "relic")
        {
            var relic = owner.actor.SelectedRelicSkillId;
            if (!owner.control.UseRelicSkill(relic, false))
                return false;
            var announcer = owner.GetComponent<Announcer>();
            announcer.announced.Add(new Announced(announcer.frame, relic, false, false, Relic: true));
            return true;
        }
        if (button == "order")
        {
            owner.actor.SetOrderList(owner.actor.m_CharacterInfoMaster.List.Keys.Reverse().ToList(), 0);
            return AnnouncedCount(owner) > count;
        }
        var id = owner.actor.CharacterInfo.GetSkillID(Array.IndexOf(Buttons, button));
        var taken = reserve ? owner.control.UseSkill(id) : owner.control.UseSkillWithOutReserve(id);
        return taken || AnnouncedCount(owner) > count;
    }

    static int AnnouncedCount(XModuleEntity owner) => owner.GetComponent<Announcer>().announced.Count;

    /// <summary>Plays one chain on the owner and lets every copy replay it; returns whether the chain could be played.</summary>
    static bool Play(Run run, string first, string second, Timing timing, List<string> refused)
    {
        var chain = $"{run.owner.actor.CharacterInfo.nID} {first}>{second} {timing}";
        var owner = run.owner;
        if (!Press(owner, first, false))
        {
            Settle(run, refused, chain);
            return false;
        }
        var firstSkill = owner.skill.CurrentSkill;
        var count = AnnouncedCount(owner);
        var played = false;
        if (timing == Timing.InFlight && firstSkill?.Projectile == null)
        {
            Settle(run, refused, chain);
            return false;
        }
        for (var frame = 0; frame < 180 && !played; frame++)
        {
            var flying = firstSkill != null && firstSkill.Projectile is { IsLaunched: true };
            switch (timing)
            {
                case Timing.Reserved:
                    Press(owner, second, true);
                    break;
                case Timing.Hurried:
                case Timing.InFlight when flying:
                    played = Press(owner, second, false);
                    break;
            }
            if (timing == Timing.InFlight && firstSkill != null && !flying && owner.skill.CurrentSkill != firstSkill)
                break;
            Step(run, refused, chain);
            if (timing == Timing.Reserved && AnnouncedCount(owner) > count)
                played = true;
        }
        for (var i = 0; i < 5; i++)
            Step(run, refused, chain);
        Settle(run, refused, chain);
        return played;
    }

    static bool FliesAProjectile(int hero)
    {
        var info = XGlobal.proto.character.GetCharacter(hero);
        for (var i = 0; i < Buttons.Length; i++)
            if (XGlobal.proto.skill.GetInfo(info.GetSkillID(i)) is { HasProjectile: true })
                return true;
        return false;
    }

    public static TheoryData<int> PlayableHeroes()
    {
        ContentRoot.Override(ContentTables.Root());
        var data = new TheoryData<int>();
        foreach (var info in ContentTables.Load().character.Values)
            if (info.PlayableCharacter)
                data.Add(info.nID);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void No_copy_refuses_a_chain_its_owner_played(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        var run = Build(hero, partner, s_links);
        foreach (var copy in run.copies)
            copy.me.skill.UltimateSkillCharger?.SetChargePointForce(copy.me.skill.UltimateSkillCharger.MaxCharge);
        Settle(run, [], "start");
        var refused = new List<string>();
        var unplayed = new List<string>();
        var inFlight = 0;
        foreach (var first in Buttons.Append("tag"))
        foreach (var second in Buttons.Append("tag"))
        foreach (var timing in Enum.GetValues<Timing>())
            if (Play(run, first, second, timing, refused))
                inFlight += timing == Timing.InFlight ? 1 : 0;
            // The same button twice waits for its cool time, and a tag has used the partner's first skill.
            else if (timing != Timing.InFlight && first != second && !(first == "tag" && second == "skill1"))
                unplayed.Add($"{first}>{second} {timing}");
        Assert.True(unplayed.Count == 0, "not played: " + string.Join(", ", unplayed));
        Assert.True(inFlight > 0 || !FliesAProjectile(hero), "no chain out of a flying projectile");
        Assert.True(refused.Count == 0, $"{refused.Count} refused:\n" + string.Join("\n", refused));
    }

    /// <summary>
    /// A minute of a hurried hand on the whole set: each key in turn held for a second and a half, tapped in most
    /// frames (some presses kept for when the running skill lets them in, the others not), with a stray press of any
    /// other key now and then, so that the basic attack's chain, skills pressed again and again in their windows,
    /// tags between them and the ultimate on a full gauge all come up; and among them the relay's switches without
    /// the tag skill, a new order at the start and a round's loser's next hero every 15 s, whatever runs then. Every
    /// copy ends showing the hero the owner plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void No_copy_refuses_a_minute_of_hurried_play_on_every_key(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        var run = Build(hero, partner, s_links.Concat(s_resentLinks));
        Settle(run, [], "start");
        var refused = new List<string>();
        var random = new Random(hero);
        for (var frame = 0; frame < 3600; frame++)
        {
            if (frame % 900 == 0)
                Press(run.owner, frame == 0 ? "order" : "relay", false);
            var key = PressHurriedly(run, random, frame);
            Step(run, refused, $"{hero} at {frame * Frame:0.00}s {key}");
        }
        while (run.copies.Exists(c => c.delivered < run.announcer.announced.Count))
            Step(run, refused, "after");
        var played = run.announcer.announced.Count(a => !a.Filled);
        Assert.True(played >= 40, $"only {played} uses and tags played");
        Assert.True(refused.Count == 0, $"{refused.Count} refused:\n" + string.Join("\n", refused.Take(40)));
        var shown = run.copies.Select(c => c.me.actor.CharacterInfo.nID).Distinct();
        Assert.Equal([run.owner.actor.CharacterInfo.nID], shown);
    }

    /// <summary>
    /// The same minute of hurried play, watched by a game whose frames stall now and then (once or several times in
    /// a row, half a second to three seconds, longer than the engine lets game time follow, so that its game clock
    /// falls behind the owner's and the room's): what came in meanwhile arrives all at once after the stall, stamped
    /// as it was sent. None of it may be refused on any link.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void No_copy_refuses_honest_play_while_the_watchers_frames_stall(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        var run = Build(hero, partner, []);
        Settle(run, [], "start");
        var random = new Random(hero);
        for (var frame = 0; frame < 3600; frame++)
        {
            PressHurriedly(run, random, frame);
            Step(run, [], "owner");
        }
        // The owner's game is done: a press he kept for later must not play on the watcher's stalled clock.
        EngineObject.DestroyImmediate(run.owner.gameObject);
        var uses = run.announcer.announced;
        var first = uses[0].Frame;
        var copies = new[] { new Link(0, 0), new Link(18, 18), new Link(54, 0), new Link(80, 18, 7) }
            .Select(link =>
            {
                var me = NetCopy(DescOf(hero, partner));
                me.transform.position = new Vector3(0, 0, 40);
                return new Copy(me, link);
            })
            .ToList();
        var lastArrival = new double[copies.Count];
        var refused = new List<string>();
        var stalls = new Random(hero + 1);
        double[] stallSeconds = [0.5, 0.5, 0.5, 0.5, 1.5, 3.0];
        var start = Time.unscaledTimeAsDouble;
        var nextStall = 1.0;
        var stalled = 0.0;
        while (copies.Exists(c => c.delivered < uses.Count))
        {
            var now = Time.unscaledTimeAsDouble - start;
            for (var c = 0; c < copies.Count; c++)
            for (var copy = copies[c]; copy.delivered < uses.Count; copy.delivered++)
            {
                var use = uses[copy.delivered];
                var made = (use.Frame - first) * Frame;
                // The link keeps their order: none comes before the one ahead of it.
                var arrival = Math.Max(made + copy.link.LateOf(copy.delivered) * Frame, lastArrival[c]);
                if (arrival > now)
                    break;
                lastArrival[c] = arrival;
                Take(copy, use, (float)(now - made), refused, $"{hero} made at {made:0.00}s taken at {now:0.00}s");
            }
            var step = Frame;
            if (now >= nextStall)
            {
                step = stallSeconds[stalls.Next(stallSeconds.Length)];
                stalled += step;
                // Now and then several stalls close together, as a busy machine gives them.
                nextStall = now + step + (stalls.Next(3) == 0 ? 0.1 : 1.0 + stalls.NextDouble() * 2.0);
            }
            EngineLoop.Frame(step);
        }
        foreach (var copy in copies)
            EngineObject.DestroyImmediate(copy.me.gameObject);
        Assert.True(stalled >= 10.0, $"the watcher stalled only {stalled:0.0} s");
        Assert.True(refused.Count == 0, $"{refused.Count} refused:\n" + string.Join("\n", refused.Take(40)));
    }

    /// <summary>
    /// The owner lands hits in bursts of four; each comes back to him after his own swing, while on the copy the word
    /// of the hit may come before the owner's word of the swing that landed it (his message held back and sent again),
    /// for the given number of each burst's hits. Once his gauge is full, his ultimate is honest, however many came
    /// first; a copy that was told of too few hits for a full gauge still refuses it, and so does one told of hits
    /// whose swings never came: a victim's word alone fills no gauge.
    /// </summary>
    [Theory]
    [InlineData(0, 25, true, false)]
    [InlineData(2, 25, true, false)]
    [InlineData(3, 25, true, false)]
    [InlineData(4, 25, true, false)]
    [InlineData(4, 10, true, true)]
    [InlineData(0, 0, true, true)]
    [InlineData(4, 25, false, true)]
    [InlineData(4, 200, false, true)]
    public void A_copy_told_of_a_hit_before_the_swing_that_landed_it_takes_the_ultimate_it_filled(
        int firstPerBurst,
        int hits,
        bool swingsCome,
        bool refused
    )
    {
        var owner = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var copy = NetCopy(new Desc(Knight, 10));
        var victim = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 40));
        var info = XGlobal.proto.skill.GetInfo(owner.actor.CharacterInfo.nDefaultSkillID);
        foreach (var gauge in new[] { owner.skill.UltimateSkillCharger, copy.skill.UltimateSkillCharger })
        {
            gauge.Enable = true;
            gauge.SetChargePointForce(0);
        }
        for (var landed = 0; landed < hits; )
        {
            var swingsHeld = 0;
            for (var i = 0; i < 4 && landed < hits; i++, landed++)
            {
                if (swingsCome)
                {
                    owner.skill.EnableHitCharge();
                    victim.hit.DoHitDamage(owner, victim, info, 1, 1, false, false, false, false);
                }
                if (i < firstPerBurst)
                    swingsHeld++;
                else
                    copy.skill.EnableHitCharge();
                victim.hit.DoHitDamage(copy, victim, info, 1, 1, false, false, false, false);
            }
            for (var i = 0; i < swingsHeld && swingsCome; i++)
                copy.skill.EnableHitCharge();
        }
        var ultimate = owner.actor.CharacterInfo.nUltimateSkill;
        Assert.Equal(!refused, owner.skill.UltimateSkillCharger.CheckActivate());
        Assert.Equal(refused, copy.skill.RefusesRemoteUse(ultimate, true));
    }

    /// <summary>
    /// What a copy plays of a burst: each use taken as its network component takes it, stamped the given seconds
    /// before its arrival (by the use's number; none when not given).
    /// </summary>
    static int Burst(
        XModuleEntity copy,
        int skillId,
        bool cancel,
        int count,
        int framesApart,
        Func<int, float> stampAge = null
    )
    {
        var played = 0;
        for (var i = 0; i < count; i++)
        {
            if (
                !copy.skill.RefusesRemoteUse(skillId, cancel, stampAge?.Invoke(i) ?? float.NaN)
                && UseSkill(copy, skillId, copy.transform.position, cancel)
            )
                played++;
            Frames(framesApart);
        }
        return played;
    }

    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_burst_no_owner_could_make_plays_as_few_uses_as_he_could(int hero)
    {
        var copy = NetCopy(new Desc(hero, 10));
        var info = copy.actor.CharacterInfo;
        var gauge = copy.skill.UltimateSkillCharger;
        gauge.Enable = true;
        gauge.SetChargePointForce(gauge.MaxCharge);
        // Thirty ultimates in 3 s: one on the full gauge, and one more where the ultimate's own buffs fill it again.
        var ultimates = Burst(copy, info.nUltimateSkill, true, 30, 6);
        Frames(600);
        copy.skill.ResetAllCooltime();

        // Thirty basic attacks at once: the lag may have held back one or two honest ones, no more.
        var basic = Burst(copy, info.nDefaultSkillID, false, 30, 0);
        Assert.True(ultimates is >= 1 and <= 3 && basic is >= 1 and <= 3, $"{ultimates} ultimates, {basic} attacks");
    }

    /// <summary>The basic attack and the first three skills of a hero, those the content has.</summary>
    static IEnumerable<int> FirstSkillsOf(CSCharacterInfo info) =>
        new[] { 0, 1, 2, 3 }.Select(info.GetSkillID).Where(id => XGlobal.proto.skill.GetInfo(id) != null);

    /// <summary>A burst on a copy of its own, taken out of the scene afterwards so that the next one runs alone.</summary>
    static int BurstOnFreshCopy(
        int hero,
        int skillId,
        int count,
        Func<int, float> stampAge = null,
        (double Seconds, bool Stalled) pause = default
    )
    {
        var copy = NetCopy(new Desc(hero, 10));
        var gauge = copy.skill.UltimateSkillCharger;
        gauge.Enable = true;
        gauge.SetChargePointForce(gauge.MaxCharge);
        var played = Burst(copy, skillId, false, pause.Seconds > 0 ? count / 2 : count, 1, stampAge);
        if (pause.Seconds > 0)
        {
            // Halfway: the seconds go by in one frame of this client's, or in steady frames.
            if (pause.Stalled)
                Frames(1, pause.Seconds);
            else
                Frames((int)Math.Round(pause.Seconds / Frame), Frame);
            played += Burst(
                copy,
                skillId,
                false,
                count - count / 2,
                0,
                i => stampAge?.Invoke(count / 2 + i) ?? float.NaN
            );
        }
        EngineObject.DestroyImmediate(copy.gameObject);
        return played;
    }

    /// <summary>Stamps a hostile sender may put on his uses, in seconds before their arrival.</summary>
    static readonly (string Name, Func<int, float> Age)[] s_forgedStamps =
    [
        ("far past", _ => 1e6f),
        ("future", _ => -1e6f),
        ("going backwards", i => 1e3f - i * 50f),
        ("far past and on time by turns", i => i % 2 == 0 ? 1e6f : 0f),
        ("not a number", _ => float.NaN),
    ];

    /// <summary>
    /// Each of the hero's first skills under each stamp: the uses it plays, against the most allowed under that
    /// stamp (from a bound the skill measures once, before its stamps); every skill and stamp on which more played
    /// fails, as "skill {id} stamped {name}: " and what <paramref name="told"/> says of the two counts.
    /// </summary>
    static void AssertNoStampPlaysMore(
        int hero,
        IEnumerable<(string Name, Func<int, float> Age)> stamps,
        Func<int, Func<Func<int, float>, int>> allowedFor,
        Func<int, Func<int, float>, int> played,
        Func<int, int, string> told
    )
    {
        var faults = new List<string>();
        foreach (var id in FirstSkillsOf(XGlobal.proto.character.GetCharacter(hero)))
        {
            var allowed = allowedFor(id);
            foreach (var (name, age) in stamps)
            {
                var most = allowed(age);
                var count = played(id, age);
                if (count > most)
                    faults.Add($"skill {id} stamped {name}: {told(count, most)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A stamp places a use as far back as the longest honest hold, and never further: however a hostile sender
    /// stamps them, a stream of uses on every key every frame plays no more of them than the owner's pace lets
    /// through in the same time and that hold on top, once. Each of the first skills and the basic attack.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_forged_stamp_gains_no_more_than_the_longest_honest_hold(int hero)
    {
        const int Frames4s = 240;
        var held = (int)Math.Ceiling(XModuleSkill.RemoteUseHeldSeconds / Frame);
        AssertNoStampPlaysMore(
            hero,
            s_forgedStamps,
            id =>
            {
                // What no stamp at all lets through over the same 4 s with the longest hold on top.
                var allowed = BurstOnFreshCopy(hero, id, Frames4s + held);
                return _ => allowed;
            },
            (id, age) => BurstOnFreshCopy(hero, id, Frames4s, age),
            (played, allowed) => $"{played} uses in 4 s, no more than {allowed} allowed"
        );
    }

    /// <summary>
    /// A stall of this client's frames halfway through a burst on every key every frame, however it is stamped, lets
    /// through no more uses than the same three seconds of real time on steady frames: what came meanwhile arrives
    /// at once, and the stall is counted as the time it was, no more. Each of the first skills and the basic attack.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_stall_halfway_through_a_burst_lets_no_more_through_than_steady_frames(int hero)
    {
        const double Pause = 3.0;
        AssertNoStampPlaysMore(
            hero,
            s_forgedStamps.Append(("unstamped", null)),
            id => age => BurstOnFreshCopy(hero, id, 120, age, (Pause, false)),
            (id, age) => BurstOnFreshCopy(hero, id, 120, age, (Pause, true)),
            (stalled, steady) => $"{stalled} uses with a stall, {steady} on steady frames"
        );
    }

    /// <summary>
    /// This client's own time paused or slowed (a pause, a slow motion) while its owner plays on: the owner's use,
    /// made as soon as his cool time let him, plays; and a use stream every frame meanwhile plays no more than the
    /// same real seconds at full speed let through; a hero this client drives keeps his cool times on its game time.
    /// Each of the first skills and the basic attack, under a pause and a quarter speed.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_copy_follows_its_owners_cool_times_while_this_clients_time_is_paused_or_slowed(int hero)
    {
        const double Step = 0.05;
        var info = XGlobal.proto.character.GetCharacter(hero);
        var faults = new List<string>();
        XModuleEntity Fresh()
        {
            return NetCopy(new Desc(hero, 10));
        }
        // Uses every frame for the given real seconds at the given time scale; how many played.
        int Stream(int id, float scale, double seconds, float stampAge)
        {
            var copy = Fresh();
            var played = 0;
            Time.timeScale = scale;
            try
            {
                for (var t = 0.0; t < seconds; t += Step)
                {
                    if (!copy.skill.RefusesRemoteUse(id, false, stampAge) && UseSkill(copy, id, Vector3.zero))
                        played++;
                    Frames(1, Step);
                }
            }
            finally
            {
                Time.timeScale = 1f;
                EngineObject.DestroyImmediate(copy.gameObject);
            }
            return played;
        }
        foreach (var id in FirstSkillsOf(info))
        {
            var skill = XGlobal.proto.skill.GetInfo(id);
            foreach (var scale in new[] { 0f, 0.25f })
            {
                var copy = Fresh();
                var cool = copy.skill.GetCooltime(copy.actor, skill, false);
                var first = !copy.skill.RefusesRemoteUse(id, false, 0.05f) && UseSkill(copy, id, Vector3.zero);
                // A hero this client drives keeps its own cool times on its game time.
                var own = new XObjectFactory_AIPlayer(new Desc(hero, 10), Vector3.zero, Vector3.zero).Run();
                own.behavierTree?.SystemDisable();
                own.Notify_OnActorReady();
                var ownUsed = UseSkill(own, id, Vector3.zero);
                Time.timeScale = scale;
                try
                {
                    // His next use, made as his cool time ended (and his clip, 3 s at most), comes 0.05 s later.
                    var seconds = Math.Max(cool, 3.0) + 0.05;
                    Frames((int)Math.Ceiling(seconds / Step), Step);
                    if (first && copy.skill.RefusesRemoteUse(id, false, 0.05f))
                        faults.Add(
                            $"skill {id} at time scale {scale}: the use after its {cool:0.0} s cool time refused"
                        );
                    if (ownUsed && cool > seconds * scale + 0.5 && !own.skill.IsCooldown(id))
                        faults.Add($"skill {id} at time scale {scale}: the driven hero's {cool:0.0} s cool time ended");
                }
                finally
                {
                    Time.timeScale = 1f;
                    EngineObject.DestroyImmediate(copy.gameObject);
                    EngineObject.DestroyImmediate(own.gameObject);
                }
                var span = Math.Min(6.0, cool * 2 + 1);
                foreach (var age in new[] { float.NaN, 1e6f })
                {
                    var steady = Stream(id, 1f, span, age);
                    var slowed = Stream(id, scale, span, age);
                    if (slowed > steady)
                        faults.Add(
                            $"skill {id} at time scale {scale}: {slowed} uses in {span:0.0} s, {steady} at full speed"
                        );
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A tag cuts the cool time of the skill it uses on the owner's side, unseen here: a copy forgets what it knew of
    /// his cool times when he tags, and the use he comes back in with plays however long the link held it. Any
    /// skill may be the one the player sets for his tag; he may come back as soon as his tag cool time, halved at
    /// most, lets him.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_use_held_back_after_a_tag_in_is_played(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        var faults = new List<string>();
        foreach (var button in new[] { 1, 2, 3 })
        foreach (var away in new[] { 5.0, 10.0 })
        foreach (var held in new[] { 0.3f, 3f, 6f })
        {
            var copy = NetCopy(DescOf(hero, partner));
            var id = copy.actor.CharacterInfo.GetSkillID(button);
            if (XGlobal.proto.skill.GetInfo(id) != null)
            {
                Assert.False(copy.skill.RefusesRemoteUse(id, false, 0.3f));
                Assert.True(UseSkill(copy, id, Vector3.zero));
                Frames(30);
                Assert.True(copy.actor.TakeRemoteTag(0.3f));
                Frames((int)Math.Round(away / Frame));
                // The tag back in and the use it made come together, both held back on the way.
                Frames((int)Math.Round(held / Frame));
                if (!copy.actor.TakeRemoteTag(held))
                    faults.Add($"tag back after {away} s, held {held} s: refused");
                else if (copy.skill.RefusesRemoteUse(id, false, held))
                    faults.Add($"skill {id} back after {away} s, held {held} s: refused");
            }
            EngineObject.DestroyImmediate(copy.gameObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A relic's or passive's cool time here runs from when its owner made the use, as far back as its stamp says
    /// and no further: a use the link held back and the next one sent as soon as his cool time let him are both
    /// played, and a stream of uses stamped far back every frame plays no more than one unstamped with the longest
    /// hold on top.
    /// </summary>
    [Fact]
    public void A_relic_use_is_placed_by_its_stamp()
    {
        var relic = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Knight).GetSkillID(1));
        XModuleEntity Fresh()
        {
            return NetCopy(new Desc(Knight, 10));
        }
        bool Take(XModuleEntity copy, float stampAge)
        {
            if (copy.skill.RefusesRemoteRelicOrPassiveUse(relic, stampAge))
                return false;
            Assert.True(copy.skill._UseRelicSkill(relic, Vector3.zero, Quaternion.identity, null));
            copy.skill.NoteRemoteRelicOrPassiveUse(relic, stampAge);
            return true;
        }
        int Stream(int frames, float stampAge)
        {
            var copy = Fresh();
            var played = 0;
            for (var i = 0; i < frames; i++)
            {
                if (Take(copy, stampAge))
                    played++;
                Frames(1);
            }
            EngineObject.DestroyImmediate(copy.gameObject);
            return played;
        }

        foreach (var held in new[] { 3f, 6f })
        {
            var copy = Fresh();
            var full = copy.skill.GetCooltime(copy.actor, relic, true);
            Assert.True(Take(copy, held));
            // The next one made as soon as his cool time ended, and sent on time.
            Frames(Math.Max(1, (int)Math.Round((full - held + 0.3f) / Frame)));
            Assert.True(Take(copy, 0.3f), $"held {held} s, then on time after a cool time of {full} s: refused");
            EngineObject.DestroyImmediate(copy.gameObject);
        }

        const int Frames12s = 720;
        var longest = (int)Math.Ceiling(XModuleSkill.RemoteUseHeldSeconds / Frame);
        var allowed = Stream(Frames12s + longest, float.NaN);
        var forged = Stream(Frames12s, 1e6f);
        Assert.True(forged <= allowed, $"stamped far back: {forged} uses in 12 s, no more than {allowed} allowed");
    }

    static XModuleEntity TagCopy(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        return NetCopy(DescOf(hero, partner));
    }

    /// <summary>
    /// A hostile sender tags out and back in every frame, each tag stamped as he likes, and sends the first skill of
    /// both heroes behind each: a tag clears the copy's cool times, so tags no owner could make would free the skills
    /// every frame. The copy plays no more of them than an owner who tags as soon as the shortest tag cool time lets
    /// him, in the same time and the longest honest hold on top; and when a switch without the tag skill, which no
    /// cool time paces, comes every frame beside them, no more than that owner switching between his tags as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void A_tag_flood_frees_no_cool_time_sooner_than_the_tag_cool_time(int hero)
    {
        const int Frames12s = 720;
        var longest = (int)Math.Ceiling(XModuleSkill.RemoteUseHeldSeconds / Frame);
        var tagEvery = (int)Math.Ceiling(XModuleActor.ShortestTagCool / Frame);
        Assert.True(tagEvery > 60, $"a tag cool time of {XModuleActor.ShortestTagCool} s at the most cut");
        // Switches (none for 0) come between the tags, half their period after each.
        int Stream(int frames, int framesPerTag, Func<int, float> stampAge, int framesPerSwitch = 0)
        {
            var copy = TagCopy(hero);
            var skills = copy
                .actor.m_CharacterInfoMaster.List.Values.Select(c => c.m_CharacterInfo.GetSkillID(1))
                .ToArray();
            var played = 0;
            for (var i = 0; i < frames; i++)
            {
                var age = stampAge(i);
                if (i % framesPerTag == 0)
                    copy.actor.TakeRemoteTag(age);
                if (framesPerSwitch > 0 && i % framesPerSwitch == framesPerSwitch / 2)
                    copy.actor.TakeRemoteTagWithoutTagSkill(age);
                foreach (var id in skills)
                    if (
                        !copy.skill.RefusesRemoteUse(id, true, age) && UseSkill(copy, id, copy.transform.position, true)
                    )
                        played++;
                Frames(1);
            }
            EngineObject.DestroyImmediate(copy.gameObject);
            return played;
        }
        var allowed = Stream(Frames12s + longest, tagEvery, _ => float.NaN);
        // A switch cuts the running skill short too, so that his next use may come at once: as often as he can tag.
        var allowedWithSwitches = Stream(Frames12s + longest, tagEvery, _ => float.NaN, tagEvery);
        var faults = new List<string>();
        foreach (var (name, age) in s_forgedStamps.Append(("on time", _ => 0f)))
        foreach (var switches in new[] { false, true })
        {
            var played = Stream(Frames12s, 1, age, switches ? 1 : 0);
            if (played > (switches ? allowedWithSwitches : allowed))
                faults.Add(
                    $"tags{(switches ? " and switches" : "")} every frame stamped {name}: "
                        + $"{played} uses in 12 s, no more than {(switches ? allowedWithSwitches : allowed)} allowed"
                );
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// How two tags in a row reach a copy when the owner makes the second as soon as the shortest tag cool time
    /// lets him: each held back on the way (seconds), and what its stamp says of that hold, on a clock that may be
    /// a little off this one. NaN: sent before the clocks agreed, no stamp.
    /// </summary>
    static readonly (float FirstHeld, float NextHeld, float StampError)[] s_tagShapes =
    [
        (0f, 0f, 0f),
        (0.3f, 0.3f, 0f),
        (0.9f, 0f, 0f),
        (1.33f, 0.3f, -0.2f),
        (2.9f, 0.4f, 0.2f),
        (6f, 0.3f, -0.2f),
        (6f, 0f, 0.2f),
        (0.3f, 6f, -0.2f),
        (0.9f, 0f, float.NaN),
        (0f, 0.9f, float.NaN),
    ];

    /// <summary>
    /// Honest tags on every hero: the first one a copy hears, whatever came before it joined (a late join's hello or
    /// the room's start gives the hero it starts with); after a new hero order, which switches without the tag
    /// skill; and tags as soon as the shortest tag cool time lets the owner, over the link's shapes, again and
    /// again. None is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void Honest_tags_are_all_played(int hero)
    {
        var cool = XModuleActor.ShortestTagCool;
        var faults = new List<string>();
        var copy = TagCopy(hero);
        if (!copy.actor.TakeRemoteTag(0.3f))
            faults.Add("the first tag after the copy was made: refused");
        // The new order restarts his tag cool time; he tags again once it ends.
        var coolFrames = (int)Math.Round(cool / Frame);
        Frames(coolFrames);
        var order = copy.actor.m_CharacterInfoMaster.List.Keys.Reverse().ToList();
        copy.actor.m_CharacterInfoMaster.SetOrderList(order, 0);
        copy.actor.TakeRemoteTagWithoutTagSkill(0.3f);
        Frames(coolFrames);
        if (!copy.actor.TakeRemoteTag(0.3f))
            faults.Add("a tag as soon as the cool time after a new hero order ends: refused");
        EngineObject.DestroyImmediate(copy.gameObject);

        foreach (var (first, next, error) in s_tagShapes)
        {
            copy = TagCopy(hero);
            float Stamp(float held) => float.IsNaN(error) ? float.NaN : held + error;
            var shape = $"held {first} s then {next} s, stamp off by {error} s";
            // Five tags, each made the shortest cool time after the last; the odd ones held as the first, the others
            // as the next.
            Frames((int)Math.Round(first / Frame));
            var heroes = new List<int>();
            for (var i = 0; i < 5; i++)
            {
                var held = i % 2 == 0 ? first : next;
                if (!copy.actor.TakeRemoteTag(Stamp(held)))
                    faults.Add($"{shape}: tag {i + 1} refused");
                heroes.Add(copy.actor.CharacterInfo.nID);
                var after = i % 2 == 0 ? next : first;
                Frames((int)Math.Round((cool - held + after) / Frame));
            }
            if (heroes.Distinct().Count() != 2)
                faults.Add($"{shape}: the copy shows {string.Join(", ", heroes)}");
            EngineObject.DestroyImmediate(copy.gameObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The owner tags again as soon as his tag cool time lets him while this client's frames stall (a frame longer
    /// than the engine lets game time follow, so its game clock falls behind the owner's and the room's): the tag is
    /// still played, and the copy shows the hero he switched to.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5)]
    [InlineData(1, 3.0)]
    [InlineData(8, 0.5)]
    public void A_tag_after_this_clients_frames_stalled_is_played(int stalls, double stallSeconds)
    {
        var cool = XModuleActor.ShortestTagCool;
        var copy = TagCopy(Knight);
        Assert.True(copy.actor.TakeRemoteTag(0.1f));
        var tagged = copy.actor.CharacterInfo.nID;
        for (var i = 0; i < stalls; i++)
            Frames(1, stallSeconds);
        Frames((int)Math.Round((cool - stalls * stallSeconds) / Frame));
        Assert.True(copy.actor.TakeRemoteTag(0.1f), $"{stalls} stalls of {stallSeconds} s: tag refused");
        Assert.NotEqual(tagged, copy.actor.CharacterInfo.nID);
        EngineObject.DestroyImmediate(copy.gameObject);
    }

    /// <summary>
    /// The developer option that starts no tag cool time lets its player tag as fast as he presses: a copy frees
    /// none of his cool times for tags sooner than the shortest tag cool time, yet goes on showing the hero he plays
    /// after each one, on a link 0.3 s behind and on one that held the first tag back 0.9 s.
    /// </summary>
    [Fact]
    public void Tags_sooner_than_any_tag_cool_time_still_switch_the_copy()
    {
        var run = Build(Knight, 100000001, [new Link(18, 18), new Link(54, 0)]);
        Settle(run, [], "start");
        var option = XGlobal.Option;
        XGlobal.Option = new XOption { God = true };
        try
        {
            var faults = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                Assert.True(Press(run.owner, "tag", false), $"tag {i + 1} not made");
                // His tags are refused their cool times and the uses behind them their cool times: only the heroes count.
                for (var frame = 0; frame < 60; frame++)
                    Step(run, [], $"tag {i + 1}");
                foreach (var copy in run.copies)
                    if (copy.me.actor.CharacterInfo.nID != run.owner.actor.CharacterInfo.nID)
                        faults.Add($"after tag {i + 1} {copy.link}: {copy.me.actor.CharacterInfo.nID} shown");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            XGlobal.Option = option;
        }
    }

    /// <summary>
    /// A relay round's loser comes back with his next hero, and with the first again after the next round, his
    /// first skill used before: once its cool time has run out on his side, the use is played, however this
    /// client's frames stalled meanwhile and however the link held the switch and the use back. A copy keeps the
    /// cool times it knew over such a switch, so they must not run slow after a stall.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, 0.3f)]
    [InlineData(1, 1.5, 0.3f)]
    [InlineData(1, 3.0, 6f)]
    [InlineData(8, 0.5, 0.3f)]
    public void A_use_after_a_relay_rounds_switches_is_played(int stalls, double stallSeconds, float held)
    {
        var faults = new List<string>();
        foreach (var hero in ContentTables.Load().character.Values.Where(c => c.PlayableCharacter).Select(c => c.nID))
        {
            var copy = TagCopy(hero);
            var id = copy.actor.CharacterInfo.GetSkillID(1);
            var info = XGlobal.proto.skill.GetInfo(id);
            if (info != null)
            {
                Assert.False(copy.skill.RefusesRemoteUse(id, false, 0.1f));
                Assert.True(
                    copy.skill.UseSkill(
                        id,
                        Vector3.zero,
                        Quaternion.identity,
                        false,
                        null,
                        false,
                        MetaPropertyCondition.None
                    )
                );
                var cool = copy.skill.GetRemainCooltime(id);
                copy.actor.TakeRemoteTagWithoutTagSkill();
                for (var i = 0; i < stalls; i++)
                    Frames(1, stallSeconds);
                // His side: the cool time ran out on his real clock; the second switch and the use come held back.
                var rest = Math.Max(0.0, cool - stalls * stallSeconds);
                Frames((int)Math.Ceiling(rest / Frame) + 1 + (int)Math.Round(held / Frame));
                copy.actor.TakeRemoteTagWithoutTagSkill();
                if (copy.actor.CharacterInfo.nID != hero)
                    faults.Add($"{hero}: back to {copy.actor.CharacterInfo.nID}, not to him");
                else if (copy.skill.RefusesRemoteUse(id, false, held))
                    faults.Add($"{hero}: skill {id} ({cool:0.0} s) after {stalls} stalls of {stallSeconds} s: refused");
            }
            EngineObject.DestroyImmediate(copy.gameObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A watching game and the link from the owner to it: its frames (steady at a rate of their own, with a hitch of
    /// one of the given seconds every second or two), and each message's trip (the delay and up to the jitter more,
    /// so that a message may be quicker on its way than the one before it, which the link still hands over first; and
    /// every so many messages one lost and sent again a round trip and the sender's wait later, those behind it held
    /// until it comes). The sender's stamps are on a clock off this one by the error.
    /// </summary>
    readonly record struct Watcher(
        string Name,
        double FrameSeconds,
        double[] Hitches,
        double Delay,
        double Jitter,
        int ResendEvery,
        double ClockError,
        float LongestGameStep = 1f / 3
    )
    {
        public override string ToString() => Name;
    }

    static readonly Watcher[] s_watchers =
    [
        new("60 Hz, 0.3 s behind", 1.0 / 60, [], 0.3, 0.05, 0, 0),
        new("50 Hz with hitches, 0.3 s behind, resends", 1.0 / 50, [0.1, 0.2, 0.3], 0.3, 0.08, 23, 0.1),
        new(
            "30 Hz with hitches, 0.3 s behind and 0.15 s of jitter, resends",
            1.0 / 30,
            [0.1, 0.3],
            0.3,
            0.15,
            11,
            -0.1
        ),
        new("144 Hz, 0.3 s behind, resends", 1.0 / 144, [0.1], 0.3, 0.03, 7, 0.2),
        new("loaded, every frame 0.2 s", 0.2, [0.3], 0.3, 0.08, 23, 0),
        new("loaded, every frame 0.2 s, its game time 0.1 s a frame at most", 0.2, [0.3], 0.3, 0.08, 23, 0, 0.1f),
    ];

    /// <summary>What a message lost once comes later by, on a link 0.3 s behind each way: a round trip and a wait.</summary>
    const double ResendSeconds = 0.65;

    /// <summary>
    /// The owner's long stretch on frames of his own (a hitch of 0.2 s every 5 s): his basic attack held for 65 s, a
    /// fresh press now and then that may be kept for when the running attack lets it in; then twice every key in turn
    /// for 1.5 s each, pressed every frame: each skill, the dodge, the ultimate on a full gauge, the tag, the relic and
    /// the basic attack again. Answers every message and the seconds into the stretch it was made.
    /// </summary>
    static List<(double Made, Announced Use)> PlayLong(int hero, int partner, int relic, double frameSeconds)
    {
        var run = Build(hero, partner, [], relic);
        Settle(run, [], "start");
        string[] keys = ["skill1", "skill2", "skill3", "dodge", "ultimate", "tag", "relic", "basic"];
        var made = new List<double>();
        var first = run.announcer.frame;
        var filledIn = -1;
        var t = 0.0;
        for (var frame = 0; t < 65 + 2 * keys.Length * 1.5; frame++)
        {
            var phase = t < 65 ? -1 : (int)((t - 65) / 1.5);
            var key = phase < 0 ? "basic" : keys[phase % keys.Length];
            // His gauge fills from hits, which land on nobody here: the copies hear it full as his hits' word would tell.
            if (key == "ultimate" && phase != filledIn)
            {
                filledIn = phase;
                Fill(run.owner);
                run.announcer.announced.Add(new Announced(run.announcer.frame, 0, false, false, true));
            }
            Press(run.owner, key, frame % 15 == 0);
            var step = frame > 0 && frame % (int)(5 / frameSeconds) == 0 ? 0.2 : frameSeconds;
            made.Add(t);
            EngineLoop.Frame(step);
            run.announcer.frame++;
            t += step;
        }
        var uses = run.announcer.announced.Select(a => (made[a.Frame - first], a)).ToList();
        EngineObject.DestroyImmediate(run.owner.gameObject);
        return uses;
    }

    /// <summary>
    /// What a copy on the watcher's game refuses of the owner's stretch; a pace under 1 sends the same messages that
    /// much closer together, as a forged sender would. Answers the refusals and how many uses the copy played.
    /// </summary>
    static (List<string> Refused, int Played) Watch(
        int hero,
        int partner,
        int relic,
        List<(double Made, Announced Use)> uses,
        Watcher watcher,
        double pace
    )
    {
        var copy = new Copy(NetCopy(DescOf(hero, partner, relic)), default);
        copy.me.transform.position = new Vector3(0, 0, 40);
        var random = new Random(hero);
        var arrivals = new double[uses.Count];
        for (var i = 0; i < uses.Count; i++)
        {
            var trip = watcher.Delay + random.NextDouble() * watcher.Jitter;
            if (watcher.ResendEvery > 0 && i % watcher.ResendEvery == watcher.ResendEvery - 1)
                trip += ResendSeconds;
            arrivals[i] = Math.Max(uses[i].Made * pace + trip, i > 0 ? arrivals[i - 1] : 0);
        }
        var refused = new List<string>();
        var played = 0;
        var t = 0.0;
        var nextHitch = 1.0;
        Time.maximumDeltaTime = watcher.LongestGameStep;
        try
        {
            Replay();
        }
        finally
        {
            Time.maximumDeltaTime = 1f / 3;
        }
        EngineObject.DestroyImmediate(copy.me.gameObject);
        return (refused, played);

        void Replay()
        {
            for (var i = 0; i < uses.Count; )
            {
                for (; i < uses.Count && arrivals[i] <= t; i++)
                {
                    var (made, use) = uses[i];
                    var before = refused.Count;
                    var age = t - made * pace + watcher.ClockError;
                    Take(
                        copy,
                        use,
                        (float)age,
                        refused,
                        $"{hero} {watcher} made at {made * pace:0.00}s taken at {t:0.00}s"
                    );
                    if (refused.Count == before && !use.Filled && !use.Tag && !use.Switch)
                        played++;
                }
                var step = watcher.FrameSeconds;
                if (watcher.Hitches.Length > 0 && t >= nextHitch)
                {
                    step = watcher.Hitches[random.Next(watcher.Hitches.Length)];
                    nextHitch = t + step + 1.0 + random.NextDouble();
                }
                EngineLoop.Frame(step);
                t += step;
            }
        }
    }

    /// <summary>
    /// A long stretch of honest play on every hero, made on the owner's frames (60 Hz and 144 Hz) and watched on
    /// games with frames and links of their own: none of it is refused. The same stretch sent a fifth closer
    /// together, sustained, plays no more uses than the owner made in its time and the longest honest hold on top.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableHeroes))]
    public void No_copy_refuses_long_honest_chains_on_frames_and_links_of_its_own(int hero)
    {
        var partner = hero == Knight ? 100000001 : Knight;
        var relic = XGlobal.proto.Relic.GetRelicInfoBy()[0].m_id;
        var faults = new List<string>();
        foreach (var ownerFrame in new[] { 1.0 / 144, 1.0 / 60 })
        {
            var uses = PlayLong(hero, partner, relic, ownerFrame);
            var basics = uses.Count(u => u.Made < 65 && !u.Use.Filled);
            Assert.True(basics >= 80, $"only {basics} basic attacks in 65 s");
            Assert.Contains(uses, u => u.Use.Relic);
            Assert.Contains(uses, u => u.Use.Tag);
            var hero0 = XGlobal.proto.character.GetCharacter(hero);
            foreach (var id in Enumerable.Range(0, Buttons.Length).Select(hero0.GetSkillID))
                Assert.True(
                    XGlobal.proto.skill.GetInfo(id) == null || uses.Exists(u => u.Use.SkillId == id && !u.Use.Relic),
                    $"the owner at {1 / ownerFrame:0} Hz never used {id}"
                );
            foreach (var watcher in s_watchers)
                faults.AddRange(Watch(hero, partner, relic, uses, watcher, 1.0).Refused);
            // A forged sender: the same messages a fifth closer together, to the end.
            const double Forged = 0.8;
            var (_, played) = Watch(hero, partner, relic, uses, s_watchers[0], Forged);
            var last = uses[^1].Made * Forged + XModuleSkill.RemoteUseHeldSeconds;
            var most = uses.Count(u => u.Made <= last && !u.Use.Filled && !u.Use.Tag && !u.Use.Switch);
            if (played > most + 2)
                faults.Add(
                    $"owner at {1 / ownerFrame:0} Hz sent {Forged} as far apart: {played} uses played, {most} at most"
                );
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(40)));
    }
}
