using Engine;

namespace OmbrelCore.Scroll;

/// <summary>The designer's settings of a world-space scroll; distances are world units, or degrees for a round scroll.</summary>
public class BaseScrollConfiguration : Component
{
    private float _distanceObjectsValue = 5f;

    public ScrollType ScrollType { get; set; } = ScrollType.Horizontal;

    /// <summary>Factor of the release speed in the inertia step.</summary>
    public float ClampSpeedValue { get; set; }

    /// <summary>Content travel per unit of pointer travel while dragging.</summary>
    public float ClampDragValue { get; set; }

    /// <summary>Inertia duration in seconds per unit of inertia step.</summary>
    public float ClampInertiaDelayValue { get; set; }

    /// <summary>Largest inertia step (absolute).</summary>
    public float InertiaRestriction { get; set; }

    public int CountObjectsCreatedBeforeCurrent { get; set; } = 3;

    /// <summary>Objects whose axis coordinate is at least this far from the centre are switched off.</summary>
    public float HideObjectBorderPosition { get; set; } = 10f;

    /// <summary>Pitch between neighbouring slots; values of 0 or less are ignored.</summary>
    public float DistanceObjectsValue
    {
        get => _distanceObjectsValue;
        set
        {
            if (value > 0f)
                _distanceObjectsValue = value;
        }
    }

    public bool IsScrollInfinite { get; set; }

    public bool IsScrollSnapping { get; set; }

    public Ease AnimationCurveEase { get; set; }

    /// <summary>Snap duration in seconds per unit of distance still to go.</summary>
    public float SnapAnimationDurationClampValue { get; set; }

    public bool IsScrollShouldResizing { get; set; }

    public float ObjectMinSizeValue { get; set; }

    public float ObjectMaxSizeValue { get; set; }

    /// <summary>Build the scroll at creation.</summary>
    public bool SelfInitialize { get; set; } = true;
}
