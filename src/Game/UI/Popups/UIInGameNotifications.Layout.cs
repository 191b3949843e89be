/*
 * Builds the notice that Elem makes by default: an empty wrapped label on a tile, with the
 * CanvasGroup that _play fades.
 */
namespace Game.UI;

using Engine.UI;
using static Kit;

public sealed partial class UIInGameNotifications
{
    private static Node _buildNotice() =>
        Column(Value("", TextStyle.Label.Wrapped).WithWidth(960))
            .Named("Notice")
            .Padded(40, 30)
            .OnTile(UIColorsPalette.GetColor(UIColorsPalette.EType.POPUP_HEADER))
            .At(Alignment.Top)
            .With(new CanvasGroup())
            .Node;
}
