/*
 * Builds the view of a breakable rock and ties it to its Barricade. The constructor is private, so
 * other code gets views through Template, which is given the picture, and then calls Init to
 * attach the model.
 */
namespace Gameplay.View;

using Gameplay.Api;

/// <summary>A rock that workers break; its kind shows in its picture.</summary>
public sealed class BarricadeView : DestructibleMapObjectView
{
    private Barricade? _barricade;

    private BarricadeView() { }

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public override MapObject? MapObject => _barricade;

    /// <summary>The rocks by <see cref="Barricade.EType"/>.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "map/rock_1",
        "map/rock_gems",
        "map/rock_stars",
        "map/rock_big_gems",
        "map/rock_big_stars",
        "map/rock_event_points",
        "map/rock_event_rating",
    ];

    public static Template<BarricadeView> Template(string picture) =>
        new(() =>
        {
            var view = new BarricadeView { DestroySound = AudioClip.Load("rock_break") };
            var rock = MapArt.Picture("Rock", Sprite.Load(picture));
            return MapArt.SmallBreakable("Barricade", view, rock, shadow: 0.95f, slots: (0.42f, 0.4f));
        });

    public BarricadeView Init(Barricade barricade)
    {
        // Set before the two base calls, so MapObject already returns the barricade while they
        // run.
        _barricade = barricade;
        _init(barricade);
        _initAsDestructible(barricade);
        return this;
    }
}
