namespace Client;

/// <summary>A place a dragged item can be dropped on; each area decides what the drop means.</summary>
public abstract class UIDropArea : Behaviour
{
    public abstract void DragDropChange(object dragOBJ);
}
