using MV.Engine.Ui.Layouts;

namespace MV.Engine.Ui;

/// <summary>Puts UI objects in their place while a tree is built. Each call returns the object, so that calls chain.</summary>
public static class UiPlacing
{
    extension(SceneObject node)
    {
        /// <summary>Adds children; a null stands for one that is left out.</summary>
        public SceneObject Holding(params ReadOnlySpan<SceneObject?> children)
        {
            foreach (var child in children)
            {
                child?.SetParent(node);
            }

            return node;
        }

        /// <summary>A fixed size, inside a layout and outside one.</summary>
        public SceneObject Sized(float? width = null, float? height = null)
        {
            var item = node.GetOrAdd<LayoutItem>();
            (item.Width, item.Height) = (width ?? item.Width, height ?? item.Height);
            var rect = node.RectTransform;
            var fixedAxes = new Vector2(width is null ? 0 : 1, height is null ? 0 : 1);
            var halfSpan = (rect.AnchorMax - rect.AnchorMin) / 2 * fixedAxes;
            rect.AnchorMin += halfSpan;
            rect.AnchorMax -= halfSpan;
            rect.SizeDelta = new Vector2(width ?? rect.SizeDelta.X, height ?? rect.SizeDelta.Y);
            return node;
        }

        /// <summary>Takes a share of the room that is left in its row or column.</summary>
        public SceneObject Growing(float share = 1)
        {
            node.GetOrAdd<LayoutItem>().Grow = share;
            return node;
        }

        /// <summary>
        /// Covers the parent, less a margin. Like all that is placed by anchors, it floats above the parent's layout.
        /// </summary>
        public SceneObject Filling(Insets margin = default)
        {
            var rect = node.Anchor(Vector2.Zero, Vector2.One, Anchors.Center);
            rect.SetOffsets(new Vector2(margin.Left, margin.Bottom), new Vector2(-margin.Right, -margin.Top));
            return node;
        }

        /// <summary>
        /// Ties one of its points to the same point of the parent; y is up. Without a size it takes its content's.
        /// </summary>
        public SceneObject Pinned(Vector2 anchor, float x = 0, float y = 0)
        {
            var rect = node.Anchor(anchor, anchor, anchor);
            rect.AnchoredPosition = new Vector2(x, y);
            var item = node.Require<LayoutItem>();
            return node.Fitting(width: item.Width is null, height: item.Height is null);
        }

        /// <summary>Runs along the parent's top edge. Without a height it takes its content's.</summary>
        public SceneObject DockedTop(float? height = null, Insets margin = default) =>
            node.Docked(1, height, margin, -margin.Top);

        public SceneObject DockedBottom(float? height = null, Insets margin = default) =>
            node.Docked(0, height, margin, margin.Bottom);

        private SceneObject Docked(float edge, float? height, Insets margin, float y)
        {
            var rect = node.Anchor(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
            height ??= node.Require<LayoutItem>().Height;
            rect.SizeDelta = new Vector2(-margin.Horizontal, height ?? 0);
            rect.AnchoredPosition = new Vector2((margin.Left - margin.Right) / 2, y);
            return node.Fitting(width: false, height: height is null);
        }

        private SceneObject Fitting(bool width, bool height)
        {
            if (width || height)
            {
                var fit = node.GetOrAdd<FitContent>();
                (fit.Width, fit.Height) = (width, height);
            }

            return node;
        }

        private RectTransform Anchor(Vector2 min, Vector2 max, Vector2 pivot)
        {
            node.GetOrAdd<LayoutItem>().Floating = true;
            var rect = node.RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (min, max, pivot);
            return rect;
        }
    }

    extension(RectTransform rect)
    {
        /// <summary>Whether a point of the screen lies in the rectangle, turned and scaled as it is.</summary>
        public bool Contains(Vector2 screenPoint) =>
            rect.WorldRect.Contains(screenPoint) && rect.Rect.Contains(rect.PointToLocal(screenPoint.WithZ()).XY);
    }
}
