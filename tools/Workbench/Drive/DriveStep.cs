namespace Workbench;

public enum StepKind
{
    Click,
    Type,

    /// <summary>Letters and key presses all within one frame, as a quick typist on a slow machine sends them.</summary>
    Typing,
    Key,
    Hold,
    Wait,
    Gone,
    Sleep,
    Shot,
    Dump,
    Scene,
    Drag,
    Account,
    Mail,
    Dev,
    Restart,
    Pack,
    Server,
    Fetched,
    Cut,
    Client,
    Await,
    Kill,
    Lag,
    Tell,
    Heard,
    Agree,
    Mode,
    Fight,
    WalkTo,
    Seek,
    Monkey,
    Home,
    Services,
    Crash,
    Live,
    Level,
    Stored,
    Owned,
    Reported,
    Grant,
    Clock,
    Player,
    Peer,

    /// <summary>This game, as the room's master, deals the others the side each of them did not pick.</summary>
    Forge,
    Ultimates,
    Seen,

    /// <summary>So many players of the match stand drawn as the character of that name, within the seconds.</summary>
    Drawn,
    Tag,
    Refusals,

    /// <summary>Every copy whose plate stood in the picture had its body drawn under it.</summary>
    Bodies,
    Damage,
    File,
    RealTime,
}

/// <summary>What a step looks for on screen: a widget by object name, or a label by its text.</summary>
public readonly record struct StepTarget(string value, bool isText)
{
    public override string ToString() => isText ? $"\"{value}\"" : value;
}

/// <summary>
/// One line of a scenario, with where it was written so that a failure can name it. <see cref="seconds"/> is the
/// time-out of a wait (null for the default), the length of a hold or of a sleep.
/// </summary>
public sealed record DriveStep(StepKind kind, string file, int line, string source)
{
    public StepTarget target { get; init; }
    public string text { get; init; } = "";
    public KeyCode key { get; init; }
    public double? seconds { get; init; }

    /// <summary>The version a pack step writes, the bundles a fetched step expects.</summary>
    public int count { get; init; }

    /// <summary>
    /// A fetched step that asks for fewer than <see cref="count"/> bundles, not exactly that many; a tell step that
    /// sorts the words it tells, for lists whose order each client may choose for itself (players tied on a board).
    /// </summary>
    public bool under { get; init; }

    /// <summary>How far a drag moves the pointer, in window pixels (x right, y down).</summary>
    public (float x, float y) offset { get; init; }

    /// <summary>Further words of a step: the value a mode step sets.</summary>
    public string[] values { get; init; } = [];

    /// <summary>A lag step's bad link: delay each way in milliseconds, loss of unreliable packets, and the seed; a monkey step's seed.</summary>
    public (int delayMs, float lossPercent, int seed) lag { get; init; }

    public override string ToString() => $"{file}:{line}: {source}";
}
