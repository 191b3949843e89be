namespace Game.UI;

using Engine.UI;

public sealed partial class UIInGameNotifications
{
    // TODO: the kit's look.
    private static Node _buildNotice() => new Node("Notice").With(new CanvasGroup(), new Text().Fill());
}
