using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The desktop window: owns the MonoGame game, drives the engine's frame loop at the engine's target frame
/// rate, feeds it SDL input, window size and focus, pauses it while the window is minimised, holds the screen
/// saver off while the game asks the screen never to sleep, and quits it
/// cleanly when the window closes or the process is asked to end by a signal.
/// </summary>
public sealed class DesktopHost : Game
{
    private static readonly Microsoft.Xna.Framework.Color Background = new(255, 236, 179);

    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly Func<IInputSource, (int Width, int Height), PlatformBridges, GameEngine> _createEngine;
    private readonly Action<GameEngine> _start;
    private readonly QuitSignals _signals;
    private readonly DesktopRenderer _renderer = new();
    private readonly ScreenSaverControl _screenSaver = new(new SdlScreenSaver());
    private SdlInputSource? _input;
    private MonoGameAudioOutput? _audio;
    private GameEngine? _engine;
    private DesktopLifetime? _lifetime;
    private WindowMinimizeWatch? _minimizeWatch;
    private double _elapsed;

    // Runs before MonoGame can start SDL or open the audio device.
    static DesktopHost()
    {
        OpenAlConfig.Apply();
        // The quit signals are the host's (QuitSignals): SDL would turn them into a quit event of its own.
        SdlNative.SetHint(SdlNative.NoSignalHandlersHint, "1");
    }

    /// <param name="signals">Caught before the window opens, so that a signal while it opens ends the game too.</param>
    /// <param name="createEngine">Makes the engine over the window's input source, size and bridges (its renderer and audio output, which the engine will not run without).</param>
    /// <param name="start">Registers content and opens the first scene.</param>
    public DesktopHost(DesktopOptions options, QuitSignals signals, Func<IInputSource, (int Width, int Height), PlatformBridges, GameEngine> createEngine, Action<GameEngine> start)
    {
        _options = options;
        _signals = signals;
        _createEngine = createEngine;
        _start = start;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        SetFrameRate(60);
    }

    /// <summary>
    /// Opens SDL's video on the display the window will use, before the host is made. Left to itself SDL falls back
    /// to its off-screen driver, and the game would run where nobody sees it; an SDL_VIDEODRIVER the user set still
    /// wins over this choice.
    /// </summary>
    /// <param name="problem">When no display answers, the one line to show before exiting.</param>
    /// <returns>Whether a display answered.</returns>
    public static bool TryOpenDisplay([NotNullWhen(false)] out string? problem)
    {
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        SdlNative.SetHint(SdlNative.VideoDriverHint, wayland ? "x11,wayland" : "x11");
        problem = null;
        if (SdlNative.InitSubSystem(SdlNative.InitVideo) == 0)
            return true;
        var where = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
            ? $"no display answers at DISPLAY \"{display}\""
            : "DISPLAY is not set";
        problem = $"The window cannot open: {where} ({SdlNative.LastError()}).";
        return false;
    }

    public GameEngine Engine => _engine ?? throw new InvalidOperationException("The window has not started yet.");

    /// <summary>The engine's renderer: the engine's draw slot takes each frame's picture, the window's draw presents it.</summary>
    public DesktopRenderer Renderer => _renderer;

    protected override void Initialize()
    {
        base.Initialize();
        // MonoGame makes the window at its default 800 × 480 and resizes it before showing it; the GL drawable keeps
        // the old size until its first swap, so the first frame would fill an 800 × 480 corner of a black window.
        // One swap while the window is still hidden brings the drawable to the window's size.
        GraphicsDevice.Clear(Background);
        GraphicsDevice.Present();
        _input = new SdlInputSource(WindowSize);
        _audio = new MonoGameAudioOutput();
        _engine = _createEngine(_input, WindowSize(), new PlatformBridges().Set<IAudioOutput>(_audio).Set<IRenderer>(_renderer));
        _engine.Context.AdoptCurrentThread();
        _lifetime = new DesktopLifetime(_engine, _signals);
        _minimizeWatch = new WindowMinimizeWatch(_lifetime.ReportMinimized);
        _engine.Time.TargetFrameRateChanged += SetFrameRate;
        SetFrameRate(_engine.Time.TargetFrameRate);
        Window.ClientSizeChanged += (_, _) => _engine.Screen.Resize(Math.Max(1, Window.ClientBounds.Width), Math.Max(1, Window.ClientBounds.Height));
        Activated += (_, _) => _engine.Focus(true);
        Deactivated += (_, _) => _engine.Focus(false);
        _start(_engine);
    }

    protected override void Update(GameTime gameTime)
    {
        LatencyTrace.Mark("frame");
        var delta = (float)gameTime.ElapsedGameTime.TotalSeconds;
        if (!_lifetime!.RunFrame(delta))
            Exit();
        _screenSaver.Follow(_engine!.Screen);
        _elapsed += delta;
        if (_options.QuitAfterSeconds is { } limit && _elapsed >= limit)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Background);
        _renderer.Present(GraphicsDevice);
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _lifetime?.Dispose();
        CloseDeadline.Start();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer.Dispose();
            _minimizeWatch?.Dispose();
            _input?.Dispose();
            _audio?.Dispose();
        }

        base.Dispose(disposing);
    }

    private (int Width, int Height) WindowSize() =>
        (Math.Max(1, Window.ClientBounds.Width), Math.Max(1, Window.ClientBounds.Height));

    private void SetFrameRate(int framesPerSecond) =>
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (framesPerSecond > 0 ? framesPerSecond : 60));
}
