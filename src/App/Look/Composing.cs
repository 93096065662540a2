namespace MV.Look;

/// <summary>Small words for templates. Each returns what it was called on, so that it can sit inside an initializer.</summary>
public static class Composing
{
    extension(SceneObject node)
    {
        /// <summary>Adds children.</summary>
        public SceneObject With(params ReadOnlySpan<Element> children)
        {
            foreach (var child in children)
            {
                child.Object?.SetParent(node);
            }

            return node;
        }

        /// <summary>Adds a component.</summary>
        public SceneObject Carrying(Component component) => node.Add(component).Object;

        public SceneObject Named(string name)
        {
            node.Name = name;
            return node;
        }

        public SceneObject Hidden()
        {
            node.Active = false;
            return node;
        }

        /// <summary>For a row, column or other layout: the room between its edge and its children.</summary>
        public SceneObject Padded(Insets padding)
        {
            node.Require<LayoutGroup>().Padding = padding;
            return node;
        }

        /// <summary>For a row or column: where its children go across it, and along it.</summary>
        public SceneObject Aligned(Alignment across, Alignment along = Alignment.Start)
        {
            var line = node.Require<LinearLayout>();
            (line.Align, line.Justify) = (across, along);
            return node;
        }

        public SceneObject Backed(Color color, Corners radius = default, Shadow? shadow = null) =>
            node.Carrying(new Image { Color = color, Radius = radius, Shadow = shadow });

        public SceneObject AtLeast(float width = 0, float height = 0)
        {
            var item = node.GetOrAdd<LayoutItem>();
            (item.MinWidth, item.MinHeight) = (width, height);
            return node;
        }
    }

    extension<T>(T component)
        where T : Component
    {
        public T Named(string name) => component.Object.Named(name).Giving(component);

        public T Hidden() => component.Object.Hidden().Giving(component);

        public T Sized(float? width = null, float? height = null) => component.Object.Sized(width, height).Giving(component);

        public T Growing(float share = 1) => component.Object.Growing(share).Giving(component);

        public T Filling(Insets margin = default) => component.Object.Filling(margin).Giving(component);

        public T Pinned(Vector2 anchor, float x = 0, float y = 0) => component.Object.Pinned(anchor, x, y).Giving(component);
    }

    extension<T>(T graphic)
        where T : Graphic
    {
        public T Colored(Color color)
        {
            graphic.Color = color;
            return graphic;
        }
    }

    private static T Giving<T>(this SceneObject _, T component) => component;
}
