using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A row of an open drop-down list (or, with index −1, the layer that closes it).</summary>
internal sealed class DropdownItem : Component, IPointerClickHandler
{
    private Dropdown? _owner;
    private int _index;

    public void Init(Dropdown owner, int index)
    {
        _owner = owner;
        _index = index;
    }

    public void OnPointerClick(PointerEventData data) => _owner?.Choose(_index);
}
