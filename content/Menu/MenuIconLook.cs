using Engine;

namespace Jingara.Content.Menu;

/// <summary>
/// Paints a copy of the one icon template as its instrument: the menu names each copy after its key before the
/// copy's first frame.
/// </summary>
public sealed class MenuIconLook : Component
{
    public Image Image { get; set; } = null!;

    public IReadOnlyDictionary<string, Sprite> SpritesByKey { get; set; } = new Dictionary<string, Sprite>();

    protected override void Start()
    {
        if (SpritesByKey.TryGetValue(Name, out var sprite))
            Image.Sprite = sprite;
        else
            Log.Warning($"The menu has no icon picture for '{Name}'.");
    }
}
