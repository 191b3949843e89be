namespace Game.UI;

using Engine.UI;

public static partial class Kit
{
    private const float ICON_BUTTON_SIZE = 136;
    private const float CORNER_BUTTON_SIZE = 116;
    private const float BUTTON_SHADOW = 7;

    private static readonly Vector2 BUTTON_SIZE = new(470, 156);
    private static readonly Vector2 SMALL_BUTTON_SIZE = new(290, 112);
    private static readonly Vector2 PRICE_BUTTON_SIZE = new(470, 190);

    /// <summary>A captioned button. Its <c>Setup</c> methods give it a plain text, an icon or a price instead.</summary>
    public static CommonButton Button(
        string ids = "",
        ButtonLook look = ButtonLook.GREEN,
        Action? onClick = null,
        Sprite? icon = null
    ) => _captioned(_button(new Button { Clicked = onClick }, BUTTON_SIZE, TextStyle.Heading, look), ids, icon);

    /// <summary>A button for list rows and cards.</summary>
    public static CommonButton SmallButton(
        string ids = "",
        ButtonLook look = ButtonLook.GREEN,
        Action? onClick = null,
        Sprite? icon = null
    ) => _captioned(_button(new Button { Clicked = onClick }, SMALL_BUTTON_SIZE, TextStyle.Label, look), ids, icon);

    /// <summary>A button that says what it does above its price, which is set with <c>Setup</c>.</summary>
    public static CommonButton PriceButton(string ids, ButtonLook look = ButtonLook.GREEN, Action? onClick = null)
    {
        const float captionHeight = 56;
        var button = _button(new Button { Clicked = onClick }, PRICE_BUTTON_SIZE, TextStyle.Heading, look).Named(ids);
        button.Content.Stretch(Axis.Vertical, 14, captionHeight + 16);
        button.Content.With(Label(ids).WithHeight(captionHeight).AlongTop(-captionHeight - 4));
        return button;
    }

    /// <summary>A square button with a picture, and optionally a caption across its lower edge.</summary>
    public static CommonButton IconButton(
        Sprite? icon,
        ButtonLook look = ButtonLook.BLUE,
        Action? onClick = null,
        string ids = "",
        float size = ICON_BUTTON_SIZE
    )
    {
        var picture = new Image { PreservesAspect = true }
            .Fill(size * 0.08f)
            .Hidden();
        var caption = Label("", TextStyle.Tiny).Sized(size * 1.5f, 40).CenteredOn(Alignment.Bottom, 0, -22).Hidden();
        var button = CustomButton(
            new Button { Clicked = onClick },
            new Vector2(size),
            look,
            Box(picture, caption).Fill(),
            picture,
            caption
        );
        return _captioned(button, ids, icon);
    }

    /// <summary>The popup or the HUD around it finds it, and makes it and the back key close.</summary>
    public static CommonButton CloseButton() =>
        IconButton(IconSprite("cross"), ButtonLook.RED, size: CORNER_BUTTON_SIZE)
            .With(new CommonCloseButton())
            .Named("Close");

    /// <summary>Without an action of its own, it opens the help text of the popup around it.</summary>
    public static CommonButton HelpButton(Action? onClick = null) =>
        IconButton(IconSprite("question"), ButtonLook.BLUE, onClick, size: CORNER_BUTTON_SIZE)
            .With(onClick is null ? new CommonHelpButton() : null)
            .Named("Help");

    /// <summary>A button's body around any control and any content, which the caller has placed on the face.</summary>
    public static CommonButton CustomButton(
        Button control,
        Vector2 size,
        ButtonLook look,
        RectTransform content,
        Image? icon = null,
        UILocalization? caption = null
    )
    {
        var face = _face(look).With(content);
        var body = Box(face).Fill();
        var button = new CommonButton(control, content, icon, caption) { PreferredSize = size };
        button.With(new PressFeedback(control, body.Node, face), control, body).RectTransform.Size = size;
        button.Setup(look);
        return button;
    }

    /// <summary>Makes anything a button: a card, a picture, a whole row. Give it a size.</summary>
    public static Button Tappable(Action? onClick, params ReadOnlySpan<INodeHolder?> children)
    {
        var button = new Button { Clicked = onClick };
        var body = Box(children).Fill();
        new PressFeedback(button, body.Node).With(button, body).Named(nameof(Tappable));
        return button;
    }

    /// <summary>An invisible button over its whole parent, for "tap anywhere".</summary>
    public static Button TapArea(Action? onClick) =>
        new Button { Clicked = onClick }
            .Named(nameof(TapArea))
            .Fill();

    private static CommonButton _button(Button control, Vector2 size, TextStyle style, ButtonLook look)
    {
        var icon = new Image { PreservesAspect = true };
        icon.With(new IconForCommonButton(icon)).Hidden();

        // Long captions go onto a second line before they get too small to read.
        var caption = Label("", style.Wrapped).Hidden();
        var inset = size.Y * 0.1f;
        var content = Row(icon, caption).Spaced(14).Fill(20, inset, 20, inset);
        return CustomButton(control, size, look, content.RectTransform, icon, caption);
    }

    private static CommonButton _captioned(CommonButton button, string ids, Sprite? icon)
    {
        button.Setup(icon);
        button.Setup(ids, null);
        return button.Named(ids.Length > 0 ? ids : icon?.Name ?? nameof(Button));
    }

    /// <summary>Inset in its parent so that the stroke and the lip end at the parent's edges.</summary>
    private static CommonButtonVisual _face(ButtonLook look)
    {
        var layers = new ButtonVisual(0, Theme.LIP, Theme.STROKE, BUTTON_SHADOW);
        var wash = new Image { CornerRadius = Theme.RADIUS }.Fill();
        var gloss = _gloss();
        var face = new CommonButtonVisual(layers, wash, gloss)
            .With(new Image { CornerRadius = Theme.RADIUS }, layers, wash, gloss)
            .Fill(Theme.STROKE, Theme.STROKE, Theme.STROKE, Theme.STROKE + Theme.LIP);
        face.Setup(look);
        return face;
    }

    private static Image _gloss()
    {
        const float inset = 8;
        var gloss = new Image { CornerRadius = Theme.RADIUS - inset }
            .Named("Gloss")
            .Fill(inset, inset, inset, 0);
        gloss.RectTransform.AnchorMin = new Vector2(0, 0.56f);
        return gloss;
    }
}
