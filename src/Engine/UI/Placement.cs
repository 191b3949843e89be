namespace Engine.UI;

/// <summary>
/// Chained helpers for writing a screen as one expression. Each takes a node or a component and gives it back.
/// Those that name a place also take the element out of its parent's layout group.
/// </summary>
public static class Placement
{
    extension<T>(T element)
        where T : INodeHolder
    {
        /// <summary>Adds to the element's node: a bare component joins it, anything with a node becomes a child.</summary>
        public T With(params ReadOnlySpan<INodeHolder?> parts)
        {
            var node = RectOf(element).Node;
            foreach (var part in parts)
            {
                if (part is Component component)
                    node.Add(component);
                else if (part is Node child)
                    node.Add(child);
            }

            return element;
        }

        public T Named(string name)
        {
            element.ToNode().Name = name;
            return element;
        }

        public T Hidden()
        {
            element.ToNode().IsActive = false;
            return element;
        }

        public T Scaled(float scale)
        {
            element.ToNode().LocalScale = new Vector2(scale);
            return element;
        }

        public T Rotated(float degrees)
        {
            element.ToNode().LocalRotation = degrees;
            return element;
        }

        /// <summary>Fixes the size, inside a layout group or outside one.</summary>
        public T Sized(float width, float height) => element.WithWidth(width).WithHeight(height);

        public T Sized(float side) => element.Sized(side, side);

        public T WithWidth(float width) => SetSize(element, Axis.Horizontal, new LayoutSize(width, width, 0));

        public T WithHeight(float height) => SetSize(element, Axis.Vertical, new LayoutSize(height, height, 0));

        /// <summary>Takes a share of the width that its group has left over.</summary>
        public T FlexWidth(float share = 1) => SetSize(element, Axis.Horizontal, new LayoutSize(0, 0, share));

        /// <summary>Takes a share of the height that its group has left over.</summary>
        public T FlexHeight(float share = 1) => SetSize(element, Axis.Vertical, new LayoutSize(0, 0, share));

        /// <summary>Takes the size of its text or its children wherever nothing else decides it.</summary>
        public T FitContent()
        {
            element.ToNode().GetOrAdd<ContentFitter>();
            return element;
        }

        /// <summary>Puts its centre at an offset from the parent's centre.</summary>
        public T At(float x, float y) => element.At(Alignment.Center, x, y);

        /// <summary>Puts one of its corners or edges on the same one of the parent, then moves it right and up.</summary>
        public T At(Alignment place, float x = 0, float y = 0) => Anchor(element, place, place, new Vector2(x, y));

        /// <summary>Puts its centre on a corner or an edge of the parent, then moves it right and up.</summary>
        public T CenteredOn(Alignment place, float x = 0, float y = 0) =>
            Anchor(element, place, Alignment.Center, new Vector2(x, y));

        public T Fill(float margin = 0) => element.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom)
        {
            var rect = RectOf(element);
            rect.IgnoresLayout = true;
            rect.Stretch(Axis.Horizontal, left, right);
            rect.Stretch(Axis.Vertical, bottom, top);
            return element;
        }

        /// <summary>A strip across the parent, <paramref name="inset"/> below its top.</summary>
        public T AlongTop(float inset = 0, float sides = 0) =>
            Stretch(element.At(Alignment.Top, 0, -inset), Axis.Horizontal, sides);

        public T AlongBottom(float inset = 0, float sides = 0) =>
            Stretch(element.At(Alignment.Bottom, 0, inset), Axis.Horizontal, sides);

        public T AlongLeft(float inset = 0, float ends = 0) =>
            Stretch(element.At(Alignment.Left, inset), Axis.Vertical, ends);

        public T AlongRight(float inset = 0, float ends = 0) =>
            Stretch(element.At(Alignment.Right, -inset), Axis.Vertical, ends);
    }

    extension<T>(T group)
        where T : LayoutGroup
    {
        public T Padded(float all) => group.Padded(all, all);

        public T Padded(float horizontal, float vertical) => group.Padded(horizontal, vertical, horizontal, vertical);

        public T Padded(float left, float top, float right, float bottom)
        {
            group.Padding = new Margins(left, top, right, bottom);
            return group;
        }

        public T Aligned(Alignment alignment)
        {
            group.ChildAlignment = alignment;
            return group;
        }

        /// <inheritdoc cref="LayoutGroup.HugsChildren"/>
        public T Hugging()
        {
            group.HugsChildren = true;
            return group;
        }
    }

    public static T Spaced<T>(this T line, float spacing)
        where T : LineLayout
    {
        line.Spacing = spacing;
        return line;
    }

    private static RectTransform RectOf(INodeHolder element) => element.ToNode().RectTransform;

    private static T SetSize<T>(T element, Axis axis, LayoutSize size)
        where T : INodeHolder
    {
        var layout = element.ToNode().GetOrAdd<LayoutElement>();
        layout[axis] = size;
        layout.RectTransform.SetSize(axis, size.Preferred);
        return element;
    }

    private static T Anchor<T>(T element, Alignment anchor, Alignment pivot, Vector2 offset)
        where T : INodeHolder
    {
        var rect = RectOf(element);
        rect.IgnoresLayout = true;
        rect.SetAnchors(anchor.Point, anchor.Point);
        rect.Pivot = pivot.Point;
        rect.AnchoredPosition = offset;
        return element;
    }

    private static T Stretch<T>(T element, Axis axis, float inset)
        where T : INodeHolder
    {
        RectOf(element).Stretch(axis, inset, inset);
        return element;
    }
}
