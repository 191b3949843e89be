/*
 * Flies one icon from start to target in a routine that advances every frame. SetupAndStart
 * activates the node and dresses the image, then _fly moves it, deactivates the node and calls
 * arrived. UICollectEffectManager reuses items whose node is inactive, so that flag reserves an
 * item during its flight; start only an idle one.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>One flying icon. It speeds up along a straight line and hides itself on arrival, ready for another flight.</summary>
public sealed class UICollectEffectItem : UIComponent
{
    /// <summary>
    /// Slows both flight and fade: 1000 pixels at 1000 per second give a duration of 1, which takes
    /// 2 seconds of Clock time.
    /// </summary>
    private const float FLIGHT_CLOCK_RATE = 0.5f;

    private readonly Image _image = new();

    public UICollectEffectItem() => this.CenteredOn(Alignment.BottomLeft).With(_image);

    public enum EType
    {
        /// <summary>Every flight lasts <see cref="TargetTime"/> on the flight clock.</summary>
        CONST_TIME,

        /// <summary>The distance and <see cref="PixelsCountPerSecond"/> decide.</summary>
        RELATIVE_TIME,
    }

    public EType Type { get; init; } = EType.RELATIVE_TIME;

    public int PixelsCountPerSecond { get; init; } = 1000;

    public float TargetTime { get; init; } = 1;

    public void SetupAndStart(
        Vector2 start,
        Vector2 target,
        UICollectEffectManager.SSpriteInfo spriteInfo,
        float fadeTime,
        Action? arrived = null
    )
    {
        Node.IsActive = true;
        _image.Sprite = spriteInfo.Sprite;
        _image.SetNativeSize();
        _image.Node.LocalScale = new Vector2(spriteInfo.Scale);
        StartRoutine(_fly(start, target, fadeTime, arrived));
    }

    private IEnumerator<Wait> _fly(Vector2 start, Vector2 target, float fadeTime, Action? arrived)
    {
        var duration = Type == EType.CONST_TIME ? TargetTime : Vector2.Distance(start, target) / PixelsCountPerSecond;
        RectTransform.AnchoredPosition = start;
        // A reused item may still be transparent from its last fade.
        _image.Color = _image.Color.WithAlpha(1);
        for (var time = 0f; time < duration; )
        {
            yield return Wait.NextFrame;

            time += Clock.DeltaTime * FLIGHT_CLOCK_RATE;
            var progress = Math.Min(time / duration, 1);
            // Squaring gives the acceleration: at half the duration the icon has covered a quarter
            // of the way.
            RectTransform.AnchoredPosition = Vector2.Lerp(start, target, progress * progress);
            if (fadeTime > 0)
                _image.Color = _image.Color.WithAlpha(Maths.Clamp01((fadeTime - time) / fadeTime));
        }

        Node.IsActive = false;
        arrived?.Invoke();
    }
}
