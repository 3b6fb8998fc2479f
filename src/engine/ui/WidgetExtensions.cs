namespace Kavrilo.Engine.UI;

/// <summary>Settings that return their widget, so that a layout can be written as one expression.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget) where T : Widget
    {
        public T Named(string name) => widget.Set(w => w.Name = name);

        public T Sized(float width, float height) => widget.Set(w => w.Size = new(width, height));

        public T Wide(float width) => widget.Set(w => w.Width = width);

        public T High(float height) => widget.Set(w => w.Height = height);

        public T AtLeast(float width, float height = 0) => widget.Set(w => w.MinSize = new(width, height));

        public T AtMost(float width, float height = float.PositiveInfinity) => widget.Set(w => w.MaxSize = new(width, height));

        public T FillWidth() => widget.Set(w => w.FillsWidth = true);

        public T FillHeight() => widget.Set(w => w.FillsHeight = true);

        /// <summary>Takes all the room that the parent's layout offers, less a margin.</summary>
        public T Fill(Insets margin = default) => widget.FillWidth().FillHeight().Set(w => w.Margin = margin);

        /// <summary>Covers the parent's whole rectangle, less a margin, outside its layout.</summary>
        public T Cover(Insets margin = default) => widget.Fill(margin).Set(w => w.IsPinned = true);

        /// <summary>Puts a place of the widget on the same place of its parent, then moves it right and up.</summary>
        public T Pin(Align place, float x = 0, float y = 0) => widget.Pin(place, place, x, y);

        /// <summary>Puts the widget's <paramref name="pivot"/> on the parent's <paramref name="anchor"/>.</summary>
        public T Pin(Align anchor, Align pivot, float x = 0, float y = 0) => widget.Set(w =>
            (w.IsPinned, w.Anchor, w.Pivot, w.AnchoredPosition) = (true, anchor.Fraction(), pivot.Fraction(), new(x, y)));

        public T Padded(Insets padding) => widget.Set(w => w.Padding = padding);

        public T Padded(float horizontal, float vertical) => widget.Padded(new Insets(horizontal, vertical));

        /// <summary>The gap between the children of a row, column or grid.</summary>
        public T Spaced(float gap) => widget.Set(w => w.Layout = w.Layout with { Gap = gap });

        /// <summary>Where the contents go when there is room to spare: the children, or a label's text.</summary>
        public T Aligned(Align align) => widget.Set(w => w.Layout = w.Layout with { Align = align });

        public T Backed(Plate background) => widget.Set(w => w.Background = background);

        /// <summary>Lets the pointer through to what lies behind.</summary>
        public T PassThrough() => widget.Set(w => w.CatchesPointer = false);

        /// <summary>Lets the pointer through the children as well.</summary>
        public T Untouchable() => widget.Set(w => w.IgnoresPointer = true);

        public T Hidden() => widget.Set(w => w.SetActive(false));

        /// <summary>Adds children.</summary>
        public T Holding(params ReadOnlySpan<Node> children)
        {
            widget.With(children);
            return widget;
        }

        /// <summary>Adds a behaviour.</summary>
        public T Carrying(Behaviour behaviour) => widget.Set(w => w.Add(behaviour));

        /// <summary>Any other setting.</summary>
        public T Set(Action<T> change)
        {
            change(widget);
            return widget;
        }
    }
}
