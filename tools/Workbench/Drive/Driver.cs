using System.Diagnostics;
using System.Globalization;

namespace Workbench;

/// <summary>
/// Plays steps against the game as a player would: the pointer moves to a widget's centre and the button goes down and
/// up, keys are pressed through the input feed. Waits poll the screen each frame instead of sleeping. The first failed
/// step, time-out, exception or logged error ends the run.
/// </summary>
public sealed partial class Driver(
    DriveGame game,
    string outFolder,
    TextWriter log,
    LoggedErrors errors,
    ClientProcesses? clients = null
)
{
    public const double DefaultWaitSeconds = 10;

    /// <summary>How long an await, a heard or an agree waits without a time of its own: a match or two.</summary>
    public const double DefaultAwaitSeconds = 300;

    readonly ClientProcesses m_clients = clients ?? ClientProcesses.Alone(game.dataPath, outFolder, []);

    // Real seconds the network may keep time standing still before the run gives up on it.
    const double RequestPatienceSeconds = 60;

    /// <summary>
    /// While the services hang on purpose, a request is let stand for longer than a request's own minute, so that the
    /// game's time-out is what the scenario sees.
    /// </summary>
    const double HungPatienceSeconds = 150;

    bool m_servicesHung;

    /// <summary>
    /// Set when the run stopped at a `restart` step: the index of the step after it. The game has quit as a player
    /// closing it would; the rest is played by a new game on the same data folder.
    /// </summary>
    public int? restartAt { get; private set; }

    /// <summary>Set by a server step: the game that starts again patches from the content service.</summary>
    public bool patchFromContent { get; private set; }

    /// <summary>Runs the steps from <paramref name="from"/>; 0 when all passed, 1 after printing the failed step and the screen.</summary>
    public int Run(IReadOnlyList<DriveStep> steps, int from = 0)
    {
        DriveStep? current = null;
        try
        {
            ThrowOnLoggedError();
            for (var i = from; i < steps.Count; i++)
            {
                var step = steps[i];
                current = step;
                log.WriteLine($"> {step}");
                if (step.kind == StepKind.Cut)
                {
                    // The game is closed in the middle of its download, as a player might close it.
                    if (
                        !RunUntil(() => ContentPatch.FetchedSinceStart(game.dataPath) >= step.count, DefaultWaitSeconds)
                    )
                        throw new DriveFailure(
                            $"{step.count} bundles were not fetched within {DefaultWaitSeconds:0.##} s"
                        );
                    log.WriteLine($"  cut after {ContentPatch.FetchedSinceStart(game.dataPath)} bundles");
                }
                if (step.kind == StepKind.Crash)
                {
                    // Killed where it stands, as a crash or a pulled plug would: no quit, nothing saved on the way out.
                    game.Crash();
                    restartAt = i + 1;
                    log.WriteLine("  the game was killed; it starts again on the same data folder");
                    return 0;
                }
                if (step.kind == StepKind.Damage)
                {
                    // The game is killed first, so that nothing it writes on the way covers the damage; the damage
                    // steps in a row are all done before it starts again.
                    game.Crash();
                    for (var first = i; i < steps.Count && steps[i].kind == StepKind.Damage; i++)
                    {
                        current = steps[i];
                        if (i != first)
                            log.WriteLine($"> {steps[i]}");
                        FileDamage.Apply(game.dataPath, steps[i].text, steps[i].values[0], steps[i].values[1], log);
                    }
                    restartAt = i;
                    log.WriteLine(
                        "  the game was killed and its files damaged; it starts again on the same data folder"
                    );
                    return 0;
                }
                if (step.kind is StepKind.Restart or StepKind.Server or StepKind.Cut)
                {
                    patchFromContent |= step.kind == StepKind.Server;
                    Application.Quit();
                    ThrowOnLoggedError();
                    restartAt = i + 1;
                    log.WriteLine("  the game quit; it starts again on the same data folder");
                    return 0;
                }
                Execute(step);
                ThrowOnLoggedError();
            }
            m_clients.ThrowOnUnawaited();
            log.WriteLine($"{steps.Count} steps passed");
            return 0;
        }
        catch (DriveFailure failure)
        {
            return Fail(current, failure.Message);
        }
        catch (Exception e)
        {
            return Fail(current, $"exception: {e}");
        }
        finally
        {
            DisposePeers();
        }
    }

    int Fail(DriveStep? step, string reason)
    {
        log.WriteLine(step is null ? $"failed before the first step: {reason}" : $"step failed: {step}");
        log.WriteLine($"  {reason}");
        try
        {
            ScreenWidgets.Dump(log);
        }
        catch (Exception e)
        {
            log.WriteLine($"  (the screen could not be read: {e.Message})");
        }
        return 1;
    }

    void Execute(DriveStep step)
    {
        switch (step.kind)
        {
            case StepKind.Click:
                Click(step.target, step.seconds);
                break;
            case StepKind.Drag:
                Drag(step.target, step.offset);
                break;
            case StepKind.Type:
                InputFeed.Type(step.text);
                Frame();
                break;
            case StepKind.Typing:
                AwaitKeysTaken();
                TypeInOneFrame(StepParser.Typed(step.text, step.file, step.line));
                Frame();
                break;
            case StepKind.Key:
                AwaitKeysTaken();
                InputFeed.Press(step.key);
                Frame();
                InputFeed.Release(step.key);
                Frame();
                break;
            case StepKind.Hold:
                InputFeed.Press(step.key);
                Run(step.seconds ?? 0);
                InputFeed.Release(step.key);
                Frame();
                break;
            case StepKind.Wait:
                var within = step.seconds ?? DefaultWaitSeconds;
                if (!RunUntil(() => ScreenWidgets.Find(step.target, anyLine: true) != null, within))
                    throw new DriveFailure($"{step.target} did not show within {within:0.##} s");
                break;
            case StepKind.Gone:
                var goneWithin = step.seconds ?? DefaultWaitSeconds;
                if (!RunUntil(() => ScreenWidgets.Find(step.target) == null, goneWithin))
                    throw new DriveFailure($"{step.target} was still shown after {goneWithin:0.##} s");
                break;
            case StepKind.Sleep:
                Run(step.seconds ?? 0);
                break;
            case StepKind.Shot:
                var file = System.IO.Path.GetFullPath(System.IO.Path.Combine(outFolder, step.text));
                System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
                game.Shot(file);
                ThrowOnLoggedError();
                log.WriteLine($"  wrote {file}");
                break;
            case StepKind.Dump:
                ScreenWidgets.Dump(log);
                break;
            case StepKind.Account when step.target.value == PartyField:
                SetParty(step.text);
                break;
            case StepKind.Account:
                // A further client's account lives in the first client's database, under its own account id; so
                // does the first client's once it started others, who may have signed in before it.
                if (game.servicesPath.Length > 0 && game.servicesPath != game.dataPath)
                    AccountFixture.Set(game.servicesPath, step.target.value, step.text, Client.XLoginInfo.AID);
                else
                    AccountFixture.Set(
                        game.dataPath,
                        step.target.value,
                        step.text,
                        m_clients.any ? Client.XLoginInfo.AID : null
                    );
                log.WriteLine($"  account {step.target.value} = {step.text}");
                break;
            case StepKind.Mail:
                MailFixture.Send(game.dataPath, step.target.value, step.values[0], step.values[1]);
                log.WriteLine($"  mail {step.target.value} {step.values[0]} x{step.values[1]}");
                break;
            case StepKind.Dev:
                // As the command line's --dev: the console opens and developer mode is on from now.
                CS.DeploymentSettings.Set("Developer", "true");
                if (Client.XGlobal.Option != null)
                    Client.XGlobal.Option.DeveloperMode = true;
                break;
            case StepKind.Pack:
                Pack(step.count, step.text);
                break;
            case StepKind.Grant:
                ServerConsole(step.text);
                break;
            case StepKind.Player when step.text.Length > 0:
                OtherPlayers.JoinClan(step.target.value, step.text);
                log.WriteLine($"  {step.target.value} asked to join {step.text}");
                break;
            case StepKind.Peer:
                Peer(step);
                break;
            case StepKind.Forge:
                ForgePicks();
                break;
            case StepKind.Ultimates:
                ExpectUltimates(step.count);
                break;
            case StepKind.Seen:
                ExpectSeen(step.count);
                break;
            case StepKind.Drawn:
                ExpectDrawn(step.text, step.count, step.seconds ?? DefaultWaitSeconds);
                break;
            case StepKind.Tag:
                TagNext(step.seconds ?? DefaultWaitSeconds);
                break;
            case StepKind.Refusals:
                ExpectRefusals(step.count, step.text);
                break;
            case StepKind.Bodies:
                ExpectBodies(step.count);
                break;
            case StepKind.Player:
                OtherPlayers.Make(game.dataPath, step.target.value, step.count);
                log.WriteLine($"  {step.target.value} signed up at team level {step.count}");
                break;
            case StepKind.Clock when step.text.Length > 0:
                var by = ClockMoveTo(step.text);
                if (step.seconds is { } near && by > TimeSpan.FromSeconds(near))
                {
                    log.WriteLine($"  the game server's clock stands {by:hh\\:mm\\:ss} before {step.text}: left there");
                    break;
                }
                if (SignedOut)
                    MoveClockSignedOut(by);
                else
                    ServerConsole($"clock to {step.text}");
                break;
            case StepKind.Clock when SignedOut:
                MoveClockSignedOut(TimeSpan.FromSeconds(step.seconds!.Value));
                break;
            case StepKind.Clock:
                ServerConsole($"clock {step.seconds:0}");
                break;
            case StepKind.RealTime:
                // Decided before the run began: the whole run follows the clock.
                break;
            case StepKind.Fetched:
                var fetched = ContentPatch.FetchedSinceStart(game.dataPath);
                log.WriteLine($"  {fetched} bundles fetched since the game started");
                if (step.under ? fetched >= step.count || fetched == 0 : fetched != step.count)
                    throw new DriveFailure(
                        $"{fetched} bundles were fetched since the game started, not {(step.under ? "some, under " : "")}{step.count}"
                    );
                break;
            case StepKind.Client:
                m_clients.Start(step.target.value, step.text);
                log.WriteLine($"  client {step.target.value} plays {step.text}");
                break;
            case StepKind.Await:
                var awaitWithin = step.seconds ?? DefaultAwaitSeconds;
                if (!RunUntil(() => m_clients.Ended(step.target.value), awaitWithin))
                    throw new DriveFailure($"client {step.target.value} did not end within {awaitWithin:0.##} s");
                log.WriteLine($"  client {step.target.value} passed");
                break;
            case StepKind.Kill:
                m_clients.Kill(step.target.value);
                break;
            case StepKind.Lag:
                m_lag = step.lag;
                m_lagResends = step.values is ["resend"];
                m_lagged = null;
                ApplyLag();
                break;
            case StepKind.Tell:
                var told =
                    step.target.value == null ? ""
                    : step.values.Length > 0 ? RowsOf(step.target)
                    : TextOf(step.target);
                if (step.under)
                {
                    var words = told.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    Array.Sort(words, StringComparer.Ordinal);
                    told = string.Join(" ", words);
                }
                m_clients.Tell(step.text, told);
                log.WriteLine($"  told {step.text}: \"{told}\"");
                break;
            case StepKind.Heard:
                var heardWithin = step.seconds ?? DefaultAwaitSeconds;
                if (!RunUntil(() => m_clients.Told(step.text).Count > 0, heardWithin))
                    throw new DriveFailure($"nobody told {step.text} within {heardWithin:0.##} s");
                break;
            case StepKind.Agree:
                Agree(step.text, step.seconds ?? DefaultAwaitSeconds);
                break;
            case StepKind.Fight:
                Fight(
                    step.seconds ?? 0,
                    step.target,
                    step.values is ["every"] or ["untagged", ..],
                    step.values is ["untagged", ..],
                    step.values is [_, "ultimate"],
                    step.values is ["cleared"]
                );
                break;
            case StepKind.WalkTo:
                var walkWithin = step.seconds ?? DefaultWaitSeconds;
                if (!new WalkSteering(step.text).Run(walkWithin, Frame))
                    throw new DriveFailure(
                        $"did not reach the {step.text} within {walkWithin:0.##} s ({WalkSteering.Describe(step.text)})"
                    );
                log.WriteLine($"  stands at the {step.text}");
                break;
            case StepKind.Seek:
                var seek = new SeekSteering(step.values is ["flee"]);
                var refusedBeforeSeek = Client.XRemoteRefusals.Total;
                seek.Run(step.seconds ?? 0, Frame);
                if (Client.XRemoteRefusals.Total > refusedBeforeSeek)
                    log.WriteLine(
                        $"  copies here refused {Client.XRemoteRefusals.Total - refusedBeforeSeek}: {Client.XRemoteRefusals.Summary()}"
                    );
                foreach (var seen in seek.Seen)
                    log.WriteLine($"  {seen}");
                foreach (var caught in seek.Catches)
                    log.WriteLine($"  caught {caught}");
                if (seek.Misses.Count > 0)
                    throw new DriveFailure($"a touch caught nobody: {string.Join("; ", seek.Misses)}");
                log.WriteLine($"  {seek.Catches.Count} catches as the tagger here");
                break;
            case StepKind.Mode:
                m_modes.Set(step.target.value, step.text, step.values[0]);
                break;
            case StepKind.Monkey:
                Monkey(step.lag.seed, step.count);
                break;
            case StepKind.Services when step.text is "hang" or "recover":
                game.FreezeServices(step.text == "hang");
                m_servicesHung = step.text == "hang";
                log.WriteLine(step.text == "hang" ? "  the services hang" : "  the services answer again");
                break;
            case StepKind.Services when step.text == "stop":
                game.StopServices();
                log.WriteLine("  the services were stopped");
                break;
            case StepKind.Services when step.text == "kill":
                game.KillServices();
                log.WriteLine("  the services were killed");
                break;
            case StepKind.Services:
                game.StartServices(step.text == "restart");
                log.WriteLine(
                    step.text == "restart"
                        ? "  the services run again on the same data folder and ports"
                        : "  the services run again on the same data folder"
                );
                break;
            case StepKind.Stored when step.target.value == StoredBag.Field:
                var (bagDatabase, bagAccount) = StoredAccount();
                StoredBag.Expect(
                    game.dataPath,
                    step.values.Length == 0 ? null : ResultRow.ShownItems(log),
                    log,
                    bagDatabase,
                    bagAccount
                );
                break;
            case StepKind.Stored:
                var (database, account) = StoredAccount();
                AccountFixture.Expect(
                    game.dataPath,
                    step.target.value,
                    step.values.Length == 0 ? null
                        : step.values[0] == "shown" ? ResultRow.ShownChange(step.target.value, log)
                        : step.values[0],
                    log,
                    database,
                    account
                );
                break;
            case StepKind.File:
                FileDamage.Expect(
                    game.dataPath,
                    step.text,
                    step.values.Length > 0 ? step.values[0] : null,
                    step.values.Length > 1 ? step.values[1] : null,
                    log
                );
                break;
            case StepKind.Reported:
                AccountFixture.ExpectReported(
                    game.servicesPath.Length > 0 ? game.servicesPath : game.dataPath,
                    step.target.value,
                    step.text,
                    step.values[0],
                    log
                );
                break;
            case StepKind.Owned:
                AccountFixture.ExpectOwned(game.dataPath, step.target.value, step.count);
                break;
            case StepKind.Live:
                m_live.Take(log);
                log.WriteLine($"  longest frame since the last figure: {m_longestFrameMs:0} ms");
                m_longestFrameMs = 0;
                break;
            case StepKind.Level:
                m_live.ThrowOnGrowth(step.count, int.Parse(step.values[0], CultureInfo.InvariantCulture));
                break;
            case StepKind.Home:
                Home(step.seconds ?? DefaultWaitSeconds);
                break;
            case StepKind.Scene:
                // A sandbox opens as `play --scene` opens it, without the title's splash still playing over it:
                // the drive starts in the title, whose splash sits in the interface that outlives scene loads.
                Client.XGlobal.ui?.title.SplashHide();
                SceneManager.LoadScene(step.text);
                if (!RunUntil(() => SceneManager.GetActiveScene().name == step.text, DefaultWaitSeconds))
                    throw new DriveFailure($"scene {step.text} did not open within {DefaultWaitSeconds:0.##} s");
                // A first step comes before the title has started its splash.
                Client.XGlobal.ui?.title.SplashHide();
                break;
        }
    }

    /// <summary>
    /// Fights as a player would, and says what the room service sent this client meanwhile (bytes and packets a second). With a widget or text
    /// to wait for, the fight ends as soon as it shows and fails when it does not within the seconds.
    /// </summary>
    void Fight(
        double seconds,
        StepTarget until,
        bool everyKey,
        bool untagged = false,
        bool untilUltimate = false,
        bool untilCleared = false
    )
    {
        var refusedBefore = Client.XRemoteRefusals.Total;
        var traffic = Client.XPhotonManager.PhotonNetworkWrapper.client?.Traffic;
        var before = traffic?.BytesIn ?? 0;
        var packetsBefore = traffic?.PacketsIn ?? 0;
        var clock = Stopwatch.StartNew();
        var steering = new FightSteering(everyKey, tags: !untagged);
        // The ultimate ended here is not yet played on the other games: a link that held it back and sent it again
        // hands it over with what came after it, and a tag right behind would cut it short there before it struck.
        var ultimateEndedAt = double.NaN;
        // An ultimate cut here before its first hit, by the other's blows or his own next key, went off nowhere: the
        // fight goes on until one that struck, as the player fights on until his gauge is full again.
        var tookEffectBefore = OwnUltimatesTookEffect();
        var cutBefore = m_copies.OwnCut.Count;
        bool UltimatePlayedOut()
        {
            if (OwnUltimatesTookEffect() == tookEffectBefore || UltimateRunning())
            {
                ultimateEndedAt = double.NaN;
                return false;
            }
            if (double.IsNaN(ultimateEndedAt))
                ultimateEndedAt = clock.Elapsed.TotalSeconds;
            return clock.Elapsed.TotalSeconds - ultimateEndedAt >= UltimateSettleSeconds;
        }
        Func<bool>? done =
            untilUltimate ? UltimatePlayedOut
            : untilCleared ? FightSteering.NoEnemyStands
            : until.value is { Length: > 0 } ? () => ScreenWidgets.Find(until, anyLine: true) != null
            : null;
        var ended = steering.Run(seconds, Frame, done);
        // One cut before it struck leaves the gauge to fill again from empty: that takes the fight's time once more.
        if (untilUltimate && !ended && m_copies.OwnCut.Count > cutBefore)
        {
            log.WriteLine($"  cut before it struck: {string.Join("; ", m_copies.OwnCut.Skip(cutBefore))}");
            ended = steering.Run(seconds, Frame, done);
        }
        foreach (var (hero, count) in steering.Ultimates)
            m_ultimates[hero] = m_ultimates.GetValueOrDefault(hero) + count;
        if (
            everyKey
            && Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() is { } me
            && me.skill?.UltimateSkillCharger is { } gauge
        )
            log.WriteLine(
                FormattableString.Invariant(
                    $"  hero {me.actor?.CharID ?? 0} at level {me.actor?.Level ?? 0}, its ultimate gauge at {gauge.ChargePercent:P0}"
                )
            );
        if (steering.Ultimates.Count > 0)
            log.WriteLine(
                "  ultimates: "
                    + string.Join(", ", steering.Ultimates.OrderBy(e => e.Key).Select(e => $"hero {e.Key} x{e.Value}"))
                    + (untilUltimate ? FormattableString.Invariant($", after {clock.Elapsed.TotalSeconds:0.0} s") : "")
            );
        // One that ended with the fight's last seconds, its settling cut short, still counts.
        if (untilUltimate && !ended && (OwnUltimatesTookEffect() == tookEffectBefore || UltimateRunning()))
            throw new DriveFailure(
                $"the hero in play did not play his ultimate within {seconds:0.##} s of fighting ({HeroState()})"
            );
        if (untilCleared && !ended)
            throw new DriveFailure($"enemies still stood after {seconds:0.##} s of fighting ({steering.Describe()})");
        if (untilCleared)
            log.WriteLine(FormattableString.Invariant($"  the field cleared after {clock.Elapsed.TotalSeconds:0.0} s"));
        if (done != null && !ended)
            throw new DriveFailure(
                $"{until} did not show within {seconds:0.##} s of fighting ({steering.Describe()}"
                    + (
                        Client.XRemoteRefusals.Total > refusedBefore
                            ? $"; copies here refused {Client.XRemoteRefusals.Summary()})"
                            : ")"
                    )
            );
        if (traffic != null && clock.Elapsed.TotalSeconds > 0)
            log.WriteLine(
                FormattableString.Invariant(
                    $"  net_bytes: {(traffic.BytesIn - before) / clock.Elapsed.TotalSeconds:0} bytes/s received, {(traffic.PacketsIn - packetsBefore) / clock.Elapsed.TotalSeconds:0.0} packets/s"
                )
            );
        if (Client.XRemoteRefusals.Total > refusedBefore)
            log.WriteLine(
                $"  refused_remote: {Client.XRemoteRefusals.Total - refusedBefore} ({Client.XRemoteRefusals.Summary()})"
            );
    }

    /// <summary>
    /// How long a fight until the ultimate goes on once it ended here: a reliable message lost once on a link 0.3 s
    /// behind each way comes about a round trip and the sender's wait later.
    /// </summary>
    const double UltimateSettleSeconds = 1.5;

    int OwnUltimatesTookEffect() => m_copies.OwnTookEffect.Values.Sum();

    /// <summary>What may keep the hero in play from his ultimate: his life, a motion on him, his gauge, his skill.</summary>
    static string HeroState()
    {
        if (Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() is not { } me)
            return "no hero in play";
        var ult = me.actor?.CharacterInfo?.m_UltimateSkillInfo?.nID ?? 0;
        return FormattableString.Invariant(
            $"hero {me.actor?.CharID ?? 0}: dead {me.action?.IsDead}, under a motion {me.action?.HasMotionFactor}, gauge {me.skill?.UltimateSkillCharger}, enabled {me.skill?.UltimateSkillCharger?.Enable}, ultimate {ult} usable {me.skill?.CanUseCharacterSkill(ult)}, playing {me.skill?.CurrentSkill?.SkillInfo?.nID ?? 0}"
        );
    }

    /// <summary>
    /// Whether this client's hero in play is still playing his ultimate, so that its last hits land first: as his
    /// current skill, or beside it (a part of it that goes on while he moves on to another skill).
    /// </summary>
    static bool UltimateRunning()
    {
        if (Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() is not { skill: { } skill })
            return false;
        if (skill.CurrentSkill?.SkillInfo is { } current && skill.IsUlt(current.nID))
            return true;
        foreach (var running in skill.ActiveSkills)
            if (running?.SkillInfo is { } beside && skill.IsUlt(beside.nID))
                return true;
        return false;
    }

    /// <summary>
    /// `seen HEROES`: this client's copies of the others played the ultimate of at least that many of their heroes:
    /// it started on the copy here, and its hit or buff came onto someone here or it ran its course here to the end.
    /// </summary>
    void ExpectSeen(int heroes)
    {
        log.WriteLine($"  copies' ultimates seen: {m_copies.Summary()}");
        if (m_copies.HeroesSeen < heroes)
            throw new DriveFailure(
                $"this client saw the ultimate of {m_copies.HeroesSeen} copied heroes take effect, not {heroes}: {m_copies.Summary()}"
            );
    }

    readonly CopyWatch m_copies = new(log);

    /// <summary>
    /// `drawn "CHARACTER" COUNT [SECONDS]`: waits until exactly that many players of the match, this client's own and
    /// the copies of the others, stand as the character of that name: the actor shows it, plays its skills and wears
    /// its model.
    /// </summary>
    void ExpectDrawn(string name, int count, double seconds)
    {
        var elapsed = 0.0;
        while (true)
        {
            var players = PlayersInMatch();
            var drawn = players.Count(p => DrawnAs(p, name));
            if (drawn == count)
            {
                log.WriteLine(
                    $"  drawn as {name}: {drawn} of {players.Count} ({string.Join(", ", players.Select(Looks))})"
                );
                return;
            }
            if (elapsed >= seconds)
                throw new DriveFailure(
                    $"{drawn} of {players.Count} players drawn as {name}, not {count}, after {seconds:0.##} s: "
                        + string.Join(", ", players.Select(Looks))
                );
            elapsed += Frame();
        }
    }

    static List<Client.XModuleEntity> PlayersInMatch()
    {
        var found = new List<Client.XModuleEntity>();
        var pool = Client.XGlobal.InstanceManager?.GetCharacterPool(Client.XInstanceType.Player);
        if (pool == null)
            return found;
        foreach (var entry in pool.List)
            if (entry != null && entry.transform.parent == pool.Root && entry.actor?.CharacterInfo != null)
                found.Add(entry);
        return found;
    }

    static bool DrawnAs(Client.XModuleEntity player, string name)
    {
        var shown = player.actor.CharacterInfo;
        var model = player.mesh?.goModel?.name ?? "";
        return shown.strName == name
            && player.actor.InfoMaster?.SkillInfo == shown
            && model.EndsWith(shown.strResourceName, StringComparison.OrdinalIgnoreCase);
    }

    static string Looks(Client.XModuleEntity player) =>
        $"{player.actor.CharacterInfo.strName} in {player.mesh?.goModel?.name ?? "no model"}";

    /// <summary>
    /// `tag SECONDS`: taps the tag key, as a player does again while his hero lies dead or the tag cools down, until
    /// the next hero of the party is in play.
    /// </summary>
    void TagNext(double seconds)
    {
        static int InPlay() => Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor?.CharID ?? 0;
        var before = InPlay();
        if (before == 0)
            throw new DriveFailure("there is no hero in play to tag out");
        var elapsed = 0.0;
        while (InPlay() is var now && (now == before || now == 0))
        {
            if (elapsed >= seconds)
                throw new DriveFailure($"hero {before} was still in play after {seconds:0.##} s of tagging");
            AwaitKeysTaken();
            InputFeed.Press(KeyCode.LeftShift);
            elapsed += Frame();
            InputFeed.Release(KeyCode.LeftShift);
            elapsed += Frame();
            var until = elapsed + TagAgainAfter;
            while (elapsed < until && InPlay() == before)
                elapsed += Frame();
        }
        log.WriteLine(
            FormattableString.Invariant($"  hero {InPlay()} in play after hero {before}, {elapsed:0.0} s of tagging")
        );
    }

    const double TagAgainAfter = 0.5;

    /// <summary>`account party HERO,HERO,HERO`: the account's party in use, each hero by his name or id.</summary>
    public const string PartyField = "party";

    /// <summary>
    /// `account party HERO[,HERO[,HERO]]`: the heroes the account does not own yet are given by the game server's
    /// developer console, and the party in use is saved as the lobby saves it, the first hero its leader. The game
    /// server checks every member is owned, as it does for any player.
    /// </summary>
    void SetParty(string heroes)
    {
        var me = Client.XGlobal.MyInfo ?? throw new DriveFailure("the party needs a signed-in player");
        var table = Client.XGlobal.proto?.character ?? throw new DriveFailure("the party needs the content loaded");
        var names = heroes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (names.Length is 0 or > CS.CSConst.MAX_CHARACTER_PARTY_MEMBER)
            throw new DriveFailure(
                $"a party holds one to {CS.CSConst.MAX_CHARACTER_PARTY_MEMBER} heroes, not \"{heroes}\""
            );
        var members = new List<string>();
        foreach (var name in names)
        {
            var hero =
                table.Values.FirstOrDefault(info =>
                    info.PlayableCharacter
                    && (
                        string.Equals(info.strName, name, StringComparison.OrdinalIgnoreCase)
                        || info.nID.ToString(System.Globalization.CultureInfo.InvariantCulture) == name
                    )
                ) ?? throw new DriveFailure($"the content has no playable hero \"{name}\"");
            if (me.GetChar(hero.nID) == null)
                ServerConsole($"addchar {hero.nID}");
            var owned =
                me.GetChar(hero.nID)
                ?? throw new DriveFailure($"the game server gave hero {hero.nID}, but the game does not show it owned");
            if (members.Contains(owned.UID))
                throw new DriveFailure($"hero \"{name}\" is in the party twice");
            members.Add(owned.UID);
        }
        var party = me.m_SelCharParty ?? throw new DriveFailure("the account has no parties yet");
        party.SetCurrentParty(members);
        var answered = false;
        var code = CS.ApiReturnCode.None;
        Client.XNetworkManager.Instance?.processor?.ScheduleProcess<Client.XNetProcess_SelectCharPartyMember>(
            new CS.CSNetParameters
            {
                ["party1_member"] = party.GetParty(CS.CharPartyId.Party1).ToArray(),
                ["party2_member"] = party.GetParty(CS.CharPartyId.Party2).ToArray(),
                ["party3_member"] = party.GetParty(CS.CharPartyId.Party3).ToArray(),
            },
            null,
            (errno, _, _) =>
            {
                answered = true;
                code = errno;
            }
        );
        if (!RunUntil(() => answered, DefaultWaitSeconds))
            throw new DriveFailure($"the game server did not answer the party within {DefaultWaitSeconds:0.##} s");
        if (code != CS.ApiReturnCode.Success)
            throw new DriveFailure($"the game server refused the party {heroes}: {code}");
        party.Sync();
        log.WriteLine($"  party: {string.Join(", ", names)}");
    }

    /// <summary>The ultimates this client's heroes played in its fights, by hero id.</summary>
    readonly Dictionary<int, int> m_ultimates = [];

    /// <summary>
    /// `ultimates HEROES`: this client's fights played an ultimate of at least that many heroes of its own.
    /// </summary>
    void ExpectUltimates(int heroes)
    {
        log.WriteLine($"  ultimates played by {m_ultimates.Count} heroes");
        if (m_ultimates.Count < heroes)
            throw new DriveFailure(
                $"this client's fights played the ultimate of {m_ultimates.Count} heroes, not {heroes}"
                    + (m_ultimates.Count > 0 ? $" ({string.Join(", ", m_ultimates.Keys.Order())})" : "")
            );
    }

    /// <summary>
    /// `refusals COUNT [KIND]`: this client's copies of the others refused that many of what their owners told since
    /// it started, of every kind or of the kinds that begin with KIND ("skill").
    /// </summary>
    void ExpectRefusals(int count, string kind)
    {
        var seen = kind.Length == 0 ? Client.XRemoteRefusals.Total : Client.XRemoteRefusals.Count(kind);
        log.WriteLine($"  copies refused {seen} ({Client.XRemoteRefusals.Summary()})");
        if (seen != count)
            throw new DriveFailure(
                $"this client's copies refused {seen}{(kind.Length > 0 ? " " + kind : "")}, not {count}: {Client.XRemoteRefusals.Summary()}"
            );
    }

    /// <summary>
    /// `bodies [RESPAWNS]`: no copy of another player stood as a name plate without its body since this client
    /// started, and at least that many of the copies' respawns were watched.
    /// </summary>
    void ExpectBodies(int respawns)
    {
        log.WriteLine(
            $"  copies' respawns watched: {m_bodies.Respawns}, plates without a body: {m_bodies.Faults.Count}"
        );
        if (m_bodies.Faults.Count > 0)
            throw new DriveFailure("a copy's plate stood without its body: " + string.Join("; ", m_bodies.Faults));
        if (m_bodies.Respawns < respawns)
            throw new DriveFailure($"this client watched {m_bodies.Respawns} respawns of copies, not {respawns}");
    }

    readonly CopyBodies m_bodies = new();
    readonly ModeRows m_modes = new();
    readonly LiveFigures m_live = new();
    (int delayMs, float lossPercent, int seed) m_lag;
    Realtime.RealtimeClient? m_lagged;

    /// <summary>Whether the lagged link also loses reliable packets and lets them come only when sent again.</summary>
    bool m_lagResends;

    /// <summary>What the transport waits past a round trip before it sends a reliable packet again.</summary>
    const int ResendAfterMs = 50;

    /// <summary>
    /// Puts the lag step's bad link on the room service client, and again on each new one the game makes: the link
    /// stays bad for the rest of the run, whatever the game connects to.
    /// </summary>
    void ApplyLag()
    {
        var client = Client.XPhotonManager.PhotonNetworkWrapper.client;
        if (client == null || client == m_lagged)
            return;
        m_lagged = client;
        var on = m_lag.delayMs > 0 || m_lag.lossPercent > 0;
        foreach (var link in new[] { client.LagIn, client.LagOut })
        {
            link.Enabled = on;
            link.DelayMs = m_lag.delayMs;
            link.LossPercent = m_lag.lossPercent;
            // A link that loses reliable packets too: the transport sends each again a round trip later, and the
            // packets' own times vary by a third of the delay, so that unreliable ones overtake each other.
            link.JitterMs = m_lagResends ? m_lag.delayMs / 3 : 0;
            link.ResendMs = m_lagResends ? 2 * m_lag.delayMs + ResendAfterMs : 0;
        }
        // Each way its own sequence, both from the step's seed, so that a run can be repeated.
        client.LagIn.Seed = m_lag.seed;
        client.LagOut.Seed = m_lag.seed + 1;
    }

    /// <summary>
    /// The text a tell step leaves: the quoted text itself, or the text of the widgets the name finds, without their
    /// colours, in reading order and apart by a space (a board's rows each have a kill count of the same name).
    /// </summary>
    string TextOf(StepTarget target)
    {
        if (target.isText)
            return target.value;
        if (!RunUntil(() => ScreenWidgets.Find(target) != null, DefaultWaitSeconds))
            throw new DriveFailure($"{target} is not on screen");
        var seen = ScreenWidgets
            .Visible()
            .FindAll(w => w.name == target.value || ScreenWidgets.Find(target)?.widget == w.widget);
        seen.Sort(
            (a, b) => a.pixels.y != b.pixels.y ? a.pixels.y.CompareTo(b.pixels.y) : a.pixels.x.CompareTo(b.pixels.x)
        );
        return string.Join(" ", seen.ConvertAll(w => LabelMarkup.Strip(w.text)));
    }

    /// <summary>
    /// The widgets of that name as rows, each the texts of the labels inside it from left to right, the rows sorted: a
    /// board whose equal rows stand in another order on another client still reads the same.
    /// </summary>
    string RowsOf(StepTarget target)
    {
        if (!RunUntil(() => ScreenWidgets.Find(target) != null, DefaultWaitSeconds))
            throw new DriveFailure($"{target} is not on screen");
        var visible = ScreenWidgets.Visible();
        var rows = new List<string>();
        foreach (var row in visible.FindAll(w => w.name == target.value))
        {
            var inside = visible.FindAll(w =>
                w.text.Length > 0
                && w.pixels.x >= row.pixels.x
                && w.pixels.y >= row.pixels.y
                && w.pixels.x + w.pixels.width <= row.pixels.x + row.pixels.width
                && w.pixels.y + w.pixels.height <= row.pixels.y + row.pixels.height
            );
            // Along the row, left to right; a caption over its value comes first.
            inside.Sort(
                (a, b) =>
                    a.pixels.x + a.pixels.width / 2 != b.pixels.x + b.pixels.width / 2
                        ? (a.pixels.x + a.pixels.width / 2).CompareTo(b.pixels.x + b.pixels.width / 2)
                        : a.pixels.y.CompareTo(b.pixels.y)
            );
            rows.Add(string.Join(" ", inside.ConvertAll(w => LabelMarkup.Strip(w.text))));
        }
        rows.Sort(StringComparer.Ordinal);
        return string.Join(" / ", rows);
    }

    /// <summary>Waits until every client still playing has told the key, then fails unless they all told the same.</summary>
    void Agree(string key, double within)
    {
        SortedDictionary<string, string> told = [];
        var playing = m_clients.Playing();
        if (
            !RunUntil(
                () =>
                {
                    told = m_clients.Told(key);
                    return playing.TrueForAll(told.ContainsKey);
                },
                within
            )
        )
            throw new DriveFailure(
                $"{string.Join(", ", playing.FindAll(n => !told.ContainsKey(n)))} did not tell {key} within {within:0.##} s"
            );
        var first = told[playing[0]];
        foreach (var name in playing)
            if (told[name] != first)
                throw new DriveFailure(
                    $"the clients do not agree on {key}: "
                        + string.Join(", ", playing.ConvertAll(n => $"{n} told \"{told[n]}\""))
                );
        log.WriteLine($"  {playing.Count} clients agree on {key}: \"{first}\"");
    }

    /// <summary>No session of the game server is held yet: the title before its first sign-in.</summary>
    static bool SignedOut => Client.XGlobal.MyInfo == null || Client.XLoginInfo.SID.Length == 0;

    /// <summary>How far the game server's clock is from the next such time of its day, as its console reckons it.</summary>
    TimeSpan ClockMoveTo(string timeOfDay)
    {
        var services = game.servicesPath.Length > 0 ? game.servicesPath : game.dataPath;
        var now = Services.DevelopmentClock.Load(services).GetLocalNow().DateTime;
        var next = now.Date + TimeSpan.ParseExact(timeOfDay, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return next > now ? next - now : next.AddDays(1) - now;
    }

    /// <summary>
    /// Before anyone signs in there is no console to ask: the services stop in order, the clock's shift is moved on
    /// in the data folder, and they start again on the same ports with the moved clock. Only a run's own services can
    /// be moved so.
    /// </summary>
    void MoveClockSignedOut(TimeSpan by)
    {
        if (game.servicesPath.Length > 0 && game.servicesPath != game.dataPath)
            throw new DriveFailure("the clock of another client's services moves only by a signed-in player's console");
        game.StopServices();
        Services.DevelopmentClock.Load(game.dataPath).MoveOn(by);
        game.StartServices(samePorts: true);
        log.WriteLine($"  the services run again with their clock {by} on");
    }

    /// <summary>
    /// Sends a line to the game server's developer console as the signed-in player, and waits for its answer: the
    /// reply's blocks bring the client's copy of the account up to date, as any command's do.
    /// </summary>
    void ServerConsole(string line)
    {
        var processor = Client.XNetworkManager.Instance?.processor;
        if (processor == null || Client.XGlobal.MyInfo == null)
            throw new DriveFailure("the server console needs a signed-in player");
        var answered = false;
        var code = CS.ApiReturnCode.None;
        var said = "";
        processor.ScheduleProcess<Client.XNetProcess_ConsoleCommand>(
            new CS.CSNetParameters { { CS.ApiParamKeys.Value, line } },
            null,
            (errno, message, json) =>
            {
                answered = true;
                code = errno;
                said = json?["value"]?.ToString() ?? message ?? "";
            }
        );
        if (!RunUntil(() => answered, DefaultWaitSeconds))
            throw new DriveFailure($"the server console did not answer \"{line}\" within {DefaultWaitSeconds:0.##} s");
        if (code != CS.ApiReturnCode.Success)
            throw new DriveFailure($"the server console refused \"{line}\": {code} {said}");
        log.WriteLine($"  {said}");
    }

    /// <summary>
    /// Packs the content for the content service of this run, the data folder's "packed" folder, as `dev.sh pack`
    /// does, in a process of its own: the running game has changed the bundle rules with its tables. A changed file
    /// is changed in a copy of the content, so the content itself stays as it is.
    /// </summary>
    void Pack(int version, string changing)
    {
        var source = ContentRoot.Path;
        if (changing.Length > 0)
        {
            source = System.IO.Path.Combine(game.dataPath, "content-changed");
            ContentPatch.CopyChanging(ContentRoot.Path, source, changing, version);
        }
        var start = DriveCommand.Self();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (
            var arg in new[]
            {
                "pack",
                ContentPatch.PackedFolder(game.dataPath),
                "--kind",
                ContentPatch.Kind,
                "--version",
                version.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(arg);
        start.Environment["QUORVANE_CONTENT"] = source;
        using var process = Process.Start(start) ?? throw new DriveFailure("the packer could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new DriveFailure($"packing failed: {errors.Result.Trim()}");
        foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            log.WriteLine($"  {line}");
    }

    /// <summary>Presses of one click step: one, and again while something that came up in between caught it.</summary>
    const int ClickPresses = 3;

    /// <summary>
    /// Clicks at the centre of the target's visible part, after checking that the pointer would land on it there: a
    /// widget under something else, or off the screen, cannot be clicked.
    /// </summary>
    /// <summary>
    /// Clicks the target, pressing again when something that came up took the press. With <paramref name="hold"/>,
    /// the button is held that long, as a person's click is, and a press lost on a target that showed is a fault.
    /// </summary>
    void Click(StepTarget target, double? hold = null)
    {
        if (!RunUntil(() => ScreenWidgets.Find(target) != null, DefaultWaitSeconds))
            throw new DriveFailure($"{target} is not on screen");
        for (var press = 1; ; press++)
        {
            // A player waits for what lies over the button to go, as the loading window of a request still under way
            // or a popup closing; only one that stays the whole wait is a fault.
            RunUntil(
                () =>
                    ScreenWidgets.Find(target) is { } over
                    && Reaches(UICamera.Raycast(over.pixels.center), over.widget.gameObject),
                DefaultWaitSeconds
            );
            var seen = ScreenWidgets.Find(target) ?? throw new DriveFailure($"{target} is not on screen");
            var centre = seen.pixels.center;
            var hit = UICamera.Raycast(centre);
            if (!Reaches(hit, seen.widget.gameObject))
                throw new DriveFailure(
                    hit == null
                        ? $"{target} takes no clicks at {centre.x:0},{centre.y:0}"
                        : $"{target} is covered at {centre.x:0},{centre.y:0} by {hit.name}"
                );
            // A player looks at what his last click brought up before he clicks at the same place again: a press
            // there that soon is taken for the same hand clicking twice and presses nothing.
            RunUntil(() => !UICamera.HoldsBackPressAt(centre), 1);
            // He waits as long for a button that wears the grey plate a moment only, as a result's way back just
            // come where Skip stood; one grey for good is pressed after that second, as a player tries it.
            RunUntil(
                () => UICamera.Raycast(centre)?.GetComponent<Client.XWidget_Button>() is not { IsDisable: true },
                1
            );
            game.pointer = GameView.WindowToPointer(centre.x, centre.y);
            Frame();
            InputFeed.Press(KeyCode.Mouse0);
            Frame();
            var pressed = UICamera.currentTouch?.pressed;
            if (hold is { } held)
                Run(held);
            InputFeed.Release(KeyCode.Mouse0);
            Frame();
            var released = UICamera.currentTouch?.current;
            // A window that comes up between the look and the press, as the loading window of a request that a
            // screen sent on showing, takes the press; one that comes up between the press and the release takes
            // the release, and the click is lost as well (it counts only where both land). The player sees that
            // nothing happened and clicks again. A target gone by the release took the press itself.
            string caught;
            if (!Reaches(pressed, seen.widget.gameObject))
                caught = pressed == null ? "nothing" : pressed.name;
            else if (released == pressed || ScreenWidgets.Find(target) == null)
                return;
            else
                caught = (released == null ? "nothing" : released.name) + " at the release";
            if (press == ClickPresses || hold != null)
                throw new DriveFailure($"{target} was pressed {press} times, and the last press went to {caught}");
            log.WriteLine($"  the press on {target} went to {caught}; pressing again");
        }
    }

    /// <summary>
    /// Waits, as a player would, while the loading window of a request under way shows: the game drops the back key
    /// then. After the usual wait the key is pressed all the same.
    /// </summary>
    /// <summary>
    /// Feeds letters and key presses for one frame in their order, as the window does: Backspace also types "\b" and
    /// Return "\n".
    /// </summary>
    static void TypeInOneFrame(List<(string letters, KeyCode key)> typed)
    {
        foreach (var (letters, key) in typed)
        {
            if (key == KeyCode.None)
            {
                InputFeed.Type(letters);
                continue;
            }
            InputFeed.Press(key);
            if (key == KeyCode.Backspace)
                InputFeed.Type("\b");
            else if (key is KeyCode.Return or KeyCode.KeypadEnter)
                InputFeed.Type("\n");
            InputFeed.Release(key);
        }
    }

    void AwaitKeysTaken() =>
        RunUntil(() => Client.XGlobal.ui?.common is not { } common || !common.IsShowingPnl(), DefaultWaitSeconds);

    /// <summary>Presses on the target, moves the pointer by the offset over a quarter second and lets go, as a finger swipes.</summary>
    void Drag(StepTarget target, (float x, float y) offset)
    {
        if (!RunUntil(() => ScreenWidgets.Find(target) != null, DefaultWaitSeconds))
            throw new DriveFailure($"{target} is not on screen");
        var centre = ScreenWidgets.Find(target)!.Value.pixels.center;
        const int Steps = 15;
        game.pointer = GameView.WindowToPointer(centre.x, centre.y);
        Frame();
        InputFeed.Press(KeyCode.Mouse0);
        Frame();
        for (var i = 1; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            game.pointer = GameView.WindowToPointer(centre.x + offset.x * t, centre.y + offset.y * t);
            Frame();
        }
        InputFeed.Release(KeyCode.Mouse0);
        Frame();
    }

    /// <summary>A click on the target's own object, a part of it, or the button that holds it (a label in a button).</summary>
    static bool Reaches(GameObject? hit, GameObject target)
    {
        if (hit == null)
            return false;
        for (var t = target.transform; t != null; t = t.parent)
            if (t.gameObject == hit)
                return true;
        for (var t = hit.transform; t != null; t = t.parent)
            if (t.gameObject == target)
                return true;
        return false;
    }

    void Run(double seconds)
    {
        var elapsed = 0.0;
        while (elapsed < seconds - 1e-9)
            elapsed += Frame();
    }

    bool RunUntil(Func<bool> condition, double seconds)
    {
        var elapsed = 0.0;
        while (!condition())
        {
            if (elapsed >= seconds - 1e-9)
                return false;
            elapsed += Frame();
        }
        return true;
    }

    readonly Stopwatch m_standingStill = new();

    // The longest frame since the last live figure, which prints it: a freeze of the game's own thread shows there.
    readonly Stopwatch m_frameClock = new();
    double m_longestFrameMs;

    double Frame()
    {
        m_frameClock.Restart();
        var counted = game.Frame();
        m_longestFrameMs = Math.Max(m_longestFrameMs, m_frameClock.Elapsed.TotalMilliseconds);
        ServicePeers();
        ThrowOnLoggedError();
        m_clients.ThrowOnFailure();
        m_copies.Follow();
        m_bodies.Look(counted);
        if (m_lag != default || m_lagged != null)
            ApplyLag();
        m_modes.Apply();
        if (counted > 0)
            m_standingStill.Reset();
        else if (!m_standingStill.IsRunning)
            m_standingStill.Start();
        else if (m_standingStill.Elapsed.TotalSeconds > (m_servicesHung ? HungPatienceSeconds : RequestPatienceSeconds))
            throw new DriveFailure(
                $"a request has kept time still for {(m_servicesHung ? HungPatienceSeconds : RequestPatienceSeconds):0} s"
            );
        return counted;
    }

    void ThrowOnLoggedError()
    {
        if (errors.Take() is { } error)
            throw new DriveFailure($"logged: {error}");
    }

    /// <summary>
    /// In a run of several clients the database holds every player: each reads its own account from the first
    /// client's folder; a run of one reads its only account.
    /// </summary>
    (string? database, string? account) StoredAccount()
    {
        var several = game.servicesPath.Length > 0 && game.servicesPath != game.dataPath;
        return (several ? game.servicesPath : null, several || m_clients.any ? Client.XLoginInfo.AID : null);
    }
}
