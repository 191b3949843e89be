/*
 * Builds a breakable cover with an icon on top, then binds it in Init, which looks up the icon by
 * the barricade's index in the mission's mine formation. The base classes run the breakable parts
 * that MapArt supplies.
 */
namespace Gameplay.View;

using Game.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>The rubble over a mine that is still to be dug out; the icon tells which mine lies under it.</summary>
public sealed class PuffBarricadeView : DestructibleMapObjectView
{
    private readonly SpriteRenderer _iconRenderer = new();
    private PuffBarricade? _puffBarricade;

    private PuffBarricadeView() { }

    public override MapObject? MapObject => _puffBarricade;

    public static Template<PuffBarricadeView> Template() =>
        new(() =>
        {
            var view = new PuffBarricadeView { DestroySound = AudioClip.Load("rock_break"), ExplosionScale = 2.2f };
            // With these values the bar hangs at -115 canvas pixels and the badge at (-50, -109).
            // EdgeSlots takes the width first, so SIZE.Y counts the cells across and SIZE.X those
            // going up.
            var (canvas, parts) = MapArt.DestructibleParts(
                below: 1.15f,
                badgeX: -0.5f,
                slots: MapArt.EdgeSlots(Puff.SIZE.Y, Puff.SIZE.X, 1.3f, 0.9f)
            );
            var icon = new Node("Icon") { view._iconRenderer };
            icon.LocalPosition = new Vector2(0, 0.3f);
            icon.LocalScale = new Vector2(0.7f, 0.7f);
            // Marks the icon, and below it the canvas with the level text, as exempt from the
            // mirroring that Init asks for.
            icon.Tag = GameTools.TAG_IGNORE_MIRROR;
            canvas.Tag = GameTools.TAG_IGNORE_MIRROR;
            return new Node("PuffBarricade")
            {
                view,
                parts,
                new SortingGroup(),
                MapArt.Shadow(2.6f, -0.9f),
                MapArt.Picture("Cover", Sprite.Load("map/mine_cover")),
                icon,
                parts.AttackSlots,
                canvas,
            };
        });

    public PuffBarricadeView Init(PuffBarricade puffBarricade)
    {
        _puffBarricade = puffBarricade;
        _init(puffBarricade);
        _initAsDestructible(puffBarricade);
        _mirrorIfRightSide();
        var formation = puffBarricade.Mission.CfgMission.puffs_formation;
        var index = puffBarricade.PuffIndex;
        // An index outside the formation gives no icon instead of throwing: with four entries, 0
        // to 3 find one, while -1 and 4 give null.
        _iconRenderer.Sprite =
            index >= 0 && index < formation.Count ? UIDefinitions.GetIcon(formation[index].puff_type) : null;
        return this;
    }
}
