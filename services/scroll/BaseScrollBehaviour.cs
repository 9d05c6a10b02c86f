using System.Numerics;
using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace OmbrelCore.Scroll;

/// <summary>
/// The shared frame of the scroll behaviours: lays the objects out in slots around the current one, keeps the
/// current id, registers the optional modifiers and settles each move. Ids always wrap into the object range
/// (floor modulo), however far outside it they are set.
/// </summary>
public abstract class BaseScrollBehaviour : IScrollBehaviour
{
    private static readonly Action<int> NoId = static _ => { };
    private static readonly Action Nothing = static () => { };

    protected BaseScrollConfiguration _scrollConfiguration = null!;
    protected ScrollDirection _scrollDirection = new();
    protected IScrollModifier? _scrollInfiniteModifier;
    protected IScrollModifier? _scrollSnappingModifier;
    protected IContentHolder _contentHolder = null!;
    protected Tween? _moveTween;
    protected Transform _rootTransform = null!;
    protected Transform[] _childObjects = [];
    protected IContentView[] _contentViews = [];
    protected float _minBorder;
    protected float _maxBorder;
    protected float _startDragTime;
    protected float _endDragTime;
    protected int _currentIdOfObject;

    public event Action<int> ChangedCurrentObjectId = NoId;

    public event Action UpdateContentPositionHandler = Nothing;

    public int CurrentIdOfObject
    {
        get => _currentIdOfObject;
        set
        {
            var id = Wrap(value, _childObjects.Length);
            if (id == _currentIdOfObject)
                return;
            _currentIdOfObject = id;
            ChangedCurrentObjectId(id);
        }
    }

    public IReadOnlyList<Transform> ChildObjects => _childObjects;

    public float MinBorder => _minBorder;

    public float MaxBorder => _maxBorder;

    public Tween? MoveTween => _moveTween;

    protected GameEngine Engine => _rootTransform.SceneObject.Engine;

    /// <summary>The game time in seconds.</summary>
    protected float Now => (float)Engine.Time.TimeSinceStart;

    public void SetScrollConfiguration(BaseScrollConfiguration scrollConfiguration) => _scrollConfiguration = scrollConfiguration;

    /// <summary>Stores the id as it is; the next build wraps it into range.</summary>
    public void SetCurrentIdOfObject(int id) => _currentIdOfObject = id;

    public void SetContentRoot(Transform rootTransform, IContentHolder contentHolder)
    {
        _rootTransform = rootTransform;
        _contentHolder = contentHolder;
        InitScroll();
    }

    public void SubscribeToUpdateContent(Action action) => UpdateContentPositionHandler += action;

    public void UnSubscribeToUpdateContent(Action action) => UpdateContentPositionHandler -= action;

    public void UpdateContent()
    {
        OnUpdateContent();
        InitChildObjects();
        _scrollInfiniteModifier?.SetScrollingObjects(_childObjects);
        _scrollSnappingModifier?.SetScrollingObjects(_childObjects);
        TurnOffNeedlessObjects();
    }

    public void OnUpdateContentPosition() => UpdateContentPositionHandler();

    public virtual void OnBeginScroll(Vector2 pressPosition)
    {
    }

    public virtual void OnContinueScroll(Vector2 pressPosition)
    {
    }

    /// <summary>Ends a drag: the release time, a content-moved notice, then the inertia. The release point is not kept.</summary>
    public virtual void OnEndScroll(Vector2 pressPosition)
    {
        _endDragTime = Now;
        OnUpdateContentPosition();
        OnInertialScroll();
    }

    /// <summary>Settles a move: the current id, the views' end of scroll and centre notices, then the behaviour's own step.</summary>
    public void CompleteMove()
    {
        UpdateCurrentId();
        foreach (var view in _contentViews)
            view.OnEndScroll();
        if (_contentViews.Length > 0)
            _contentViews[_currentIdOfObject].OnCenterPosition();
        OnCompleteMove();
    }

    public virtual void ScrollContentToTargetById(int id, float duration, Ease ease, Action? complete)
    {
    }

    public virtual void ScrollContentToTarget(Vector3 target, float duration, Ease ease, Action? complete)
    {
    }

    /// <summary>The floor modulo: the result always lies in [0, count) (the value itself without objects).</summary>
    protected static int Wrap(int value, int count) => count == 0 ? value : ((value % count) + count) % count;

    protected virtual bool HasSnapModifier() => _scrollConfiguration.IsScrollSnapping;

    protected virtual bool HasInfiniteModifier() => _scrollConfiguration.IsScrollInfinite;

    protected virtual bool HasResizeModifier() => _scrollConfiguration.IsScrollShouldResizing;

    protected virtual void OnInitScroll()
    {
    }

    protected virtual void ChildsInitialized()
    {
    }

    protected virtual void CreateBorder()
    {
    }

    protected virtual void SetInitialScale(int id, float value)
    {
    }

    protected virtual void SetObjectStartPosition(Transform scrollObject, int multiplier)
    {
    }

    protected virtual void ConfigureInfiniteScroll()
    {
    }

    protected virtual void ConfigureSnappingScroll()
    {
    }

    protected virtual void ConfigureResizingScroll()
    {
    }

    /// <summary>Hands the modifier the axis, the pitch and the objects, and lets it follow every move of the content.</summary>
    protected virtual void SetScrollBehaviour(IScrollModifier modifier)
    {
        modifier.SetScrollDirection(_scrollDirection);
        modifier.SetScrollType(_scrollConfiguration.ScrollType);
        modifier.SetDistanceBetweenObjects(_scrollConfiguration.DistanceObjectsValue);
        modifier.SetScrollingObjects(_childObjects);
        UpdateContentPositionHandler += modifier.UpdateContentPosition;
    }

    protected virtual void DestroyModifier(ref IScrollModifier? modifier, Action? onComplete)
    {
        if (modifier is null)
            return;
        UpdateContentPositionHandler -= modifier.UpdateContentPosition;
        modifier = null;
        onComplete?.Invoke();
    }

    protected virtual void OnUpdateContent()
    {
    }

    protected virtual void OnInertialScroll() => CompleteMove();

    protected virtual void OnCompleteMove()
    {
    }

    protected virtual void TurnOffNeedlessObjects()
    {
    }

    protected virtual void UpdateCurrentId()
    {
    }

    /// <summary>
    /// The first step of a glide: the drag's mean speed over one unscaled frame times the speed factor,
    /// limited to the inertia restriction; none when the drag took no game time.
    /// </summary>
    protected float InertiaStep(float travel)
    {
        var duration = _endDragTime - _startDragTime;
        if (duration <= 0f)
            return 0f;
        var step = travel / duration * Engine.Time.UnscaledDeltaTime * _scrollConfiguration.ClampSpeedValue;
        var limit = _scrollConfiguration.InertiaRestriction;
        return MathF.Abs(step) > limit ? MathF.CopySign(limit, step) : step;
    }

    /// <summary>Eases the step down to 0, moving the content by it every frame, then settles the move.</summary>
    protected void Glide(float step, Action<float> addScrollSpeed)
    {
        var current = step;
        _moveTween = Engine.Tweens.To(() => current, v => current = v, 0f, MathF.Abs(step) * _scrollConfiguration.ClampInertiaDelayValue)
            .SetFrom(step)
            .SetEase(_scrollConfiguration.AnimationCurveEase)
            .OnUpdate(() =>
            {
                addScrollSpeed(current);
                OnUpdateContentPosition();
            })
            .OnComplete(CompleteMove);
    }

    /// <summary>Runs a scroll-to tween as the move of the content: views told at its start, settled at its end, then <paramref name="complete"/>.</summary>
    protected void RunMove(Tween tween, Ease ease, Action? complete)
    {
        _moveTween?.Kill();
        _moveTween = tween
            .SetEase(ease)
            .OnStart(StartScrollOnViews)
            .OnUpdate(OnUpdateContentPosition)
            .OnComplete(() =>
            {
                CompleteMove();
                complete?.Invoke();
            });
    }

    /// <summary>Calls every view's start-of-scroll notice.</summary>
    protected void StartScrollOnViews()
    {
        foreach (var view in _contentViews)
            view.OnStartScroll();
    }

    private void InitScroll()
    {
        InitChildObjects();
        ConfigureInfiniteScroll();
        ConfigureSnappingScroll();
        ConfigureResizingScroll();
        TurnOffNeedlessObjects();
        UpdateContentPositionHandler -= TurnOffNeedlessObjects;
        UpdateContentPositionHandler += TurnOffNeedlessObjects;
        OnInitScroll();
    }

    /// <summary>
    /// Gives the current object slot 0, the configured number of objects before it the slots below, and the
    /// rest the slots above, wrapping round the list.
    /// </summary>
    private void InitChildObjects()
    {
        _contentViews = _contentHolder.GetContentViews();
        var count = _contentViews.Length;
        _childObjects = new Transform[count];
        if (count == 0)
            return;
        _currentIdOfObject = Wrap(_currentIdOfObject, count);
        var before = _scrollConfiguration.CountObjectsCreatedBeforeCurrent;
        var id = count + _currentIdOfObject - before;
        for (var i = 0; i < count; i++)
        {
            id = Wrap(id, count);
            var view = _contentViews[id];
            view.SetIdOfObject(id);
            view.SubscribeToTap(ScrollContentToTargetById);
            _childObjects[id] = view.GetTransform();
            SetObjectStartPosition(_childObjects[id], i - before);
            if (_scrollConfiguration.IsScrollShouldResizing)
                SetInitialScale(id, id == _currentIdOfObject ? _scrollConfiguration.ObjectMaxSizeValue : _scrollConfiguration.ObjectMinSizeValue);
            id++;
        }

        _contentViews[_currentIdOfObject].OnCenterPosition();
        CreateBorder();
        ChildsInitialized();
    }
}
