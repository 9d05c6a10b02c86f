using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out in its parent's rectangle. The anchors (fractions of the parent rect, (0, 0) bottom-left)
/// give a reference region; <see cref="SizeDelta"/> is the size beyond that region and
/// <see cref="AnchoredPosition"/> the pivot's offset from the anchor point. The local position follows from
/// these whenever they or the parent's rect change; setting the local or world position moves the anchored
/// position instead. A rect whose parent is no rect transform lays out in an empty rect at the parent's origin.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private bool _applying;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point the rect turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            ApplyLocalPosition();
        }
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            var position = AnchorReference + _anchoredPosition;
            _applying = true;
            try
            {
                LocalPosition = new Vector3(position, value.Z);
            }
            finally
            {
                _applying = false;
            }
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            ApplyLayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            ApplyLayout();
        }
    }

    /// <summary>The rect in local space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Writes the rect's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => GetCorners(LocalToWorld, corners);

    /// <summary>The screen-aligned box around the world corners (interface world space is screen pixels).</summary>
    public Rect WorldBounds => BoundsOf(LocalToWorld);

    /// <summary>The point in this rect's local plane under a screen point, or null when the rect is seen edge-on.</summary>
    public Vector2? ScreenPointToLocal(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, LocalToWorld);

    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, LocalToWorld);

    /// <summary>The corners through a world matrix the caller already has (a canvas walk carries it down).</summary>
    internal void GetCorners(in Matrix4x4 matrix, Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = Rect;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    internal Rect BoundsOf(in Matrix4x4 matrix)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetCorners(matrix, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    internal static Vector2? ScreenPointToLocal(Vector2 screenPoint, in Matrix4x4 matrix)
    {
        if (!Matrix4x4.Invert(matrix, out var inverse))
            return null;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return new Vector2(local.X, local.Y);
    }

    internal bool ContainsScreenPoint(Vector2 screenPoint, in Matrix4x4 matrix) =>
        ScreenPointToLocal(screenPoint, matrix) is { } local && ContainsInclusive(Rect, local);

    /// <summary>Where the anchor point lies in the parent's local space.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            return parent.Position + parent.Size * anchor;
        }
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    protected internal override Transform CreateEmpty() => new RectTransform();

    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform rect)
            return;
        _anchorMin = rect._anchorMin;
        _anchorMax = rect._anchorMax;
        _pivot = rect._pivot;
        _sizeDelta = rect._sizeDelta;
        _anchoredPosition = rect._anchoredPosition;
    }

    protected override void OnChanged()
    {
        // The local position was set directly (or through the world position): it decides the anchored position.
        if (!_applying)
        {
            var local = LocalPosition;
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference;
        }
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (!worldPositionStays)
            ApplyLocalPosition();
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        ApplyLayout();
    }

    /// <summary>Places this rect and everything under it after its rect changed.</summary>
    private void ApplyLayout()
    {
        ApplyLocalPosition();
        LayoutChildren();
    }

    private void LayoutChildren()
    {
        foreach (var child in Children)
        {
            if (child is RectTransform rect)
                rect.ApplyLayout();
        }
    }

    private void ApplyLocalPosition()
    {
        var position = AnchorReference + _anchoredPosition;
        _applying = true;
        try
        {
            LocalPosition = new Vector3(position, LocalPosition.Z);
        }
        finally
        {
            _applying = false;
        }
    }

    private static bool ContainsInclusive(Rect rect, Vector2 point) =>
        point.X >= rect.XMin && point.X <= rect.XMax && point.Y >= rect.YMin && point.Y <= rect.YMax;
}
