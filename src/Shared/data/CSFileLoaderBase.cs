namespace CS;

/// <summary>One source of one table document.</summary>
[Pending]
public abstract class CSFileLoaderBase
{
    protected CSFileLoaderBase(string filename) => Filename = filename;

    public string Filename { get; set; }

    public abstract string Load();
}
