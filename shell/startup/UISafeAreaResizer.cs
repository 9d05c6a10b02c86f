using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>
/// Keeps its panels' anchors on the screen's safe area, applied whenever the area changes. The screen never has
/// a zero side (it refuses one, and the desktop host keeps a minimised window at one pixel or more).
/// </summary>
public class UISafeAreaResizer : Component, IUpdatable
{
    private Rect _lastSafeArea;

    /// <summary>The rectangles to fit; none switches the component off.</summary>
    public RectTransform[]? Panels { get; set; }

    public void Update()
    {
        if (Panels is null)
            return;
        var safeArea = Engine.Screen.SafeArea;
        if (safeArea != _lastSafeArea)
            ApplySafeArea(safeArea);
    }

    private void ApplySafeArea(Rect safeArea)
    {
        float width = Engine.Screen.Width;
        float height = Engine.Screen.Height;
        var anchorMin = new Vector2(safeArea.X / width, safeArea.Y / height);
        var anchorMax = new Vector2((safeArea.X + safeArea.Width) / width, (safeArea.Y + safeArea.Height) / height);
        foreach (var panel in Panels!)
        {
            panel.AnchorMin = anchorMin;
            panel.AnchorMax = anchorMax;
        }

        _lastSafeArea = safeArea;
    }
}
