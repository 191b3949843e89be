/*
 * Regenerates the normal configuration in the given folder, then the event's in its "event"
 * subfolder. Both runs share the curves and builders and differ in reward scales, rock health,
 * templates and star resource.
 */
using Balance;

// Exactly one argument is accepted, and it must hold game.json, which stops a mistyped folder
// before anything is written.
if (args is not [var folder] || !File.Exists(Path.Combine(folder, "game.json")))
{
    Console.Error.WriteLine(
        "Rewrites the generated tables. Usage: dotnet run --project tools/Balance -- content/configs"
    );
    return 2;
}

var normal = new ConfigFolder(folder);
// Read once, before the first write, and used again below: the event's game tables are laid over
// the normal game's hand-written keys.
var game = normal.Read("game");
normal.Write("game", GameTables.Fill(game, Campaign.RewardScales(), Curves.CampaignRockHealth));
normal.Write("modes_campaign", Campaign.Stages(normal.Read("levels_configuration")));
normal.Write("mission_templates", MissionTemplates.Build(Campaign.Templates, "STAR"));
normal.Write("cards_upgrade", CardTables.Upgrades("STAR"));
normal.Write("skills", CardTables.Skills());

var periodicEvent = new ConfigFolder(Path.Combine(folder, "event"));
periodicEvent.Write(
    "game",
    GameTables.Fill(
        game,
        [
            [1],
        ],
        Curves.RockHealth
    )
);
periodicEvent.Write("modes_campaign", Campaign.EventStages(periodicEvent.Read("levels_configuration")));
periodicEvent.Write("mission_templates", MissionTemplates.Build([Campaign.EventTemplate], "EVENT_STAR"));
periodicEvent.Write("cards_upgrade", CardTables.Upgrades("EVENT_STAR"));
return 0;
