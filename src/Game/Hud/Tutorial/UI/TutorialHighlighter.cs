namespace Gameplay.UI;

using Engine.UI;
using Game.UI;

/// <summary>
/// Dims the screen but for one or two openings around things on the map. It reads the openings from its image's
/// material, in the map view's coordinates, and follows the camera as it moves.
/// </summary>
public sealed class TutorialHighlighter : Component
{
    public const string POSITION = "_Position";
    public const string SIZE = "_Size";
    public const string POSITION_2 = "_Position_2";
    public const string SIZE_2 = "_Size_2";

    /// <summary>Room around an object, in map cells, so that its outline shows whole.</summary>
    private const float MARGIN = 0.12f;

    private readonly List<Image> _shades = [];
    private readonly List<Rect> _openings = new(2);
    private readonly List<float> _xs = new(6);
    private readonly List<float> _ys = new(6);
    private Image? _image;

    public Color Shade { get; init; } =
        UIColorsPalette.GetColor(UIColorsPalette.EType.BACKGROUND_BLACK).WithAlpha(0.72f);

    protected override void OnWake() => _image = Node.Get<Image>();

    protected override void OnLateUpdate()
    {
        if (_image?.Material is not { } material)
            return;

        _openings.Clear();
        _addOpening(material, POSITION, SIZE);
        _addOpening(material, POSITION_2, SIZE_2);
        _layShades(Node.RectTransform.Rect);
    }

    private void _addOpening(Material material, string position, string size)
    {
        if (!material.Has(position))
            return;

        var centre = material.GetVector(position);
        var extent = material.GetVector(size);
        if (extent.X <= 0 || extent.Y <= 0)
            return;

        var half = new Vector2(extent.X, extent.Y) / 2 + new Vector2(MARGIN);
        var low = Node.ToLocal(MapSpace.MapToOverlay(Node, new Vector2(centre.X, centre.Y) - half));
        var high = Node.ToLocal(MapSpace.MapToOverlay(Node, new Vector2(centre.X, centre.Y) + half));
        _openings.Add(Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high)));
    }

    /// <summary>Cuts the screen along the openings' edges and shades every piece that no opening covers.</summary>
    private void _layShades(Rect screen)
    {
        _xs.Clear();
        _ys.Clear();
        _addCuts(screen.Min, screen);
        _addCuts(screen.Max, screen);
        foreach (var opening in _openings)
        {
            _addCuts(opening.Min, screen);
            _addCuts(opening.Max, screen);
        }
        _xs.Sort();
        _ys.Sort();

        var used = 0;
        for (var row = 0; row + 1 < _ys.Count; row++)
        {
            for (var column = 0; column + 1 < _xs.Count; column++)
            {
                var piece = Rect.FromMinMax(
                    new Vector2(_xs[column], _ys[row]),
                    new Vector2(_xs[column + 1], _ys[row + 1])
                );
                if (piece.Width <= 0 || piece.Height <= 0 || _isOpen(piece.Center))
                    continue;

                var shade = _shade(used++);
                shade.RectTransform.AnchoredPosition = piece.Center - screen.Center;
                shade.RectTransform.SizeDelta = piece.Size;
            }
        }

        for (var index = used; index < _shades.Count; index++)
            _shades[index].SetActive(false);
    }

    private void _addCuts(Vector2 corner, Rect screen)
    {
        _xs.Add(Math.Clamp(corner.X, screen.Min.X, screen.Max.X));
        _ys.Add(Math.Clamp(corner.Y, screen.Min.Y, screen.Max.Y));
    }

    // Called for every piece of every frame: a loop, as a lambda would be a new closure each time.
    private bool _isOpen(Vector2 point)
    {
        foreach (var opening in _openings)
        {
            if (opening.Contains(point))
                return true;
        }
        return false;
    }

    private Image _shade(int index)
    {
        if (index == _shades.Count)
        {
            var shade = new Image { Color = Shade };
            Node.Add(shade.Named($"Shade {index}").Node);
            shade.RectTransform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            shade.RectTransform.IgnoresLayout = true;
            _shades.Add(shade);
        }

        _shades[index].SetActive(true);
        return _shades[index];
    }
}
