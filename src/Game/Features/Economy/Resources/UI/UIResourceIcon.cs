/*
 * Puts a resource kind's icon on the Image of the same node, both when enabled and after Type
 * changes.
 */
namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>Gives the image on its node the icon of one resource kind.</summary>
public sealed class UIResourceIcon : UICustomElement
{
    private Resource.EType _type = Resource.EType.NUM;

    public Resource.EType Type
    {
        get => _type;
        set
        {
            _type = value;
            _setDirty();
        }
    }

    public bool NativeSize { get; init; }

    protected override void OnEnable() => _refreshValues();

    protected override void _refreshValues()
    {
        // NUM is a member of the enum, so IsDefined accepts it and it needs its own test; until a
        // kind is set, the image stays untouched.
        if (!Enum.IsDefined(_type) || _type == Game.Api.Resource.EType.NUM || Node.Get<Image>() is not { } image)
            return;

        image.Sprite = UIDefinitions.GetIcon(_type);
        if (NativeSize)
            image.SetNativeSize();
    }
}
