using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;

namespace OmbrelSoft.Hints.Views;

/// <summary>
/// The hint hand and its awaitable primitives: fades, the tap and drag animations, path moves, a carried shadow
/// and the drawing order. One tween sequence serves fades and moves, so starting one kills the other where it
/// stands; an await on a killed move still ends. Every wait also ends when the hand is destroyed.
/// </summary>
public sealed class HintView : Component, IDisposable
{
    private const int PathResolution = 10;

    private AnimationClip? _idleAnimation;
    private AnimationClip? _tapAnimation;
    private AnimationClip? _dragStartAnimation;
    private AnimationClip? _dragEndAnimation;
    private Animator? _animator;
    private HintMaterial? _hintMaterial;
    private SortingGroup? _sortingGroup;
    private HintsConfig? _config;
    private Color _defaultColor;
    private float _fadeInTime = 0.5f;
    private float _fadeOutTime = 0.5f;
    private Sequence? _sequence;
    private SceneObject? _shadowObject;
    private CancellationToken _ctsOnDestruction;
    private TokenJoin? _join;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;
    private Func<Vector3>? _getPosition;
    private Action<Vector3>? _setPosition;

    public event Action? BeginMove;

    public event Action? StopMove;

    public SceneObject? CurrentShadow => _shadowObject;

    public float FadeInTime
    {
        get => _fadeInTime;
        set => _fadeInTime = Math.Max(0f, value);
    }

    public float FadeOutTime
    {
        get => _fadeOutTime;
        set => _fadeOutTime = Math.Max(0f, value);
    }

    /// <summary>Designer-set: played at the start of every fade-in.</summary>
    public AnimationClip? IdleAnimation { get => _idleAnimation; set => _idleAnimation = value; }

    public AnimationClip? TapAnimation { get => _tapAnimation; set => _tapAnimation = value; }

    public AnimationClip? DragStartAnimation { get => _dragStartAnimation; set => _dragStartAnimation = value; }

    public AnimationClip? DragEndAnimation { get => _dragEndAnimation; set => _dragEndAnimation = value; }

    /// <summary>Designer-set; without one every animation takes no time.</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    /// <summary>Designer-set: its colour's alpha is the hand's visibility.</summary>
    public HintMaterial? HintMaterial { get => _hintMaterial; set => _hintMaterial = value; }

    public SortingGroup? SortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    private HintMaterial Material => _hintMaterial ?? throw new InvalidOperationException($"The hint hand '{Name}' has no material.");

    private HintsConfig Config => _config ?? throw new InvalidOperationException($"The hint hand '{Name}' has not been constructed.");

    public void Construct(HintsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _defaultColor = Material.Color;
        _config = config;
        _ctsOnDestruction = DestroyCancellationToken;
        // Made once, so fades and moves allocate no delegates of their own.
        _getAlpha = () => Material.Color.A;
        _setAlpha = alpha => Material.Color = Material.Color with { A = alpha };
        _getPosition = () => Transform.Position;
        _setPosition = position => Transform.Position = position;
    }

    /// <summary>
    /// Makes the hand fully transparent at once. A zero-length fade would wait for the next tween update, and a
    /// move started in the same frame would kill it first, leaving the hand shown.
    /// </summary>
    public void SetInvisible()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _setAlpha!(0f);
    }

    public Task FadeInAsync(CancellationToken token) => TryFadeInAsync(token).AsCancellable();

    public Task FadeOutAsync(CancellationToken token) => TryFadeOutAsync(token).AsCancellable();

    public Task PlayTapAnimationAsync(CancellationToken token) => TryPlayTapAnimationAsync(token).AsCancellable();

    public Task PlayDragStartAnimationAsync(CancellationToken token) => TryPlayDragStartAnimationAsync(token).AsCancellable();

    public Task PlayDragEndAnimationAsync(CancellationToken token) => TryPlayDragEndAnimationAsync(token).AsCancellable();

    /// <summary>
    /// Moves the hand from where it is through <paramref name="points"/> in at least the configured shortest
    /// move time. Raises <see cref="BeginMove"/> first and <see cref="StopMove"/> when the move ends, also when
    /// another fade or move kills it; cancelling <paramref name="token"/>, now or later, raises StopMove again.
    /// </summary>
    public Task MoveByPointsAsync(float time, CancellationToken token, Ease ease, PathType pathType, Vector3[] points) =>
        TryMoveByPointsAsync(time, token, ease, pathType, points).AsCancellable();

    /// <summary>Carries a copy of <paramref name="shadowObject"/> as a child of the hand, in place of the current one.</summary>
    public void SetShadow(SceneObject shadowObject)
    {
        ArgumentNullException.ThrowIfNull(shadowObject);
        RemoveShadow();
        _shadowObject = shadowObject.Clone(Transform);
        _shadowObject.SetActive(true);
    }

    public void RemoveShadow()
    {
        if (_shadowObject is { IsAlive: true })
            _shadowObject.Destroy();
        _shadowObject = null;
    }

    public void SetSorting(int sortingOrder)
    {
        if (_sortingGroup is not null)
            _sortingGroup.SortingOrder = sortingOrder;
    }

    public void SetSortingGroupActive(bool value)
    {
        if (_sortingGroup is not null)
            _sortingGroup.Enabled = value;
    }

    public void Dispose()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        if (_config is not null)
            Material.Color = _defaultColor;
        // A join still in use is released by its last user.
        if (_join is { Users: 0 })
            _join.Source.Dispose();
        _join = null;
    }

    /// <summary>The quiet forms of the gestures: false when cancelled, where the public forms end as cancelled.</summary>
    internal async Task<bool> TryFadeInAsync(CancellationToken token) =>
        await TryPlayAnimationAsync(_idleAnimation, token) && await TryFadeAsync(1f, FadeInTime, token);

    internal Task<bool> TryFadeOutAsync(CancellationToken token) => TryFadeAsync(0f, FadeOutTime, token);

    internal Task<bool> TryPlayTapAnimationAsync(CancellationToken token) => TryPlayAnimationAsync(_tapAnimation, token);

    internal Task<bool> TryPlayDragStartAnimationAsync(CancellationToken token) => TryPlayAnimationAsync(_dragStartAnimation, token);

    internal Task<bool> TryPlayDragEndAnimationAsync(CancellationToken token) => TryPlayAnimationAsync(_dragEndAnimation, token);

    internal async Task<bool> TryMoveByPointsAsync(float time, CancellationToken token, Ease ease, PathType pathType, Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        time = Math.Max(time, Config.MinMoveTime);
        BeginMove?.Invoke();
        var sequence = StartSequence();
        if (token.CanBeCanceled)
            token.Register(static view => ((HintView)view!).StopMove?.Invoke(), this);
        _ = sequence.SetEase(ease).Append(Engine.Tweens.ToPath(_getPosition!, _setPosition!, points, time, pathType, PathResolution));
        using (var inner = GetInnerToken(token))
        {
            Task move = sequence.ToTask(inner.Token);
            await move.ConfigureAwait(QuietCancellation.Options);
            if (!move.RanToEnd())
                return false;
        }

        StopMove?.Invoke();
        return true;
    }

    /// <summary>Fades the alpha to <paramref name="to"/>, waited for by time rather than by the tween.</summary>
    private async Task<bool> TryFadeAsync(float to, float duration, CancellationToken token)
    {
        var sequence = StartSequence();
        _ = sequence.Append(Engine.Tweens.To(_getAlpha!, _setAlpha!, to, duration));
        using var inner = GetInnerToken(token);
        _ = sequence.SetLink(inner.Token);
        if (!await Engine.Frames.Delay(duration, false, inner.Token).Quietly())
            return false;
        // The time is up: land on the end value even if the tween's last step would come after the next gesture began.
        if (_sequence == sequence && sequence.IsActive)
            sequence.Kill(complete: true);
        return true;
    }

    /// <summary>Plays the state named after <paramref name="clip"/> and waits for the length of the controller's clip of that name.</summary>
    private async Task<bool> TryPlayAnimationAsync(AnimationClip? clip, CancellationToken token)
    {
        if (_animator is null)
            return true;
        var stateName = clip?.Name ?? throw new InvalidOperationException($"The hint hand '{Name}' has an animator but no clip for this gesture.");
        _animator.Play(stateName);
        var length = FindClipLength(stateName)
            ?? throw new InvalidOperationException($"The animator of the hint hand '{Name}' has no clip named '{stateName}'.");
        using var inner = GetInnerToken(token);
        return await Engine.Frames.Delay(length, false, inner.Token).Quietly();
    }

    private float? FindClipLength(string name)
    {
        foreach (var layer in _animator!.Controller?.Layers ?? [])
        {
            foreach (var state in layer.States)
            {
                if (state.Clip is { } clip && clip.Name == name)
                    return clip.Length;
            }
        }

        return null;
    }

    private Sequence StartSequence()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = Engine.Tweens.Sequence().SetLink(this);
        return _sequence;
    }

    /// <summary>
    /// The caller's token joined with the hand's destruction. The gestures of one action come one after another
    /// with the same token, so the last join is kept and shared while its token stands.
    /// </summary>
    private InnerToken GetInnerToken(CancellationToken token)
    {
        if (!token.CanBeCanceled)
            return new InnerToken(_ctsOnDestruction);
        var join = _join;
        if (join is null || join.For != token || join.Source.IsCancellationRequested)
        {
            if (join is { Users: 0 })
                join.Source.Dispose();
            join = _join = new TokenJoin(token, CancellationTokenSource.CreateLinkedTokenSource(token, _ctsOnDestruction));
        }

        join.Users++;
        return new InnerToken(this, join);
    }

    private void Release(TokenJoin join)
    {
        if (--join.Users == 0 && join != _join)
            join.Source.Dispose();
    }

    private sealed class TokenJoin(CancellationToken forToken, CancellationTokenSource source)
    {
        public CancellationToken For { get; } = forToken;

        public CancellationTokenSource Source { get; } = source;

        public int Users { get; set; }
    }

    private readonly struct InnerToken : IDisposable
    {
        private readonly HintView? _view;
        private readonly TokenJoin? _join;

        public InnerToken(HintView view, TokenJoin join)
        {
            _view = view;
            _join = join;
            Token = join.Source.Token;
        }

        public InnerToken(CancellationToken token) => Token = token;

        public CancellationToken Token { get; }

        public void Dispose()
        {
            if (_join is not null)
                _view!.Release(_join);
        }
    }
}
