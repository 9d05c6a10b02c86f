/*
 * Listens to the scroll rect and, on every change, shifts far items by one row length along the
 * scroll axis. Init must run after the wrapper has found its scroll rect, as UiScrollBase.Init
 * arranges; the item list is the wrapper's own, not a copy.
 */
using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll.UI;

/// <summary>Makes an interface list endless: an item farther than half the row from the centre moves one row length to the other end.</summary>
public class UiInfiniteScroll : Component
{
    private UiScrollBase _uiScrollBase = null!;
    private ScrollRect _scrollRect = null!;
    private List<RectTransform> _items = [];

    public void Init()
    {
        _uiScrollBase = SceneObject.GetComponent<UiScrollBase>() ?? throw new InvalidOperationException($"The endless scroll on '{Name}' needs a scroll wrapper.");
        _scrollRect = _uiScrollBase.ScrollRect;
        _scrollRect.OnValueChanged.AddListener(OnScroll);
        _scrollRect.MovementType = ScrollMovementType.Unrestricted;
        _items = _uiScrollBase.Items;
    }

    public void OnScroll(Vector2 value) => UpdateChildren();

    public void UpdateChildren()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var local = _uiScrollBase.LocalPosition(_items[i]);
            var axis = PositionsAxis.GetAxisProp(ref local, _uiScrollBase.ScrollType);
            // With 5 items at a pitch of 100 the edge is 250 and the row 500, so an item at 260
            // moves to −240.
            if (MathF.Abs(axis) > _uiScrollBase.DisableEdge)
                UpdateChild(i, axis > 0f);
        }
    }

    public void UpdateChild(int id, bool positiveDirection)
    {
        var position = _items[id].AnchoredPosition;
        // The helper returns a reference into the local copy, so the changed position must still
        // be assigned back.
        PositionsAxis.GetAxisProp(ref position, _uiScrollBase.ScrollType) += positiveDirection ? -_uiScrollBase.DistanceEdge : _uiScrollBase.DistanceEdge;
        _items[id].AnchoredPosition = position;
    }
}
