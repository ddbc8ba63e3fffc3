namespace Client;

/// <summary>An order button: a number and a hero icon, with a frame or an arrow while choosing.</summary>
[Pending]
public class XUIOrderBtn : Behaviour
{
    public enum OrderBtnState
    {
        Normal = 0,
        Highlight = 1,
        Arrow = 2,
    }

    public int CharID;
    public OrderBtnState State;

    public void Build(int index, int charID, Action<int, int> onClick)
    {
        CharID = charID;
        State = OrderBtnState.Normal;
    }

    public void SetCharID(int charID) => CharID = charID;

    public void SetState(OrderBtnState state) => State = state;
}
