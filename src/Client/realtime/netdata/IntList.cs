namespace Client;

/// <summary>Carries a list of integers through the room service; the receiver takes the plain list.</summary>
public class IntList
{
    public List<int> list;

    public IntList() => list = [];

    public IntList(List<int> values) => list = values;
}
