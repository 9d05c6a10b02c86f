using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>
/// Keeps its panels' anchors on the screen's safe area, applied whenever the area or the screen's size changes
/// (the area can change without a resize, so it is read each frame). The screen never has a zero side (it refuses
/// one, and the desktop host keeps a minimised window at one pixel or more).
/// </summary>
public class UISafeAreaResizer : Component, IUpdatable
{
    private (Rect SafeArea, int Width, int Height) _applied;

    /// <summary>The rectangles to fit; none switches the component off.</summary>
    public RectTransform[]? Panels { get; set; }

    public void Update()
    {
        if (Panels is null)
            return;
        var screen = Engine.Screen;
        var current = (screen.SafeArea, screen.Width, screen.Height);
        if (current != _applied)
            Apply(current);
    }

    private void Apply((Rect SafeArea, int Width, int Height) current)
    {
        var (safeArea, width, height) = current;
        var anchorMin = new Vector2(safeArea.X / width, safeArea.Y / height);
        var anchorMax = new Vector2((safeArea.X + safeArea.Width) / width, (safeArea.Y + safeArea.Height) / height);
        foreach (var panel in Panels!)
        {
            panel.AnchorMin = anchorMin;
            panel.AnchorMax = anchorMax;
        }

        _applied = current;
    }
}
