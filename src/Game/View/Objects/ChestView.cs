/*
 * Builds the chest's nodes from a template, then binds them to a model in Init, which has the base
 * classes set up the shared map object and breakable parts before it picks the sprite. MapObject
 * stays null until Init has run.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;

/// <summary>A chest on the causeway that workers break open for its pack.</summary>
public sealed class ChestView : DestructibleMapObjectView
{
    private readonly SpriteRenderer _spriteRenderer = new();
    private Chest? _chest;

    private ChestView() { }

    public override MapObject? MapObject => _chest;

    public static Template<ChestView> Template() =>
        new(() =>
        {
            var view = new ChestView { DestroySound = AudioClip.Load("open_chest"), ExplosionScale = 1.3f };
            var picture = new Node("Chest") { view._spriteRenderer };
            picture.LocalScale = new Vector2(0.8f, 0.8f);
            return MapArt.SmallBreakable("Chest", view, picture, shadow: 1, slots: (0.45f, 0.42f));
        });

    public ChestView Init(Chest chest)
    {
        _chest = chest;
        _init(chest);
        _initAsDestructible(chest);
        var packs = chest.GetReward().GetPackInfos();
        // Only the first pack decides the look; a reward without packs falls back to skin 0, and a
        // skin with no chest info leaves the sprite null.
        var skin = packs.Count > 0 ? packs[0].PackInfoReward.Skin : 0;
        _spriteRenderer.Sprite = UIDefinitions.GetChestInfo(skin)?.GameplayIcon;
        return this;
    }
}
