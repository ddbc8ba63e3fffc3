using CS;
using Engine;
using XLevel;

namespace Client.Tests;

/// <summary>Every stage's level document loads, names known characters and a known map, and plays to its end.</summary>
[Collection("log")]
public class LevelContentTests : IDisposable, CSLoggerInterface
{
    private static XProtoInfoManagers s_tables;
    private readonly List<string> errors = [];

    public LevelContentTests()
    {
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 4 });
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        if (Helper.Proto == null || Helper.Proto.character.Count == 0)
            Helper.Reload();
        CSLog.Init(this);
    }

    public void Dispose()
    {
        CSLog.Init(null);
        GC.SuppressFinalize(this);
    }

    public static IEnumerable<object[]> Stages()
    {
        s_tables ??= ContentTables.Load();
        foreach (var stage in s_tables.Stage.Values)
            yield return [stage.levelData];
    }

    [Fact]
    public void Every_stage_names_a_level_document_that_plays_to_its_end()
    {
        var checkedCount = 0;
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            errors.Clear();
            var data = XLevelLoader.LoadLevelData(path);
            Assert.True(errors.Count == 0, path + ": " + string.Join("; ", errors));
            Assert.True(data.areas.Length > 0, path + " has no areas");
            Assert.NotNull(s_tables.Sector.GetSectorInfo(data.sectorID));
            foreach (var area in data.areas)
            {
                var actors = area.GetChildrenRecursively<LevelActorData>();
                Assert.Contains(actors, a => a.team == XTeamEnum.MonsterTeam);
                foreach (var actor in actors)
                    Assert.NotNull(s_tables.character.GetValueOrDefault(actor.id));
            }
            Assert.Null(AuthoringFault(data));
            PlayToTheEnd(path, data);
            checkedCount++;
        }
        Assert.True(checkedCount > 10);
    }

    // A level's monsters chase the player they see and strike him in reach; one that cannot walk or has no attack
    // stands where it spawned, perhaps out of sight or under the HUD, and the stage never ends until it is found.
    [Fact]
    public void Every_monster_a_stage_sends_walks_to_the_player_and_strikes()
    {
        var faults = new SortedSet<string>();
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            var data = XLevelLoader.LoadLevelData(path);
            foreach (var area in data.areas)
            foreach (var actor in area.GetChildrenRecursively<LevelActorData>())
            {
                if (actor.team != XTeamEnum.MonsterTeam || actor.actorType == ActorType.Object)
                    continue;
                var info = s_tables.character.GetValueOrDefault(actor.id);
                if (info == null)
                    continue;
                var skill = s_tables.skill.GetInfo(info.nDefaultSkillID);
                if (info.MovingSpeed.Calc() <= 0f || skill == null || info.maxAttackRange <= 0f)
                    faults.Add($"{path}: {actor.name} ({info.strName})");
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " stand still: " + string.Join("; ", faults.Take(5)));
    }

    /// <summary>
    /// Missions follow one another by "Next Stage": a mission that plays another's document gives the player the same
    /// fight again with only a higher level number. A boss mission ends on its boss, so it must send one.
    /// </summary>
    [Fact]
    public void Every_mission_plays_its_own_level_and_a_boss_mission_sends_its_boss()
    {
        var seen = new Dictionary<string, int>();
        var faults = new List<string>();
        foreach (var stage in s_tables.Stage.Values.Where(s => s.gameModeType == CSStageGameModeType.Mission))
        {
            var text = System.IO.File.ReadAllText(
                System.IO.Path.Combine(ContentTables.Root(), "LevelData", stage.levelData + ".json")
            );
            if (!seen.TryAdd(text, stage.index))
                faults.Add($"stage {stage.index} plays the level of stage {seen[text]}");
            var data = XLevelLoader.LoadLevelData(stage.levelData);
            var bosses = data
                .areas.SelectMany(a => a.GetChildrenRecursively<LevelActorData>())
                .Count(a => a.actorType == ActorType.Boss);
            if (stage.modeType == CSStageType.Boss && bosses == 0)
                faults.Add($"stage {stage.index} is a boss mission without a boss");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.True(seen.Count > 10);
    }

    /// <summary>
    /// Every level a player fights in, with the court it is played on and where a player may enter it: each stage on
    /// its own map from its start, and each cooperation level on every map a cooperation match plays it on, from any
    /// of that map's player spawns.
    /// </summary>
    private static IEnumerable<(string name, LevelData data, string map, XVector[] starts)> PlayedLevels(ArtLibrary art)
    {
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            var data = XLevelLoader.LoadLevelData(path);
            yield return (
                path,
                data,
                s_tables.Sector.GetSectorInfo(data.sectorID).strPrefab,
                [data.playerStartPosition]
            );
        }
        var instances = s_tables.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance);
        var seen = new HashSet<(int, string)>();
        foreach (var instance in instances.Where(i => i.gameModeType == XGameModeType.Cooperation))
        foreach (var entry in instance.mode_parameter.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(';').Select(p => p.Split(':')).ToArray();
            var sector = int.Parse(parts[0][1], System.Globalization.CultureInfo.InvariantCulture);
            var document = parts[2][1];
            if (!seen.Add((sector, document)))
                continue;
            var prefab = s_tables.Sector.GetSectorInfo(sector).strPrefab;
            var map = art.Map(prefab);
            var starts = new[] { "hero", "teamA", "teamB" }
                .SelectMany(map.Spawns)
                .Select(p => new XVector(p.X, p.Y, p.Z))
                .ToArray();
            Assert.True(starts.Length > 0, prefab + ": no player spawns");
            yield return ($"{document} on {prefab}", XLevelLoader.LoadLevelData(document), prefab, starts);
        }
    }

    /// <summary>
    /// An area after the first starts when the last one falls, wherever its last monster fell, and a wave of the first
    /// area that waits on a fight (a group felled, a monster struck) comes wherever that fight ended; such monsters
    /// stand their ground until they see the player: each must see every corner of the court from every place it may
    /// spawn, or the court stands empty with a wave waiting behind the player, out of his sight and he out of theirs.
    /// </summary>
    [Fact]
    public void Every_monster_after_the_first_fight_sees_the_player_anywhere_on_the_court()
    {
        var art = new ArtLibrary(ArtSource.Folder(ContentTables.Root()));
        var faults = new SortedSet<string>();
        foreach (var (name, data, prefab, _) in PlayedLevels(art))
        {
            var map = art.Map(prefab);
            Assert.True(map.extent.X > 0f && map.extent.Y > 0f, name + ": no court");
            for (var index = 0; index < data.areas.Length; index++)
                foreach (var (actor, at, spread, afterFight) in Spawns(data.areas[index], false))
                {
                    if (actor.team != XTeamEnum.MonsterTeam || actor.actorType == ActorType.Object)
                        continue;
                    if (index == 0 && !afterFight)
                        continue;
                    var sight = actor.sightRange > 0f ? actor.sightRange : new XSystemData_Level().defaultSightRange;
                    var reach =
                        MathF.Sqrt(
                            MathF.Pow(MathF.Abs(at.x) + map.extent.X, 2f)
                                + MathF.Pow(MathF.Abs(at.z) + map.extent.Y, 2f)
                        ) + spread;
                    if (sight < reach)
                        faults.Add(
                            $"{name}: {data.areas[index].name} {actor.name} sees {sight}, the court's far corner is {reach:F1} off"
                        );
                }
        }
        Assert.True(faults.Count == 0, faults.Count + " wait unseen: " + string.Join("; ", faults.Take(5)));
    }

    /// <summary>
    /// The first wave of a level comes on a timer, before any fight: a player who waits where he enters must be in
    /// sight of every monster of it from every place it may spawn, or the wave stands at the edge of his view and the
    /// fight never starts for him.
    /// </summary>
    [Fact]
    public void Every_first_wave_sees_the_player_where_he_enters()
    {
        var art = new ArtLibrary(ArtSource.Folder(ContentTables.Root()));
        var faults = new SortedSet<string>();
        var checkedCount = 0;
        var cooperation = 0;
        foreach (var (name, data, _, starts) in PlayedLevels(art))
        {
            if (name.Contains(" on "))
                cooperation++;
            foreach (var (actor, at, spread, afterFight) in Spawns(data.areas[0], false))
            {
                if (actor.team != XTeamEnum.MonsterTeam || actor.actorType == ActorType.Object || afterFight)
                    continue;
                checkedCount++;
                var sight = actor.sightRange > 0f ? actor.sightRange : new XSystemData_Level().defaultSightRange;
                var reach =
                    starts.Max(start => MathF.Sqrt(MathF.Pow(at.x - start.x, 2f) + MathF.Pow(at.z - start.z, 2f)))
                    + spread;
                if (sight < reach)
                    faults.Add($"{name}: {actor.name} sees {sight}, a player's start is up to {reach:F1} off");
            }
        }
        Assert.True(checkedCount > 100, checkedCount + " first-wave monsters");
        Assert.True(cooperation > 0, "no cooperation level");
        Assert.True(faults.Count == 0, faults.Count + " wait unseen: " + string.Join("; ", faults.Take(5)));
    }

    /// <summary>
    /// A stone gate stands until a despawn trigger sinks it, and neither the player nor a monster walks through a
    /// standing one: a stage whose end waits on monsters behind a gate that only their own fall would sink never ends.
    /// Each stage is played felling only what stands on the court with no standing wall across its straight road to
    /// the player's start; it must still come to its end.
    /// </summary>
    [Fact]
    public void Every_wall_sinks_before_the_monsters_behind_it_are_needed()
    {
        var art = new ArtLibrary(ArtSource.Folder(ContentTables.Root()));
        var faults = new List<string>();
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            var data = XLevelLoader.LoadLevelData(path);
            var extent = art.Map(s_tables.Sector.GetSectorInfo(data.sectorID).strPrefab).extent;
            if (PlayBehindGates(data, extent.X, extent.Y) is { } fault)
                faults.Add(path + ": " + fault);
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// A gate is the stone wall pieces one trigger takes down together. Standing, it closes the court from wall to
    /// wall: along its line its pieces and whatever of the map stands on that line leave no opening a hero fits
    /// through, where a gate with its middle piece missing, or a short one in the open court, let the player walk
    /// through or round it before the fight that sinks it.
    /// </summary>
    [Fact]
    public void Every_gate_closes_the_court_from_wall_to_wall()
    {
        var piece = GatePiece();
        const float heroWidth = 2f * Client.XMapNavigation.AgentRadius;
        var faults = new List<string>();
        foreach (var (path, map, gate) in StageGates())
        {
            var z = gate[0].position.z;
            var line = GateLine(map, gate, piece.x / 2f, piece.z);
            // What stands on the line edge to edge with the gate's first piece, and the opening beyond.
            var first = gate[0].position.x;
            var (low, high) = (line[0].from, line[0].to);
            string opening = null;
            foreach (var (name, from, to) in line.Skip(1))
            {
                if (from - high < heroWidth)
                {
                    high = MathF.Max(high, to);
                    continue;
                }
                opening = $"an opening {from - high:0.0} wide at x {high:0.0} before {name}";
                if (high >= first)
                    break;
                (low, high) = (from, to);
            }
            var walls = line.Where(l =>
                    l.name.StartsWith("wall", StringComparison.Ordinal) && l.to >= low && l.from <= high
                )
                .Select(l => l.name)
                .ToList();
            if (walls.Count < 2)
                faults.Add(
                    $"{path}: the gate of {gate[0].name} at z {z} closes x {low:0.0} to {high:0.0} only ({opening ?? "no wall reached"})"
                );
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// A standing gate hides the court beyond it: between the two outer walls its drawn stones and what of the map
    /// stands on its line leave no slit, where the floor showed through at the gate's ends and beside a column and a
    /// hero beyond could be seen.
    /// </summary>
    [Fact]
    public void Every_standing_gate_is_closed_to_the_eye()
    {
        var piece = GatePiece();
        const float seam = 0.05f;
        var faults = new List<string>();
        foreach (var (path, map, gate) in StageGates())
        {
            var line = GateLine(map, gate, WallHalfWidth, piece.z);
            var west = line.FindIndex(l => l.name.StartsWith("wall", StringComparison.Ordinal));
            var east = line.FindLastIndex(l => l.name.StartsWith("wall", StringComparison.Ordinal));
            var (reach, last) = (line[west].to, line[west].name);
            for (var i = west + 1; i <= east; i++)
            {
                if (line[i].from - reach > seam)
                    faults.Add(
                        $"{path}: a slit {line[i].from - reach:0.00} wide at x {reach:0.00} between {last} and {line[i].name}"
                    );
                if (line[i].to > reach)
                    (reach, last) = (line[i].to, line[i].name);
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// A boss's entrance card shows its title over its name, each as the player's language words it: a title that only
    /// repeats the name prints the same words twice on the card.
    /// </summary>
    [Fact]
    public void Every_boss_a_stage_greets_has_a_title_of_its_own()
    {
        TermStore.Load("en-US");
        string Shown(string key, string own) => TermStore.Get(key) ?? own;
        var faults = new SortedSet<string>();
        var bosses = 0;
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            foreach (var area in XLevelLoader.LoadLevelData(path).areas)
            foreach (var actor in area.GetChildrenRecursively<LevelActorData>())
            {
                if (actor.actorType != ActorType.Boss)
                    continue;
                bosses++;
                var info = s_tables.character[actor.id];
                var name = Shown($"XML/CHAR_NAME_{actor.id}", info.strName);
                var title = Shown($"XML/CHAR_TITLE_{actor.id}", info.strTitle);
                if (string.IsNullOrWhiteSpace(title) || title == name)
                    faults.Add($"{actor.id} \"{name}\" titled \"{title}\"");
            }
        }
        Assert.True(bosses > 0);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// A gate piece stands beside the map's columns and pillars, never through them: a block drawn through a pillar
    /// shows the stone on both sides of it. The court's outer walls may take a piece's end.
    /// </summary>
    [Fact]
    public void No_gate_piece_stands_through_the_map()
    {
        var piece = GatePiece();
        const float touch = 0.05f;
        var faults = new List<string>();
        foreach (var (path, map, gate) in StageGates())
        {
            foreach (var wall in gate)
            foreach (var c in map.colliders)
            {
                if (c.name == "Floor" || c.name.StartsWith("wall", StringComparison.Ordinal))
                    continue;
                var (halfX, halfZ) = Footprint(c);
                var acrossX = piece.x / 2f + halfX - MathF.Abs(wall.position.x - c.center.X);
                var acrossZ = piece.z / 2f + halfZ - MathF.Abs(wall.position.z - c.center.Z);
                if (acrossX > touch && acrossZ > touch)
                    faults.Add($"{path}: {wall.name} at x {wall.position.x} runs {acrossX:0.00} into {c.name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Along a gate's line (gates stand across the court's depth: along x, at one z) its pieces, each
    /// <paramref name="halfWidth"/> either side of its place, and what of the map stands within the pieces'
    /// <paramref name="depth"/> of the line, by where each begins.
    /// </summary>
    private static List<(string name, float from, float to)> GateLine(
        MapData map,
        List<WallData> gate,
        float halfWidth,
        float depth
    )
    {
        var z = gate[0].position.z;
        var line = gate.Select(w => (w.name, from: w.position.x - halfWidth, to: w.position.x + halfWidth)).ToList();
        foreach (var c in map.colliders)
        {
            var (halfX, halfZ) = Footprint(c);
            if (MathF.Abs(c.center.Z - z) < halfZ + depth / 2f)
                line.Add((c.name, c.center.X - halfX, c.center.X + halfX));
        }
        line.Sort((a, b) => a.from.CompareTo(b.from));
        return line;
    }

    /// <summary>The size of one stone gate piece's collider.</summary>
    private static Vector3 GatePiece() =>
        Resources.Load<GameObject>("Prefab/Character/LevelWall").GetComponent<BoxCollider>().size;

    /// <summary>Every stage's gates, each with the stage's path and the map it plays on.</summary>
    private static IEnumerable<(string path, MapData map, List<WallData> gate)> StageGates()
    {
        var art = new ArtLibrary(ArtSource.Folder(ContentTables.Root()));
        foreach (var row in Stages())
        {
            var path = (string)row[0];
            var data = XLevelLoader.LoadLevelData(path);
            var map = art.Map(s_tables.Sector.GetSectorInfo(data.sectorID).strPrefab)!;
            foreach (var area in data.areas)
            foreach (var gate in Gates(area))
                yield return (path, map, gate);
        }
    }

    /// <summary>Half the width and half the depth a map collider covers on the floor, turned as it stands.</summary>
    private static (float halfX, float halfZ) Footprint(MapCollider c)
    {
        var yaw = c.yaw * MathF.PI / 180f;
        var (cos, sin) = (MathF.Abs(MathF.Cos(yaw)), MathF.Abs(MathF.Sin(yaw)));
        return ((cos * c.size.X + sin * c.size.Z) / 2f, (sin * c.size.X + cos * c.size.Z) / 2f);
    }

    /// <summary>The stone wall pieces of an area, by the node that holds them.</summary>
    private static IEnumerable<List<WallData>> Gates(LevelDataEntity node)
    {
        var own = (node.children ?? []).OfType<WallData>().ToList();
        if (own.Count > 0)
            yield return own;
        foreach (var child in node.children ?? [])
        foreach (var gate in Gates(child))
            yield return gate;
    }

    /// <summary>A stone wall piece stands 2.2 wide along its own x axis.</summary>
    private const float WallHalfWidth = 1.1f;

    /// <summary>Plays the stage as <see cref="PlayToTheEnd"/> does, with its walls in the way; the first fault, or none.</summary>
    private static string PlayBehindGates(LevelData data, float halfWidth, float halfDepth)
    {
        var start = data.playerStartPosition;
        var foes = new List<XModuleLevelObject>();
        var walls = new List<XModuleLevelObject>();
        string offCourt = null;
        var finished = false;
        var loader = StartLevel(
            data,
            lvo =>
            {
                var obj = lvo.dataEntity;
                if (obj is WallData)
                {
                    walls.Add(lvo);
                    lvo.onDespawn = sunk => walls.Remove(sunk);
                    return;
                }
                foes.Add(lvo);
                if (MathF.Abs(obj.position.x) > halfWidth || MathF.Abs(obj.position.z) > halfDepth)
                    offCourt ??= $"{obj.name} spawns off the court at ({obj.position.x}, {obj.position.z})";
            },
            () => finished = true
        );
        var waited = 0;
        for (var step = 0; step < 5000 && !finished; step++)
        {
            loader.FixedUpdate(0.1f);
            if (step % 10 != 9 || foes.Count == 0)
                continue;
            var victim = foes.FirstOrDefault(f => WallAcross(start, f.dataEntity.position, walls) == null);
            if (victim == null)
            {
                // Nothing the player can reach, and no trigger left to sink a wall for a minute: held for good.
                if (++waited < 60)
                    continue;
                var held = foes[0].dataEntity;
                return $"{held.name} waits behind the standing wall {WallAcross(start, held.position, walls)}";
            }
            waited = 0;
            foes.Remove(victim);
            Fell(loader, victim);
        }
        return offCourt ?? (finished ? null : "never finished");
    }

    /// <summary>The name of a standing wall whose footing crosses the straight road from one place to another.</summary>
    private static string WallAcross(XVector from, XVector to, List<XModuleLevelObject> walls)
    {
        foreach (var wall in walls)
        {
            var at = wall.dataEntity.position;
            var yaw = wall.dataEntity.rotation.y * MathF.PI / 180f;
            var dx = MathF.Cos(yaw) * WallHalfWidth;
            var dz = -MathF.Sin(yaw) * WallHalfWidth;
            if (Crosses(from.x, from.z, to.x, to.z, at.x - dx, at.z - dz, at.x + dx, at.z + dz))
                return wall.dataEntity.name;
        }
        return null;
    }

    private static bool Crosses(float ax, float az, float bx, float bz, float cx, float cz, float dx, float dz)
    {
        static float Side(float px, float pz, float qx, float qz, float rx, float rz) =>
            (qx - px) * (rz - pz) - (qz - pz) * (rx - px);
        return Side(ax, az, bx, bz, cx, cz) * Side(ax, az, bx, bz, dx, dz) < 0f
            && Side(cx, cz, dx, dz, ax, az) * Side(cx, cz, dx, dz, bx, bz) < 0f;
    }

    /// <summary>
    /// Each level actor of an area with where it may spawn (its random-position circle, or its own place) and whether
    /// it waits below a trigger that fires on a fight: a group felled or a monster's HP brought down.
    /// </summary>
    private static IEnumerable<(LevelActorData actor, XVector at, float spread, bool afterFight)> Spawns(
        LevelDataEntity node,
        bool afterFight
    )
    {
        afterFight |= node is KillGroupTriggerData or CheckHPTriggerData;
        foreach (var child in node.children ?? [])
        {
            if (child is RandomPositionData circle)
            {
                foreach (var actor in circle.GetChildrenRecursively<LevelActorData>())
                    yield return (actor, circle.center, circle.radius, afterFight);
                continue;
            }
            if (child is LevelActorData placed)
                yield return (placed, placed.position, 0f, afterFight);
            foreach (var inner in Spawns(child, afterFight))
                yield return inner;
        }
    }

    /// <summary>
    /// A level scene under content/Levels is the source its document is made from (`dev.sh level make`): a change made
    /// to the document alone is undone the next time the scene is made, so both must say the same.
    /// </summary>
    [Fact]
    public void Every_level_scene_makes_the_document_the_game_plays()
    {
        var scenes = System.IO.Directory.GetFiles(System.IO.Path.Combine(ContentTables.Root(), "Levels"), "*.yaml");
        Assert.NotEmpty(scenes);
        var faults = new List<string>();
        foreach (var scene in scenes.OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(scene);
            var template = Resources.Load<GameObject>("Levels/" + name);
            Assert.True(template != null, name + ": the scene does not load");
            var generator = EngineObject.Instantiate(template);
            var made = LevelDocument.Write(generator.GetComponent<XLevelDataGenerator>().Generate(out _));
            EngineObject.DestroyImmediate(generator);
            var stored = System.IO.File.ReadAllText(
                System.IO.Path.Combine(ContentTables.Root(), "LevelData", "Level", name + ".json")
            );
            var madeLines = made.Split('\n');
            var storedLines = stored.TrimEnd('\n').Split('\n');
            var first = Enumerable
                .Range(0, Math.Max(madeLines.Length, storedLines.Length))
                .FirstOrDefault(
                    i => i >= madeLines.Length || i >= storedLines.Length || madeLines[i] != storedLines[i],
                    -1
                );
            if (first >= 0)
                faults.Add(
                    $"{name}: line {first + 1} is \"{storedLines.ElementAtOrDefault(first)?.Trim()}\" in the document, "
                        + $"\"{madeLines.ElementAtOrDefault(first)?.Trim()}\" made from the scene"
                );
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>The document rebuilt as authoring objects and generated again: the generator's first complaint, or none.</summary>
    private static string AuthoringFault(LevelData data)
    {
        var root = new GameObject("LevelRoot").AddComponent<XLevelDataGenerator>();
        root.LoadAll(data, null);
        root.Generate(out var report);
        EngineObject.DestroyImmediate(root.gameObject);
        return report.errorOccured ? data.levelName + ": " + report.errorMessage : null;
    }

    /// <summary>Starts the stage's loader with a bare module for every object it places, handed to the caller.</summary>
    private static XLevelLoader StartLevel(LevelData data, Action<XModuleLevelObject> placed, Action finished)
    {
        var loader = new XLevelLoader(
            data,
            obj =>
            {
                var me = new GameObject(obj.name).AddComponent<XModuleEntity>();
                me.team = new XModuleTeam { m_Team = (obj as LevelActorData)?.team ?? XTeamEnum.NA };
                var lvo = new XModuleLevelObject { dataEntity = obj };
                lvo.SetContainer(me);
                placed(lvo);
                return lvo;
            },
            null,
            _ => finished(),
            null,
            null
        );
        loader.Start();
        return loader;
    }

    /// <summary>Fells a placed object; the blows that bring a tagged actor down reach its HP triggers first.</summary>
    private static void Fell(XLevelLoader loader, XModuleLevelObject victim)
    {
        if (victim.dataEntity is LevelActorData { actionEntitiyTag: { Length: > 0 } tag })
            loader.CurrentArea?.CheckHP(tag, 0f, 1f);
        victim.onDie?.Invoke(victim, null);
    }

    private void PlayToTheEnd(string path, LevelData data)
    {
        var alive = new List<XModuleLevelObject>();
        var finished = false;
        var loader = StartLevel(data, alive.Add, () => finished = true);
        for (var step = 0; step < 5000 && !finished; step++)
        {
            loader.FixedUpdate(0.1f);
            if (step % 10 != 9 || alive.Count == 0)
                continue;
            var victim = alive[0];
            alive.RemoveAt(0);
            Fell(loader, victim);
        }
        Assert.True(finished, path + " never finished");
    }

    void CSLoggerInterface.Debug(string text) { }

    void CSLoggerInterface.Info(string text) { }

    void CSLoggerInterface.Warning(string text) { }

    void CSLoggerInterface.Error(string text) => errors.Add(text.Split('\n')[0]);
}
