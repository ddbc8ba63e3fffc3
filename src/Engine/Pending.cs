namespace Engine;

/// <summary>Marks a declaration that stands in for a class whose owner has not landed it yet.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class PendingAttribute : Attribute { }
