namespace Engine;

/// <summary>Where a request's answer goes. The buffer keeps it as bytes and text; the file handler writes it to disk.</summary>
public abstract class DownloadHandler : IDisposable
{
    public virtual byte[] data => [];

    /// <summary>The answer as UTF-8 text, without a leading byte-order mark.</summary>
    public virtual string text
    {
        get
        {
            var bytes = data;
            var skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        }
    }

    public bool isDone { get; internal set; }

    /// <summary>Takes the whole answer; runs on a worker thread.</summary>
    internal abstract void Receive(byte[] body);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

public sealed class DownloadHandlerBuffer : DownloadHandler
{
    byte[] m_data = [];

    public override byte[] data => m_data;

    internal override void Receive(byte[] body) => m_data = body;
}

/// <summary>Writes the answer to <see cref="path"/>, whole or not at all: it is written beside and moved into place.</summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    public DownloadHandlerFile(string path) => this.path = path;

    public string path { get; }

    internal override void Receive(byte[] body)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            System.IO.Directory.CreateDirectory(folder);
        var part = path + ".part";
        System.IO.File.WriteAllBytes(part, body);
        System.IO.File.Move(part, path, overwrite: true);
    }
}
