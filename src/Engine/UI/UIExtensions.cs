namespace Engine.UI;

/// <summary>What the user interface adds to the engine's basic types.</summary>
public static class UIExtensions
{
    extension(Node node)
    {
        /// <summary>The node's rectangle, which it is given on first use.</summary>
        public RectTransform RectTransform => node.Find<RectTransform>() ?? node.Add(new RectTransform());
    }

    extension(Alignment alignment)
    {
        /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
        public Vector2 Point => new(alignment.Fraction(Axis.Horizontal), 1 - alignment.Fraction(Axis.Vertical));

        /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
        public float Fraction(Axis axis) => (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) / 2f;
    }

    extension(Vector2 vector)
    {
        public float Along(Axis axis) => vector[(int)axis];

        public Vector2 With(Axis axis, float value) => vector.WithElement((int)axis, value);
    }
}
