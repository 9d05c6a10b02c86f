/*
 * Drives a scroll: takes its root, views and settings, then pointer positions in begin, continue,
 * end order, and reports the current object's id.
 */
using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll.Interfaces;

public interface IScrollBehaviour
{
    event Action<int> ChangedCurrentObjectId;

    void SetCurrentIdOfObject(int id);

    void SetContentRoot(Transform rootTransform, IContentHolder contentHolder);

    void SetScrollConfiguration(BaseScrollConfiguration scrollConfiguration);

    void OnBeginScroll(Vector2 pressPosition);

    void OnContinueScroll(Vector2 pressPosition);

    void OnEndScroll(Vector2 pressPosition);

    void UpdateContent();
}
