namespace CS;

/// <summary>A table whose rows stay for the life of the process once loaded, so emptying the registry passes it over.</summary>
public interface IKeepsRowsForLife { }
