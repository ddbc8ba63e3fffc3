namespace Client;

/// <summary>The camera of the gacha card direction, on the "Gacha" child of the card treasure box.</summary>
[Pending]
public class XPanel_GachaCardDirectionCamera : Behaviour { }
