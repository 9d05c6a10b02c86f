using Engine;

namespace OmbrelSoft.Hints.Views;

/// <summary>A colour shared by the hand's sprite renderers: writing it tints every one of them.</summary>
public sealed class HintMaterial
{
    private readonly SpriteRenderer[] _renderers;
    private Color _color;

    public HintMaterial(Color color, params SpriteRenderer[] renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        _renderers = renderers;
        Color = color;
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var renderer in _renderers)
                renderer.Color = value;
        }
    }
}
