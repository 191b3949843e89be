/*
 * Lays out figures in a grid on an otherwise empty stage, one sheet for each shot. Sheet adds a
 * screen and a background, then places what Levels or Poses yields in the order it comes. Both
 * build their figures lazily, so each figure is created only when the sheet is ready to take it.
 */
namespace Workbench;

using Engine.UI;
using Game.UI;
using Gameplay.View;
using static Gameplay.View.StickmanView;

/// <summary>Sheets of the characters' looks and poses.</summary>
internal sealed class CharacterScreens : IScreens
{
    private const int Columns = 6;
    private static readonly Vector2 Spacing = new(210, 245);

    public IEnumerable<Shot> Shots =>
        [
            Sheet("StickmanView-levels", Levels),
            Sheet("StickmanView-miner", () => Poses(EStickmanViewType.STICKMAN, Theme.Blue, 0.42f, 0.55f)),
            Sheet("StickmanView-boss", () => Poses(EStickmanViewType.BOSS, Theme.Red, 0.42f, 0.9f)),
            Sheet(
                "StickmanView-spiders",
                () =>
                    Poses(EStickmanViewType.BOSS_SPIDER, Theme.Pink, 0.42f, 0.55f)
                        .Concat(Poses(EStickmanViewType.BOSS_SPIDER_BACK, Theme.Pink, 0.42f, 0.55f))
            ),
        ];

    private static Shot Sheet(string name, Func<IEnumerable<Skeleton>> figures) =>
        new(
            name,
            _ =>
            {
                var screen = Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
                var sheet = new Image { Color = Color.Hex(0x6655b0) }.Fill();
                screen.FindInChildren<Canvas>()?.With(sheet);
                foreach (var (index, figure) in figures().Index())
                {
                    // Fills rows from the left: index 8 gives row 1 and column 2, so the figure
                    // lands at ((2 - 2.55) * 210, (3.7 - 1) * 245), which is (-115.5, 661.5).
                    var (row, column) = Math.DivRem(index, Columns);
                    // Stops the animation so that the pose does not drift while the shot settles.
                    figure.Speed = 0;
                    sheet.Node.Add(figure.Node).LocalPosition = new Vector2(column - 2.55f, 3.7f - row) * Spacing;
                }
            }
        )
        {
            From = ShotStart.EmptyStage,
        };

    private static IEnumerable<Skeleton> Levels() =>
        Enumerable
            .Range(1, 35)
            .Select(level => DisplayFigure.Create(EStickmanViewType.STICKMAN, level, Theme.Blue, Moves.IDLE, 1.5f));

    /// <summary>
    /// Puts the moments of one animation side by side before going on to the next, so two moments
    /// give three animations to a row.
    /// </summary>
    private static IEnumerable<Skeleton> Poses(EStickmanViewType type, Color color, params float[] moments)
    {
        foreach (var animation in Figures.Of(type).Animations)
        foreach (var moment in moments)
        {
            var figure = DisplayFigure.Create(type, level: 1, color, animation.Name, 1.2f);
            figure.Advance(moment);
            yield return figure;
        }
    }
}
