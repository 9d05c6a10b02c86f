using System.Numerics;

namespace OmbrelCore.Scroll;

/// <summary>
/// Makes the row endless: an object that passes half the row's cycle (object count × pitch / 2) from the
/// centre moves one pitch beyond the far end. The limits lie at half a cycle and the tests are strict, so the
/// row stays contiguous and nothing moves while the content rests.
/// </summary>
public class ScrollInfiniteModifier : BaseScrollModifier
{
    protected float _minBorder;
    protected float _maxBorder;

    public float MinBorder => _minBorder;

    public float MaxBorder => _maxBorder;

    /// <summary>The wrap rule for one coordinate; moves the end that the object joins.</summary>
    public float GetTargetByPosition(float currentPosition, ref float min, ref float max)
    {
        if (currentPosition > _maxBorder)
        {
            min -= _distanceBetweenObjects;
            return min;
        }

        if (currentPosition < _minBorder)
        {
            max += _distanceBetweenObjects;
            return max;
        }

        return currentPosition;
    }

    protected override void OnInitChilds() => OnSetProperties();

    protected override void OnUpdateContentPosition() => ReplaceObject();

    protected virtual void OnSetProperties()
    {
        var half = _childObjects.Length * _distanceBetweenObjects * 0.5f;
        _maxBorder = half;
        _minBorder = -half;
    }

    protected virtual void ReplaceObject()
    {
        var max = _scrollDirection.GetObjectPosition(static (a, b) => a > b, _childObjects, _scrollType);
        var min = _scrollDirection.GetObjectPosition(static (a, b) => a < b, _childObjects, _scrollType);
        foreach (var child in _childObjects)
        {
            var position = child.Position;
            var target = GetTargetByPosition(_scrollDirection.GetCurrentVector(position, _scrollType), ref min, ref max);
            child.Position = _scrollType == ScrollType.Horizontal
                ? new Vector3(target, position.Y, 0f)
                : new Vector3(position.X, target, 0f);
        }
    }
}
