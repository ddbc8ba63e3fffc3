namespace CS;

/// <summary>A document on disk; <see cref="CSFileLoaderBase.Filename"/> is its path. A missing file raises to the caller.</summary>
public class CSFileLoader_LocalFile(string filename) : CSFileLoaderBase(filename)
{
    public override string Load() => System.IO.File.ReadAllText(Filename);
}
