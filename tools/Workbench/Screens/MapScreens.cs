namespace Workbench;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;

/// <summary>The mission map: early and busy, with the bot's map, during a drag, and in the event.</summary>
internal sealed class MapScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            new("MainScene-early", game => Crew(game, workers: 3)) { SettleSeconds = 2 },
            new("MainScene-busy", game => Mission(game, 7, workers: 14, seconds: 6)) { SettleSeconds = 2 },
            new("MapPVPView", game => Mission(game, 4, workers: 8, seconds: 20, lookAtBot: true)) { SettleSeconds = 2 },
            new("MainScene-drag", DragAWorker) { SettleSeconds = 0.3 },
            new("MainScene-gate", OpenTheGate) { SettleSeconds = 2 },
            new("MainScene-gate-falling", OpenTheGate) { SettleSeconds = 0.25 },
            new("MainScene-robbed", RobbedByTheBot) { SettleSeconds = 2 },
            new("EventScene", InEvent) { SettleSeconds = 2 },
            new("EventScene-mist", game => InEvent(game, lookUp: true)) { SettleSeconds = 2 },
        ];

    /// <summary>Buys workers and opens their capsules with taps, as a player does.</summary>
    private static void Crew(GameDriver game, int workers)
    {
        UIManager.HideAllPopups();
        var mission = GameplayContext.CurrentMission;
        mission.EarnMoney(new SBigNumber(1e9));
        for (var index = 0; index < workers; index++)
        {
            mission.Map.Spawner.BuyWorker();
        }
        game.Advance(1);

        // A notice of what the bot did may hold the map; the capsules are then opened as a tap would.
        MapView.Get()!.RearrangeCamera(animated: false);
        foreach (var capsule in mission.Map.GetObjects<Capsule>())
        {
            var view = MapView.Get()!.GetObjectView(capsule)!;
            if (view.Interactable)
                game.TapWorld(view.Node.Position);
            else
                view.Use();
        }
        game.Advance(1);
        var merged = 0;
        foreach (var worker in mission.Map.GetObjects<Worker>())
        {
            if (worker.Target is null && merged++ < workers / 2)
            {
                worker.StartWork(Worker.EDirection.RIGHT);
            }
        }
    }

    private static void Mission(GameDriver game, int number, int workers, double seconds, bool lookAtBot = false)
    {
        game.SkipTutorialTo(1, number);
        game.Relaunch();
        game.RunUntilReady();
        Crew(game, workers);
        var map = GameplayContext.CurrentMission.Map;
        _sendToRocks(map);
        _scatterLoot(map);
        game.Advance(seconds);

        PastBotNotices(game);

        // The first look at a bot takes the camera up to it; the busy picture is of the player's own front.
        MapView.Get()!.RearrangeCamera(animated: false);
        if (lookAtBot && MapPVPView.Get() is { HasMap: true } bot)
        {
            var spawner = bot.GetObjectViewCenter(bot.Map.Spawner.Position, bot.Map.Spawner.Size);
            MapView.Get()!.CameraMover!.CameraMoving!.MoveTo(spawner, animated: false);
        }
    }

    /// <summary>Sets every idle worker beside a rock to work, as dropping them there would.</summary>
    private static void _sendToRocks(Map map)
    {
        var rocks = map.GetObjects<Barricade>();
        var workers = map.GetObjects<Worker>();
        for (var index = 0; index < workers.Count && index < rocks.Count; index++)
        {
            if (rocks[index].GetAccessibleCells(onlyWalkable: true, out var cells) && cells.Count > 0)
            {
                map.ChangeObjectPos(workers[index], cells[0].Position);
                workers[index].StartWork(cells[0].Direction);
            }
        }
    }

    /// <summary>Drops two bombs and two rewards on free cells near the front.</summary>
    private static void _scatterLoot(Map map)
    {
        var placed = 0;
        for (var column = 3; column < map.W && placed < 4; column++)
        {
            for (var row = 1; row < map.H - 1 && placed < 4; row += 3)
            {
                var cell = new Vector2Int(column, row);
                if (!map.IsCellEmpty(cell) || !map.IsCellInOpenedSection(cell))
                    continue;

                var done =
                    placed < 2
                        ? map.GenerateBomb(cell, placed)
                        : map.GenerateCollectable(cell, MapObject.EObjectType.BARRICADE, 1);
                placed += done ? 1 : 0;
            }
        }
    }

    /// <summary>The first gate broken: it falls, opens and offers its claim.</summary>
    private static void OpenTheGate(GameDriver game)
    {
        game.SkipTutorialTo(1, 3);
        game.Relaunch();
        game.RunUntilReady();
        UIManager.HideAllPopups();
        game.Advance(1);
        PastBotNotices(game);
        var gate = GameplayContext.CurrentMission.Map.Gates[0];
        var view = MapView.Get()!;
        view.CameraMover!.CameraMoving!.MoveTo(view.GetObjectViewCenter(gate.Position, gate.Size), animated: false);
        gate.TakeDamage(gate.Health);
    }

    /// <summary>The bot has reached its treasure first: the player, through every gate, finds the lid of the chest gone.</summary>
    private static void RobbedByTheBot(GameDriver game)
    {
        Mission(game, 4, workers: 3, seconds: 1);
        var bot = GameplayContext.Current.MissionPVP!;
        for (var step = 0; step < 50 && !bot.Completed; step++)
        {
            if (bot.Map.Gates is [{ Alive: true } gate, ..])
            {
                gate.TakeDamage(gate.Health);
            }
            PastBotNotices(game);
            bot.bot_ForceAction();
        }

        var map = GameplayContext.CurrentMission.Map;
        while (map.Gates is [var next, ..])
        {
            next.TakeDamage(next.Health);
            game.Advance(1);
            next.Claim();
        }
        UIManager.HideAllPopups();
        PastBotNotices(game);
        var chest = map.FinalReward!;
        var view = MapView.Get()!;
        view.CameraMover!.CameraMoving!.MoveTo(view.GetObjectViewCenter(chest.Position, chest.Size), animated: false);
    }

    /// <summary>Taps through the bot's first notices, which wait for a tap; the pictures are of play, not of them.</summary>
    private static void PastBotNotices(GameDriver game)
    {
        for (var looks = 0; looks < 6; looks++)
        {
            game.Advance(1);
            if (NarratorSpeaks())
                game.Tap(Device.ScreenSize / 2);
        }
    }

    private static bool NarratorSpeaks() =>
        Stage
            .Roots.SelectMany(root => root.Subtree())
            .Any(node => node.IsActiveInHierarchy && node.Path.EndsWith("/Narrator panel", StringComparison.Ordinal));

    private static void DragAWorker(GameDriver game)
    {
        Crew(game, workers: 4);
        var map = GameplayContext.CurrentMission.Map;
        var worker = map.GetObjects<Worker>().First();
        var view = MapView.Get()!;
        var from = Camera.Current.WorldToScreen(view.GetObjectView(worker)!.Node.Position);
        var rock = map.GetObjects<Barricade>().First();
        var to = Camera.Current.WorldToScreen(view.GetObjectViewCenter(rock.Position, rock.Size) + new Vector2(0, -1));
        game.Press(from);
        game.MoveTo(to, 0.5);
    }

    private static void InEvent(GameDriver game) => InEvent(game, lookUp: false);

    private static void InEvent(GameDriver game, bool lookUp)
    {
        game.EditPlayer(player => player.Campaign.MoveTo(2, 1));
        game.Relaunch();
        game.RunUntilReady();
        PeriodicEvent.Current.EnterEventMode();
        game.RunUntil(() => game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        game.Advance(2);
        Crew(game, workers: 5);
        if (lookUp)
        {
            var camera = MapView.Get()!.CameraMover!.CameraMoving!;
            camera.MoveTo(new Vector2(0, camera.Limits.Top), animated: false);
        }
    }
}
