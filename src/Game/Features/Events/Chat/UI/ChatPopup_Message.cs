/*
 * A left-aligned, wrapping text in a padded row of full width; callers set the words through the
 * Text property.
 */
namespace Game.ChatLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One line of the chat.</summary>
public sealed class ChatPopup_Message : Component
{
    public ChatPopup_Message()
    {
        Text = Value("", TextStyle.Light.Left.Wrapped).FlexWidth();
        Row(Text).Padded(24, 10).FlexWidth().With(this);
    }

    public Text Text { get; }
}
