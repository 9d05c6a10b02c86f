namespace Engine;

/// <summary>Textures the interface paints with when a graphic has none of its own.</summary>
internal sealed class UiTextures
{
    public Texture White { get; } = Texture.Solid("UI White", 1, 1, new Color32(255, 255, 255, 255));

}
