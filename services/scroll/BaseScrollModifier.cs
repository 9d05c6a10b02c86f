/*
 * Keeps the state that scroll modifiers share and turns the interface calls into two hooks for
 * subclasses. OnInitChilds runs when objects arrive, OnUpdateContentPosition on each content
 * update.
 */
using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace OmbrelCore.Scroll;

/// <summary>What every modifier is handed by the behaviour: the axis, the objects, the pitch and the axis calculator.</summary>
public abstract class BaseScrollModifier : IScrollModifier
{
    protected ScrollType _scrollType;
    protected Transform[] _childObjects = [];
    protected float _distanceBetweenObjects;
    protected ScrollDirection _scrollDirection = new();

    public void SetScrollType(ScrollType currentScrollType) => _scrollType = currentScrollType;

    public void UpdateContentPosition() => OnUpdateContentPosition();

    /// <summary>
    /// OnInitChilds runs at once and may read the axis, pitch and direction, so set those three
    /// before the objects.
    /// </summary>
    public void SetScrollingObjects(Transform[] currentChildObjects)
    {
        _childObjects = currentChildObjects;
        OnInitChilds();
    }

    public void SetDistanceBetweenObjects(float distance) => _distanceBetweenObjects = distance;

    public void SetScrollDirection(ScrollDirection scrollDirection) => _scrollDirection = scrollDirection;

    protected virtual void OnUpdateContentPosition()
    {
    }

    protected virtual void OnInitChilds()
    {
    }
}
