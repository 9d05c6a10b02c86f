namespace Engine;

/// <summary>The window's drawable size in pixels, its safe area and the display settings the game asks for.</summary>
public sealed class Screen
{
    /// <summary>The sleep time-out that keeps the display on.</summary>
    public const int NeverSleep = -1;

    private Rect? _safeArea;

    public Screen(int width, int height, float dpi = 96f)
    {
        Resize(width, height);
        Dpi = dpi;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; }

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on desktop.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>
    /// The display sleep time-out the game asked for, in seconds or <see cref="NeverSleep"/>; the desktop host holds
    /// the screen saver off while it is <see cref="NeverSleep"/>.
    /// </summary>
    public int SleepTimeout { get; set; } = 0;

    public float AspectRatio => Height == 0 ? 1f : Width / (float)Height;

    public event Action<int, int>? Resized;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }
}
