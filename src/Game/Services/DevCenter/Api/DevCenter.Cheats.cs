/*
 * Console cheats that act on the running mission, its map and the player's profile, with amounts
 * typed as text. The level skip is layered: _clearCell handles one cell, SkipLevelSection applies
 * it to each cell up to the first gate, and LevelGotoNext repeats that gate by gate until the
 * final one, where _finishMission ends the mission and loads the main scene.
 */
namespace Game.DevCenter.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.UI;
using Gameplay.Api;

public sealed partial class DevCenter
{
    private static Map _map => GameplayContext.CurrentMission.Map;

    /// <summary>The version, server, account and configuration in one line.</summary>
    public string GetDevString()
    {
        string?[] parts =
        [
            $"v{GetVersionString()}",
            GSProtocol.Current.ServerURL,
            $"acc:{Account.Current.ID}",
            labelled("", BuildRevision.GetInfo()),
            labelled("cfg space: ", Config.Current.SpecialNamespace),
            labelled("A/B test: ", Config.Current.Wrapper<ConfigABTest>()?.name),
        ];
        // Labels without a value are null, and OfType drops them, so no empty places remain
        // between the commas.
        return string.Join(", ", parts.OfType<string>());

        static string? labelled(string label, string? value) => value.Empty() ? null : label + value;
    }

    public void AddMoney(string text) => GameplayContext.CurrentMission.EarnMoney(new SBigNumber(text));

    public void AddResource(Resource.EType type, string text)
    {
        // Text that is not a whole number, does not fit an int, or is zero or negative adds
        // nothing.
        if (int.TryParse(text, out var count) && count > 0)
        {
            PP.Profile.AddResource(new SResourceInfo(type, count));
        }
    }

    /// <summary>The speed control has no effect: the number is read and dropped.</summary>
    public void SetGameSpeed(string text) => _ = float.TryParse(text, out _);

    public void DestroyAllBarricades() => _map.GetObjects<Barricade>().ForEach(barricade => barricade.dev_Destroy());

    public void RemoveWorkers()
    {
        foreach (var worker in _map.GetObjects<Worker>())
        {
            worker.StopWork();
            _map.DestroyObject(worker);
        }

        // Raised once, after the loop, so listeners find the workers already stopped and
        // destroyed.
        GameplayContext.CurrentMission.Events.EventWorkerDropped.Invoke();
    }

    /// <summary>Breaks, collects and unlocks everything up to the next gate, and breaks that too.</summary>
    public void SkipLevelSection()
    {
        // The gate's own column is included: a gate at X 12 clears columns 0 to 12. With no gate
        // left the range runs to the map's last column.
        var lastColumn = _map.Gates is [var gate, ..] ? gate.Position.X : _map.W - 1;
        for (var row = 0; row < _map.H; row++)
        {
            for (var column = 0; column <= lastColumn; column++)
            {
                _clearCell(new Vector2Int(column, row));
            }
        }
    }

    public void LevelGotoNext()
    {
        if (DisabledSave || Context.Current.Mode == Context.EMode.EVENT)
        {
            return;
        }

        // One round for each gate there is now: a gate that refuses to be passed must not be tried for ever.
        for (var rounds = _map.GatesCount; rounds > 0 && _map.Gates is [var gate, ..]; rounds--)
        {
            // The gate was read before the clearing, so the final-gate test and the claim concern
            // that same gate even if clearing it changes the list.
            SkipLevelSection();
            if (gate.IsFinalGate)
            {
                _finishMission();
                return;
            }

            gate.Claim();
        }
    }

    private static void _clearCell(Vector2Int cell)
    {
        if (_map.GetCellOwner(cell) is DestructibleMapObject obstacle)
        {
            // Damage equal to the current health, whatever the obstacle's strength.
            obstacle.TakeDamage(obstacle.Health);
        }

        // The owner is looked up again because the damage may have changed it, so one pass can
        // break an obstacle and then collect or unlock what the cell holds.
        switch (_map.GetCellOwner(cell))
        {
            case Collectable collectable:
                collectable.Use();
                break;
            case Puff mine when mine.CanUnlock() == Puff.EReturnCode.OK:
                mine.Unlock(out _);
                break;
        }
    }

    private static void _finishMission()
    {
        // The final reward, if there is one, is collected before the mission is finished and the
        // scene replaced.
        _map.FinalReward?.Collect(out _);
        Campaign.Current.FinishMission();
        Stage.Load(Scenes.Tools.SCENE_MAIN);
        PageContext.Current.StartGameplay();
    }
}
