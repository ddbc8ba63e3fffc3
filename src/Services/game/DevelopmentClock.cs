using System.Globalization;

namespace Services;

/// <summary>
/// The clock of a server started for development: another clock moved on by the console's "clock" command, so
/// that daily and weekly resets can be crossed by hand. The shift is kept in the data folder, so a server started
/// again there goes on from the moved time instead of going back in time.
/// </summary>
public sealed class DevelopmentClock : TimeProvider
{
    public const string FileName = "clock-shift.txt";

    private readonly TimeProvider m_inner;
    private readonly string m_file;
    private readonly Lock m_lock = new();
    private TimeSpan m_shift;

    private DevelopmentClock(TimeProvider inner, string file, TimeSpan shift)
    {
        m_inner = inner;
        m_file = file;
        m_shift = shift;
    }

    /// <summary>The clock of a data folder, with the shift kept there; an unreadable shift counts as none.</summary>
    public static DevelopmentClock Load(string dataDirectory, TimeProvider? inner = null)
    {
        var file = Path.Combine(dataDirectory, FileName);
        var shift = TimeSpan.Zero;
        try
        {
            if (
                File.Exists(file)
                && long.TryParse(
                    File.ReadAllText(file).Trim(),
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out var ticks
                )
                && ticks > 0
            )
                shift = TimeSpan.FromTicks(ticks);
        }
        catch (IOException)
        {
            // A shift that cannot be read leaves the clock where the system has it.
        }
        return new DevelopmentClock(inner ?? System, file, shift);
    }

    /// <summary>How far this clock runs ahead of the one it moves.</summary>
    public TimeSpan Shift
    {
        get
        {
            lock (m_lock)
                return m_shift;
        }
    }

    /// <summary>Moves the clock on and keeps the new shift; only forward, as stored times never lie ahead of now.</summary>
    public void MoveOn(TimeSpan by)
    {
        if (by <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves on");
        lock (m_lock)
        {
            m_shift += by;
            Directory.CreateDirectory(Path.GetDirectoryName(m_file)!);
            var temporary = m_file + ".new";
            File.WriteAllText(temporary, m_shift.Ticks.ToString(CultureInfo.InvariantCulture));
            File.Move(temporary, m_file, overwrite: true);
        }
    }

    public override DateTimeOffset GetUtcNow() => m_inner.GetUtcNow() + Shift;

    public override TimeZoneInfo LocalTimeZone => m_inner.LocalTimeZone;
}
