namespace Game.ActivityEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ActivityEventPopup
{
    public ActivityEventPopup() =>
        this.With(
            Kit.Popup(
                "IDS_ACTIVITY_EVENT_TITLE",
                Row(
                        Spotlight(300, Icon(Sprite.Load("social/rock_rush"), 280)),
                        _corpseCount = Value("", TextStyle.Huge.Green)
                    )
                    .OnInset(Theme.Night)
                    .WithHeight(330),
                _desc = Paragraph("IDS_ACTIVITY_EVENT_DESC"),
                _congrats = Label("IDS_ACTIVITY_EVENT_CONGRATS", TextStyle.Heading.Green.Wrapped),
                _timePanel = Row(Pill(Icon("clock", 52), _time = Value("", TextStyle.Small))),
                _progressBar = ProgressBar(BarLook.GREEN, _barText = Value("", TextStyle.Small), height: 70),
                Row(
                        _items[0] = new ActivityEventPopup_Item(),
                        _items[1] = new ActivityEventPopup_Item(),
                        _items[2] = new ActivityEventPopup_Item(),
                        _items[3] = new ActivityEventPopup_Item()
                    )
                    .Spaced(24),
                Row(
                    _buttonStart = Button("IDS_ACTIVITY_EVENT_START", ButtonLook.GREEN, OnStart),
                    _buttonCollect = Button("IDS_ACTIVITY_EVENT_COLLECT", ButtonLook.GREEN, OnCollect)
                )
            )
        );
}
