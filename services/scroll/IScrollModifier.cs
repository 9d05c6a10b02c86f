/*
 * Takes the axis, pitch and objects of a scroll; pass the objects last, since receiving them can
 * start work.
 */
using Engine;

namespace OmbrelCore.Scroll.Interfaces;

public interface IScrollModifier
{
    void SetScrollType(ScrollType currentScrollType);

    void UpdateContentPosition();

    void SetScrollingObjects(Transform[] currentChildObjects);

    void SetDistanceBetweenObjects(float distance);

    void SetScrollDirection(ScrollDirection scrollDirection);
}
