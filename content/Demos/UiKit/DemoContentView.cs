/*
 * Shows a tile's scroll state through its opacity and forwards taps to the scroll's callback with
 * the tile's id. Renderer must be set before the scroll callbacks run.
 */
using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace Jingara.Content.Demos.UiKit;

/// <summary>A demo tile of a world-space scroll: bright while centred, a tap glides it to the centre.</summary>
public sealed class DemoContentView : Component, IContentView, IPointerClickHandler
{
    public const float TapGlideSeconds = 0.4f;

    /// <summary>
    /// Holds one callback: a later subscription replaces it, and until the first one a tap does
    /// nothing.
    /// </summary>
    private Action<int, float, Ease, Action?>? _tap;
    private int _id;

    public SpriteRenderer Renderer { get; set; } = null!;

    public void SetIdOfObject(int id) => _id = id;

    public void OnStartScroll() => Renderer.Color = Color.White with { A = 0.8f };

    /// <summary>
    /// Stays dimmed like a moving tile; only OnCenterPosition restores full opacity.
    /// </summary>
    public void OnEndScroll() => Renderer.Color = Color.White with { A = 0.8f };

    public void OnCenterPosition() => Renderer.Color = Color.White;

    public void SubscribeToTap(Action<int, float, Ease, Action?> callback) => _tap = callback;

    public Transform GetTransform() => Transform;

    public void OnPointerClick(PointerEventData eventData) => _tap?.Invoke(_id, TapGlideSeconds, Ease.OutCubic, null);
}
