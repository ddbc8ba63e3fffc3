namespace Workbench;

/// <summary>A step that did not do what it said: the run stops with this reason.</summary>
public sealed class DriveFailure(string reason) : Exception(reason);
