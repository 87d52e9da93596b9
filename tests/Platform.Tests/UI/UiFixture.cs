/*
 * Builds canvases, elements and buttons in code and drives them with simulated input. A test makes
 * a host, parents elements to a canvas, then calls the pointer or key helpers, which set the
 * engine's input state first and step the host after. That state lives in the host's engine, so a
 * pressed mouse button stays held from one helper call to the next until PointerUp releases it.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

/// <summary>Small UI scenes on a headless host, and a mouse that tests move and press.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(int width = 1920, int height = 1080)
    {
        var host = TestHost.Create();
        host.Engine.Screen.Resize(width, height);
        return host;
    }

    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element pinned by its centre to the parent's centre, offset by <paramref name="center"/> canvas units.</summary>
    public static UiRect Element(Component parent, string name, Vector2 center, Vector2 size)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<UiRect>();
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The component joins the UiRect on the same GameObject and is returned in place of the rect.
    /// </summary>
    public static T Add<T>(Component parent, string name, Vector2 center, Vector2 size) where T : Component, new() =>
        Element(parent, name, center, size).GameObject.AddComponent<T>();

    public static Button Button(Component parent, string name, Vector2 center, Vector2? size = null)
    {
        // Without a size the button is 200 by 80 canvas units, so one centred at (0, 0) reaches
        // 100 to each side and 40 up and down.
        var rect = Element(parent, name, center, size ?? new Vector2(200f, 80f));
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    public static void PointerDown(this HeadlessHost host, Vector2 at)
    {
        host.Engine.Input.MousePosition = at;
        host.Engine.Input.HoldKey(InputState.MouseKey(0), true);
        host.Step();
    }

    /// <summary>
    /// Leaves the mouse button as it was, so a call between PointerDown and PointerUp acts as a
    /// drag.
    /// </summary>
    public static void PointerMove(this HeadlessHost host, Vector2 to)
    {
        host.Engine.Input.MousePosition = to;
        host.Step();
    }

    public static void PointerUp(this HeadlessHost host, Vector2 at)
    {
        host.Engine.Input.MousePosition = at;
        host.Engine.Input.HoldKey(InputState.MouseKey(0), false);
        host.Step();
    }

    public static void Tap(this HeadlessHost host, string key)
    {
        host.Engine.Input.TapKey(key);
        host.Step();
    }

    /// <summary>Counts a button's events.</summary>
    public sealed class Counts
    {
        /// <summary>
        /// Counting starts here; events raised before construction are missed.
        /// </summary>
        public Counts(Button button)
        {
            button.Clicked += () => Clicks++;
            button.PointerDown += () => Downs++;
            button.PointerUp += () => Ups++;
        }

        public int Clicks { get; private set; }
        public int Downs { get; private set; }
        public int Ups { get; private set; }

        public (int Clicks, int Downs, int Ups) All => (Clicks, Downs, Ups);
    }
}
