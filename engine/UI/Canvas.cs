using System.Numerics;

namespace Engine;

/// <summary>
/// A screen-space canvas: its object's rect transform is kept the size of the screen (in canvas units) and
/// scaled into screen pixels, so that world space under a canvas is screen pixels from the bottom-left corner.
/// While enabled it paints its graphics and answers pointer raycasts as one draw layer: above the world,
/// ordered by <see cref="SortOrder"/>, or, in <see cref="CanvasRenderMode.ScreenSpaceCamera"/>, just behind
/// its camera's world (a full-screen tap area that colliders in the world stand in front of).
/// A child object with a canvas of its own is left to that canvas. A resized screen refits it at once, so the
/// layout under it is current for the frames that follow, drawn or not.
/// </summary>
public sealed class Canvas : Component, IDrawLayer, IPointerRaycaster
{
    /// <summary>Layer order of sort order 0: overlay canvases paint after every world layer.</summary>
    public const int OverlayLayerBase = 1 << 20;

    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight;
    private float _constantScaleFactor = 1f;
    private int _sortOrder;
    private CanvasRenderMode _renderMode;
    private Camera? _worldCamera;
    private bool _registered;
    private int _appliedWidth;
    private int _appliedHeight;
    private bool _settingsChanged = true;
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => Change(ref _scaleMode, value);
    }

    /// <summary>The screen size the layout was designed for (with <see cref="CanvasScaleMode.ScaleWithScreenSize"/>).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            Change(ref _referenceResolution, value);
        }
    }

    /// <summary>0 matches the screen width to the reference width, 1 the height, values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => Change(ref _matchWidthOrHeight, Math.Clamp(value, 0f, 1f));
    }

    public float ConstantScaleFactor
    {
        get => _constantScaleFactor;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Change(ref _constantScaleFactor, value);
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return _scaleFactor;
        }
    }

    /// <summary>Overlay canvases with higher sort orders paint (and take pointers) in front.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => ChangeOrder(ref _sortOrder, value);
    }

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => ChangeOrder(ref _renderMode, value);
    }

    /// <summary>The camera whose world a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas stands behind.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => ChangeOrder(ref _worldCamera, value);
    }

    public int LayerOrder => _renderMode == CanvasRenderMode.ScreenSpaceCamera && _worldCamera is { } camera
        ? camera.Depth - 1
        : OverlayLayerBase + _sortOrder;

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect PixelRect => new(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform on its object.");

    /// <summary>Brings every interface layout of the calling engine up to date now instead of before the next draw.</summary>
    public static void ForceUpdateCanvases()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.UiLayouts.ApplyAll();
    }

    public void Collect(DrawList list)
    {
        Refresh();
        var visitor = new CanvasDrawVisitor(list);
        CanvasWalker.Walk(this, ref visitor);
    }

    public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
    {
        Refresh();
        var visitor = new CanvasRaycastVisitor(screenPoint, hits, LayerOrder);
        CanvasWalker.Walk(this, ref visitor);
    }

    protected override void OnEnable()
    {
        Refresh();
        Engine.Screen.Resized += OnScreenResized;
        Engine.DrawLayers.Add(this);
        Engine.Raycasters.Add(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        Engine.Screen.Resized -= OnScreenResized;
        Engine.DrawLayers.Remove(this);
        Engine.Raycasters.Remove(this);
        _registered = false;
    }

    private void ChangeOrder<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (!_registered)
            return;
        // Re-adding makes the draw layers sort again.
        Engine.DrawLayers.Remove(this);
        Engine.DrawLayers.Add(this);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _settingsChanged = true;
    }

    private void OnScreenResized(int width, int height) => Refresh();

    /// <summary>Fits the root rect to the screen when the screen or the scaling settings changed.</summary>
    private void Refresh()
    {
        var screen = Engine.Screen;
        if (!_settingsChanged && screen.Width == _appliedWidth && screen.Height == _appliedHeight)
            return;
        _settingsChanged = false;
        _appliedWidth = screen.Width;
        _appliedHeight = screen.Height;
        _scaleFactor = _scaleMode == CanvasScaleMode.ConstantPixelSize
            ? _constantScaleFactor
            : CanvasScaling.ScaleFor(new Vector2(screen.Width, screen.Height), _referenceResolution, _matchWidthOrHeight);

        var rect = RectTransform;
        rect.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screen.Width, screen.Height) / _scaleFactor;
        rect.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
    }
}
