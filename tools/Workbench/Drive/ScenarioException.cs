namespace Workbench;

/// <summary>A scenario line that cannot be read, named by file and line.</summary>
public sealed class ScenarioException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}")
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string problem { get; } = problem;
}
