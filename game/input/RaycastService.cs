using System.Numerics;
using Engine;
using OmbrelSoftAudio.Utils;

namespace OmbrelSoft.Jingara.Input;

/// <summary>
/// The instruments' touch service. Each frame it finds the 2D collider under every finger and keeps, per finger,
/// the <see cref="ITouchObject"/> that the finger holds: sliding onto another object releases the old one and
/// presses the new one; lifting the finger, or leaving the screen, releases it. A finger that rests without
/// moving is not tested again.
/// <para>
/// Off the phones the mouse's left button is finger 0 as well, and it keeps its object while it is held, as a
/// resting finger does; touches (a touch screen, scripted tests) are served on every platform. The desktop numbers
/// its touches from 1, so they never share the mouse's id.
/// </para>
/// </summary>
public sealed class RaycastService : Component, IUpdatable
{
    public const int MouseFingerId = 0;

    private const int InitialCapacity = 10;

    private readonly Dictionary<int, ITouchObject?> _touchObjects = new(InitialCapacity);
    private readonly Dictionary<int, ITouchObject?> _touchObjectsCached = new(InitialCapacity);
    private Dictionary<int, TouchView>? _touchDebug;
    private ObjectPool<TouchView>? _objectPool;

    /// <summary>The camera that sees the instruments.</summary>
    public Camera Camera { get; set; } = null!;

    /// <summary>Shows a marker with the finger id at every touch.</summary>
    public bool IsDebug { get; set; }

    /// <summary>The canvas the debug markers are made under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The debug marker, a <see cref="TouchView"/> at its root.</summary>
    public Template? Template { get; set; }

    /// <summary>Whether this platform reports fingers only (phones); elsewhere the mouse joins in as finger 0.</summary>
    private bool IsPhone => Engine.Application.IsAndroid || Engine.Application.IsIPhone;

    public void Update()
    {
        ReleaseVanishedFingers();
        HitTestFingers();
        if (_touchDebug is not null)
            UpdateDebugMarkers(_touchDebug);
    }

    protected override void Start()
    {
        if (!IsDebug)
            return;
        if (Canvas is null || Template is null)
            throw new InvalidOperationException("RaycastService in debug mode needs a canvas and a marker template.");
        _touchDebug = new Dictionary<int, TouchView>(InitialCapacity);
        var canvas = Canvas.Transform;
        var template = Template;
        _objectPool = new ObjectPool<TouchView>(() => template.Instantiate<TouchView>(canvas), null, null, null, true, InitialCapacity, 10000);
    }

    private void ReleaseVanishedFingers()
    {
        _touchObjectsCached.Clear();
        foreach (var (id, touchObject) in _touchObjects)
            _touchObjectsCached.Add(id, touchObject);
        foreach (var (id, touchObject) in _touchObjectsCached)
        {
            if (IsOnScreen(id))
                continue;
            touchObject?.Released(id);
            _touchObjects.Remove(id);
        }
    }

    private void HitTestFingers()
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Stationary)
                continue;
            HitTest(touch.Position, touch.FingerId, touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        }

        if (IsPhone)
            return;
        if (input.GetMouseButtonDown(0) || input.GetMouseButton(0))
            HitTest(input.MousePosition, MouseFingerId, false);
        else if (input.GetMouseButtonUp(0))
            HitTest(input.MousePosition, MouseFingerId, true);
    }

    private void HitTest(Vector2 screenPosition, int id, bool released)
    {
        if (!_touchObjects.TryGetValue(id, out var held))
            _touchObjects.Add(id, null);
        var world = Camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var touched = Engine.Physics.OverlapPoint(new Vector2(world.X, world.Y))?.GetComponent<ITouchObject>();
        if (touched is null || released)
        {
            held?.Released(id);
            _touchObjects[id] = null;
        }
        else if (touched != held)
        {
            held?.Released(id);
            _touchObjects[id] = touched;
            touched.Pressed(id);
        }
    }

    /// <summary>Whether a current touch carries the id; off the phones a held or just-lifted mouse carries id 0.</summary>
    private bool IsOnScreen(int id)
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).FingerId == id)
                return true;
        }

        return id == MouseFingerId && !IsPhone && input.MouseTouch is not null;
    }

    private void UpdateDebugMarkers(Dictionary<int, TouchView> markers)
    {
        foreach (var (_, marker) in markers)
            marker.SceneObject.SetActive(false);
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
            ShowMarker(markers, input.GetTouch(i));
        if (!IsPhone && input.MouseTouch is { } mouse)
            ShowMarker(markers, mouse);
    }

    private void ShowMarker(Dictionary<int, TouchView> markers, Touch touch)
    {
        if (!markers.TryGetValue(touch.FingerId, out var marker))
        {
            marker = _objectPool!.Get();
            markers.Add(touch.FingerId, marker);
        }

        marker.SceneObject.SetActive(true);
        marker.Transform.Position = new Vector3(touch.Position, 0f);
        marker.Text.Text = touch.FingerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
