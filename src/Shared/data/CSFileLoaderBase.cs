namespace CS;

/// <summary>One source of one table document.</summary>
[Pending]
public abstract class CSFileLoaderBase
{
    protected CSFileLoaderBase(string filename) => Filename = filename;

    public string Filename { get; set; }

    public abstract string Load();
}

/// <summary>A table document held in memory.</summary>
[Pending]
public sealed class CSFileLoader_RawString : CSFileLoaderBase
{
    private readonly string m_text;

    public CSFileLoader_RawString(string filename, string text)
        : base(filename) => m_text = text;

    public override string Load() => m_text;
}
