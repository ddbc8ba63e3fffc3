namespace Client;

/// <summary>A plain tap: the last item tapped is the selection.</summary>
public class XInvenSelectedList_Normal : XInvenSelectedList
{
    public override InventoryModeType invenModeType => InventoryModeType.Normal;

    public override int MaxCount => 1;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null)
            return SelectRetType.Null;
        ReplaceWith(invenItem.IID);
        return SelectRetType.Success;
    }

    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null)
            return false;
        Remove(selectedItem.IID);
        return true;
    }
}

/// <summary>The item whose random option is to be changed.</summary>
public class XInvenSelectedList_OptionChange : XInvenSelectedList_Normal
{
    public override InventoryModeType invenModeType => InventoryModeType.OptionChange;
}
