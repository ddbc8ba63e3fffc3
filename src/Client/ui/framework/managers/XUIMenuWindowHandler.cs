namespace Client;

/// <summary>A marker that menu windows in scenes may carry; it keeps no state and does nothing on start or per frame.</summary>
public class XUIMenuWindowHandler : Behaviour { }
