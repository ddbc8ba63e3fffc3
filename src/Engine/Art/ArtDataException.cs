namespace Engine;

/// <summary>Art text that cannot be built; the message names the file and line so that content errors are found at once.</summary>
public sealed class ArtDataException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}")
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string problem { get; } = problem;
}
