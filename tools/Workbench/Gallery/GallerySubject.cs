namespace Workbench;

/// <summary>One picture of the gallery: its file name and what to put on the stage for it.</summary>
sealed record GallerySubject(string name, Action setup);
