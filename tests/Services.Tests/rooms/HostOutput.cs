namespace Services.Tests;

/// <summary>
/// What the host writes while a test reads it: the room thread and the game server write their lines as they come,
/// the test thread reads them in its waits, and both go through one lock. A plain writer read while it grows can
/// throw in the middle of the read.
/// </summary>
public sealed class HostOutput
{
    private readonly StringWriter m_text = new();

    public HostOutput() => Writer = TextWriter.Synchronized(m_text);

    /// <summary>The writer to hand the host; each of its writes holds the writer itself as its lock.</summary>
    public TextWriter Writer { get; }

    public override string ToString()
    {
        lock (Writer)
            return m_text.ToString();
    }
}
