namespace Client;

/// <summary>The hide-and-seek rule object; the Play state carries the mode's rules itself.</summary>
public class XHideAndSeekRule { }
