namespace CS;

/// <summary>How a status attribute is described and shown: decimals, and whether it is a rate shown times 100.</summary>
public sealed record StatDesc(string Name, string Text, int Format, bool IsRate);
