namespace CS;

/// <summary>One fault the table check found: the document, the line of the row (0 when unknown) and what is wrong.</summary>
public sealed record ProtoInfoProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
