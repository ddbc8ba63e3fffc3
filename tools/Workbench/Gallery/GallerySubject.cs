namespace Workbench;

/// <summary>
/// One picture of the gallery: its file name, what to put on the stage for it, and how long the stage runs before
/// the picture is taken, for screens that load a model or play an opening first.
/// </summary>
sealed record GallerySubject(string name, Action setup, float seconds = 0f);
