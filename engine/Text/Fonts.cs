namespace Engine;

/// <summary>The engine's default font for labels that name none: the headless font until a back end installs its own.</summary>
public sealed class Fonts
{
    private IFont _default = new HeadlessFont();

    public IFont Default
    {
        get => _default;
        set => _default = value ?? throw new ArgumentNullException(nameof(value));
    }
}
