using Engine;

namespace OmbrelCore.Scroll.Interfaces;

/// <summary>
/// One object of a world-space scroll. <see cref="SubscribeToTap"/> is called on every rebuild of the scroll:
/// a view keeps only the latest handler (it replaces, never adds).
/// </summary>
public interface IContentView
{
    void SetIdOfObject(int id);

    void OnStartScroll();

    void OnEndScroll();

    void OnCenterPosition();

    /// <summary>The handler scrolls the tapped object to the centre: its id, the duration, the easing and what to run after.</summary>
    void SubscribeToTap(Action<int, float, Ease, Action?> callback);

    Transform GetTransform();
}
