namespace Client;

/// <summary>Marks the model of a level wall; the wall's disappearance belongs to the wall component.</summary>
public class XLevelWallObject : XLevelObjectEventReciever { }
