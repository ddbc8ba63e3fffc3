using System.Text;

namespace App;

/// <summary>
/// A host's serve writes what it prints to `serve.log` in its data folder too, the start before's kept beside it,
/// as a game keeps the log of the serve it starts.
/// </summary>
public sealed class ServeLog : IDisposable
{
    readonly TextWriter m_file;
    readonly TextWriter m_out;
    readonly TextWriter m_error;

    ServeLog(TextWriter file)
    {
        m_file = file;
        m_out = Console.Out;
        m_error = Console.Error;
        Console.SetOut(TextWriter.Synchronized(new Both(m_out, file)));
        Console.SetError(TextWriter.Synchronized(new Both(m_error, file)));
    }

    public static ServeLog Open(string dataFolder) => new(LocalServices.OpenLog(dataFolder));

    public void Dispose()
    {
        Console.SetOut(m_out);
        Console.SetError(m_error);
        m_file.Dispose();
    }

    /// <summary>Each line to the terminal and to the file; a file that cannot be written any more is let go.</summary>
    sealed class Both(TextWriter terminal, TextWriter file) : TextWriter
    {
        bool m_fileLost;

        public override Encoding Encoding => terminal.Encoding;

        public override void Write(char value)
        {
            terminal.Write(value);
            ToFile(f => f.Write(value));
        }

        public override void Write(string? value)
        {
            terminal.Write(value);
            ToFile(f => f.Write(value));
        }

        public override void WriteLine(string? value)
        {
            terminal.WriteLine(value);
            ToFile(f => f.WriteLine(value));
        }

        public override void Flush()
        {
            terminal.Flush();
            ToFile(f => f.Flush());
        }

        void ToFile(Action<TextWriter> write)
        {
            if (m_fileLost)
                return;
            try
            {
                write(file);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                m_fileLost = true;
            }
        }
    }
}
