namespace Engine;

/// <summary>
/// Where a request's answer goes, as it arrives. The buffer keeps it as bytes and text; the file handler writes it
/// to disk, so an answer of any size costs no memory.
/// </summary>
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

    /// <summary>Where the answer's bytes are written as they come; runs on a worker thread.</summary>
    internal abstract Stream Open();

    /// <summary>Takes the written answer, whole; runs on a worker thread after the last byte.</summary>
    internal abstract void Keep(Stream written);

    /// <summary>Lets go of an answer that did not come whole.</summary>
    internal abstract void Drop(Stream? written);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

public sealed class DownloadHandlerBuffer : DownloadHandler
{
    byte[] m_data = [];

    public override byte[] data => m_data;

    internal override Stream Open() => new MemoryStream();

    internal override void Keep(Stream written) => m_data = ((MemoryStream)written).ToArray();

    internal override void Drop(Stream? written) => written?.Dispose();
}

/// <summary>
/// Writes the answer to <see cref="path"/>, whole or not at all: it is written beside, as it comes, and moved into
/// place once the last byte is in. An answer that fails leaves no file behind.
/// </summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    public DownloadHandlerFile(string path) => this.path = path;

    public string path { get; }

    string Part => path + ".part";

    internal override Stream Open()
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            System.IO.Directory.CreateDirectory(folder);
        return new FileStream(Part, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
    }

    internal override void Keep(Stream written)
    {
        written.Dispose();
        System.IO.File.Move(Part, path, overwrite: true);
    }

    internal override void Drop(Stream? written)
    {
        written?.Dispose();
        try
        {
            System.IO.File.Delete(Part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next download of the same file writes over it.
        }
    }
}
