using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's touches and mouse, polled once at the start of each frame. The mouse's left button is a
/// contact of its own with finger id 0 and full phases (<see cref="MouseTouch"/>).
/// </summary>
public sealed class Input
{
    private readonly IInputSource _source;
    private readonly List<PointerEvent> _events = [];
    private readonly ContactTracker _touches = new();
    private readonly ContactTracker _mouse = new();
    private readonly List<Touch> _visibleTouches = [];

    public Input(IInputSource source) => _source = source;

    /// <summary>When off, only the first touch is reported, as on a phone without multi-touch.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _visibleTouches;

    public int TouchCount => _visibleTouches.Count;

    public Touch GetTouch(int index) => _visibleTouches[index];

    /// <summary>The mouse's left button as a contact, or none while it is up.</summary>
    public Touch? MouseTouch => _mouse.Touches.Count == 0 ? null : _mouse.Touches[0];

    public Vector2 MousePosition { get; private set; }

    public bool GetMouseButton(int button) => button == 0 && MouseTouch is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };

    public bool GetMouseButtonDown(int button) => button == 0 && MouseTouch is { Phase: TouchPhase.Began };

    public bool GetMouseButtonUp(int button) => button == 0 && MouseTouch is { Phase: TouchPhase.Ended };

    internal void Poll()
    {
        _touches.BeginFrame();
        _mouse.BeginFrame();
        _source.Drain(_events);
        foreach (var e in _events)
        {
            if (e.IsMouse)
            {
                MousePosition = e.Position;
                _mouse.Apply(e);
            }
            else
                _touches.Apply(e);
        }

        _events.Clear();
        _touches.EndFrame();
        _mouse.EndFrame();
        _visibleTouches.Clear();
        var touches = _touches.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (MultiTouchEnabled || _visibleTouches.Count == 0)
                _visibleTouches.Add(touches[i]);
        }
    }
}
