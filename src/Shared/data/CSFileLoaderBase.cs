namespace CS;

/// <summary>One source of one table document. <see cref="Filename"/> names it in every message.</summary>
public abstract class CSFileLoaderBase
{
    protected CSFileLoaderBase(string filename) => Filename = filename;

    public string Filename { get; set; }

    /// <summary>The whole document as text.</summary>
    public abstract string Load();
}
