/*
 * Gives UI tests a host with a canvas and short ways to build, show and click widgets. Widgets go
 * through Show first, because their place on the screen is known after a layout step.
 */
using Kavrilo.Engine.UI;

namespace Kavrilo.Engine.Tests;

/// <summary>A headless host with one canvas.</summary>
public abstract class CanvasFixture : IDisposable
{
    protected CanvasFixture()
    {
        // The host comes first, so that it exists when the canvas is made.
        Host = new HeadlessHost();
        Canvas = new Canvas();
    }

    protected HeadlessHost Host { get; }

    protected Canvas Canvas { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Widget Box(float width, float height) => new Widget().Sized(width, height);

    protected static Widget Stack(bool isColumn, params ReadOnlySpan<Node> children) =>
        new Widget { Layout = new StackLayout(isColumn) }.Holding(children);

    protected T Show<T>(T widget) where T : Widget
    {
        Canvas.With(widget);
        Host.Step();
        return widget;
    }

    /// <summary>
    /// Clicks a point on the screen, so whatever lies on top there gets the click.
    /// </summary>
    protected void Click(Widget widget) => Host.Click(widget.ScreenRect.Center);
}
