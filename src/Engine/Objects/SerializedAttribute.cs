namespace Engine;

/// <summary>Marks a non-public field as data: templates bind it and cloning copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }
