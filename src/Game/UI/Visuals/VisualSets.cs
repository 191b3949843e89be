/*
 * Builds the two visual sets that VisualSetsManager.Install gives its manager to find by Name,
 * each using one definitions object for both its UI and its map object views.
 */
namespace Game.UI;

/// <summary>The game's styles: the campaign's own, and one for each visual style that an event may name.</summary>
public static partial class VisualSets
{
    public const string NEBULA = "Nebula";

    public static List<SO_VisualSet> CreateAll()
    {
        var definitions = _defaultDefinitions();
        // Starts from the default definitions, so they must exist first.
        var eventDefinitions = _withEventMoney(definitions);
        return
        [
            new()
            {
                // The manager's OnWake looks for this name, and without this entry it would start
                // with no current set.
                Name = VisualSetsManager.DEFAULT_VISUAL_SET_NAME,
                UIColorsPalette = _defaultPalette(),
                UIDefinitions = definitions,
                Banner = Sprite.Load("banners/default"),
                MapObjectViews = Gameplay.View.MapObjectTemplates.Create(definitions),
            },
            new()
            {
                Name = NEBULA,
                UIColorsPalette = _nebulaPalette(),
                UIDefinitions = eventDefinitions,
                Banner = Sprite.Load("banners/nebula"),
                MapObjectViews = Gameplay.View.MapObjectTemplates.Create(eventDefinitions, "_nebula"),
            },
        ];
    }
}
