using OmbrelCore.Scroll;

namespace OmbrelCore.Scroll.RoundScroll;

/// <summary>
/// The endless wheel: a spoke that turns past half the wheel's cycle (spoke count × pitch / 2 degrees) moves
/// one pitch beyond the far end. Strict tests at half a cycle keep the spokes evenly spaced at rest.
/// </summary>
public class RoundScrollInfiniteModifier : ScrollInfiniteModifier
{
    /// <summary>The wrap rule for one angle; the lower limit is tested first.</summary>
    public float GetTargetByRotation(float currentRotation, ref float min, ref float max)
    {
        var angle = ScrollDirection.ClampAngle(currentRotation);
        if (angle < _minBorder)
        {
            max = ScrollDirection.ClampAngle(max + _distanceBetweenObjects);
            return max;
        }

        if (angle > _maxBorder)
        {
            min = ScrollDirection.ClampAngle(min - _distanceBetweenObjects);
            return min;
        }

        return angle;
    }

    protected override void ReplaceObject()
    {
        var max = _scrollDirection.GetObjectRotation(static (a, b) => a > b, _childObjects);
        var min = _scrollDirection.GetObjectRotation(static (a, b) => a < b, _childObjects);
        foreach (var child in _childObjects)
        {
            var angles = child.EulerAngles;
            child.EulerAngles = angles with { Z = GetTargetByRotation(angles.Z, ref min, ref max) };
        }
    }
}
