/*
 * Makes a tile for each avatar on showing and follows the choice in _selectedIndex. Taps only move
 * the mark and the preview; ProfileLogic hears of the choice on closing, so trying several avatars
 * makes one change at most.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.ProfileLogic.Api;
using Game.UI;

/// <summary>Lets the player pick an avatar; the choice is kept when the popup closes.</summary>
public sealed partial class ChangeProfileAvatarPopup : Popup
{
    private readonly Image _avatar;
    private readonly ExtendedGridLayoutGroup _grid;
    private readonly List<ChangeProfileAvatarPopup_Item> _items = [];
    private int _selectedIndex = -1;

    public IReadOnlyList<ChangeProfileAvatarPopup_Item> Items => _items;

    public void Select(int index)
    {
        if (index < 0 || index >= _items.Count)
            return;

        _avatar.Sprite = UIDefinitions.GetAvatarByIndex(index);
        // The old mark goes before the new one is set, so picking the same tile again leaves it
        // marked.
        if (_selectedIndex >= 0 && _selectedIndex < _items.Count)
            _items[_selectedIndex].SetSelected(false);
        _selectedIndex = index;
        _items[index].SetSelected(true);
    }

    protected override void _onShow()
    {
        var count = UIDefinitions.GetAvatarsCount();
        var current = ProfileLogic.Current.AvatarIndex;
        // Wraps an index beyond the list: 13 with 12 avatars gives 1. The check for 0 avoids a
        // division by zero.
        _selectedIndex = count > 0 ? current % count : current;
        _avatar.Sprite = UIDefinitions.GetAvatarByIndex(_selectedIndex);
        for (var index = 0; index < count; index++)
        {
            var item = new ChangeProfileAvatarPopup_Item();
            // The loop variable is shared by the lambdas, so each tile needs its own copy.
            var chosen = index;
            item.Setup(UIDefinitions.GetAvatarByIndex(index), index == _selectedIndex, () => Select(chosen));
            _grid.With(item.Button);
            _items.Add(item);
        }
    }

    protected override void _onClose()
    {
        if (_selectedIndex != ProfileLogic.Current.AvatarIndex)
            ProfileLogic.Current.ChangeAvatar(_selectedIndex);
    }
}
