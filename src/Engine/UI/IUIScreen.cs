namespace Engine;

/// <summary>
/// Marks a component whose object is a screen or box of its own (a screen, a popup over it, a message box), even
/// where it draws in the panel of the screen that holds it. Objects with a panel of their own are screens too, but
/// for a scroll view's, which only clips its list.
/// </summary>
public interface IUIScreen { }
