namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using Gameplay.View.Puffs;

/// <summary>The map objects' view templates of a visual style, in the order of the object types and their variants.</summary>
public static class MapObjectTemplates
{
    /// <param name="definitions">The icons of the same visual style.</param>
    /// <param name="style">The art's suffix: empty, or a visual style's.</param>
    public static SO_MapObjectViewsList Create(SO_UIDefinitions definitions, string style = "") =>
        new([
            new(nameof(MapObject.EObjectType.WALL), [WallView.Template(style), WallView.Template(style)]),
            new(nameof(MapObject.EObjectType.BARRICADE), [.. BarricadeView.Pictures.Select(BarricadeView.Template)]),
            new(nameof(MapObject.EObjectType.PUFF_BARRICADE), [PuffBarricadeView.Template()]),
            new(nameof(MapObject.EObjectType.GATE), _gates(exit: false)),
            new(nameof(MapObject.EObjectType.CHEST), [ChestView.Template()]),
            new(
                nameof(MapObject.EObjectType.CAPSULE),
                [
                    CapsuleView.Template("map/capsule_common"),
                    CapsuleView.Template("map/capsule_random"),
                    CapsuleView.Template("map/capsule_reward"),
                    CapsuleView.Template("map/capsule_ads"),
                ]
            ),
            new(nameof(MapObject.EObjectType.COLLECTABLE), [CollectableView.Template(definitions)]),
            new(nameof(MapObject.EObjectType.WORKER), [new Template<WorkerView>(WorkerView.CreateTemplate)]),
            new(nameof(MapObject.EObjectType.FINAL_REWARD), [FinalRewardView.Template()]),
            new(
                nameof(MapObject.EObjectType.PUFF),
                [
                    PuffView.Template(starter: true, bot: false),
                    PuffView.Template(starter: false, bot: false),
                    PuffView.Template(starter: true, bot: true),
                    PuffView.Template(starter: false, bot: true),
                ]
            ),
            new(nameof(MapObject.EObjectType.CAPSULE_SPAWNER), [CapsuleSpawnerView.Template()]),
            new(nameof(MapObject.EObjectType.BOMB), [BombView.Template()]),
            new(nameof(MapObject.EObjectType.EXIT), _gates(exit: true)),
        ]);

    /// <summary>Heights 3 to 5 on the player's map, then the same on the bot's.</summary>
    private static List<Template> _gates(bool exit) =>
        [
            .. Enumerable
                .Range(0, 2)
                .SelectMany(side =>
                    Enumerable
                        .Range(Gate.MIN_SIZE, Gate.MAX_SIZE - Gate.MIN_SIZE + 1)
                        .Select(rows => GateView.Template(rows, exit, bot: side == 1))
                ),
        ];
}
