namespace Client;

/// <summary>A place that accepts dropped items.</summary>
[Pending]
public abstract class UIDropArea : Behaviour
{
    public abstract void DragDropChange(object dragOBJ);
}
