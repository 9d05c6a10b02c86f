using System.Numerics;

namespace OmbrelCore.Utils.AppStore;

/// <summary>The layout of one interface rectangle; of the 3D anchored position only x and y are kept.</summary>
public readonly record struct RectProperty(
    Vector2 pivot,
    Vector2 anchoredPosition,
    Vector2 anchorMax,
    Vector2 anchorMin,
    Vector2 offsetMax,
    Vector2 offsetMin,
    Vector2 sizeDelta,
    Vector2 anchoredPosition3D);
