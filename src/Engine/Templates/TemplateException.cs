namespace Engine;

/// <summary>A fault in template content, named by file and line ("Prefab/UI/Lobby/MailItem.yaml:12: ...").</summary>
public sealed class TemplateException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}")
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string problem { get; } = problem;

    public TemplateException(TemplateValue at, string problem)
        : this(at.file, at.line, problem) { }
}
