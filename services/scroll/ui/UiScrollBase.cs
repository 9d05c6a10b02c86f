using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll.UI;

/// <summary>
/// Sits beside an interface scroll rect: tracks the item nearest the viewport's centre and forwards the
/// begin and end of each drag to the page logic of its sibling wrappers. Ids wrap with the floor modulo when
/// endless and are clamped otherwise.
/// </summary>
public class UiScrollBase : Component, IBeginDragHandler, IEndDragHandler
{
    private static readonly Action<PointerEventData> Nothing = static _ => { };

    private readonly List<RectTransform> _items = [];
    private float _offset;
    private bool _hasConfigurated;
    private bool _hasInfinite;
    private ScrollRect _scrollRect = null!;
    private RectTransform? _content;
    private UiSnapScroll? _scrollSnap;
    private UiInfiniteScroll? _scrollInfinite;
    private ContentSizeFitter? _contentSizeFitter;
    private VerticalLayoutGroup? _verticalLayoutGroup;
    private HorizontalLayoutGroup? _horizontalLayoutGroup;
    private Vector3 _inversePoint;

    public event Action<PointerEventData> BeginDrag = Nothing;

    public event Action<PointerEventData> EndDrag = Nothing;

    /// <summary>Designer-set: when true the owner calls <see cref="Init"/>.</summary>
    public bool InitByUser { get; set; }

    public int CurrentId { get; private set; }

    /// <summary>Pitch of the items; values of 0 or less are ignored.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            if (value > 0f)
                _offset = value;
        }
    }

    /// <summary>Half the length of the item row.</summary>
    public float DisableEdge { get; private set; }

    /// <summary>The length of the item row.</summary>
    public float DistanceEdge { get; private set; }

    public ScrollType ScrollType { get; private set; } = ScrollType.Horizontal;

    public ScrollRect ScrollRect => _scrollRect;

    public List<RectTransform> Items => _items;

    public bool HasInfinite => _hasInfinite;

    public void Init()
    {
        _scrollRect = SceneObject.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"The scroll wrapper on '{Name}' needs a scroll rect.");
        _scrollSnap = SceneObject.GetComponent<UiSnapScroll>();
        _scrollInfinite = SceneObject.GetComponent<UiInfiniteScroll>();
        ScrollType = _scrollRect.Vertical ? ScrollType.Vertical : ScrollType.Horizontal;
        _scrollRect.OnValueChanged.AddListener(OnScroll);
        _content = _scrollRect.Content;
        if (_content is not null)
        {
            foreach (var child in _content.Children)
            {
                if (child is RectTransform item)
                    _items.Add(item);
            }
        }

        GetFittersComponent();
        if (_scrollInfinite is not null)
        {
            _hasInfinite = true;
            _scrollInfinite.Init();
        }

        _scrollSnap?.InitScroll();
    }

    public int GetId(int count)
    {
        var n = _items.Count;
        if (_hasInfinite)
            return n == 0 ? count : ((count % n) + n) % n;
        return n == 0 ? 0 : Math.Clamp(count, 0, n - 1);
    }

    public void SetCurrentId(int id) => CurrentId = GetId(id);

    public virtual void OnBeginDrag(PointerEventData eventData) => BeginDrag(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => EndDrag(eventData);

    /// <summary>Measures the row once; an endless row frees its items from the layouts and the fitter so they can be moved by hand.</summary>
    public void Configure()
    {
        if (_hasConfigurated)
            return;
        _hasConfigurated = true;
        var length = _offset * _items.Count;
        DisableEdge = length * 0.5f;
        DistanceEdge = length;
        if (!_hasInfinite)
            return;
        if (_verticalLayoutGroup is not null)
            _verticalLayoutGroup.Enabled = false;
        if (_horizontalLayoutGroup is not null)
            _horizontalLayoutGroup.Enabled = false;
        if (_contentSizeFitter is not null)
            _contentSizeFitter.Enabled = false;
    }

    public void OnScroll(Vector2 value)
    {
        Configure();
        if (_items.Count == 0)
            return;
        var halfPitch = DisableEdge / _items.Count;
        for (var i = 0; i < _items.Count; i++)
        {
            _inversePoint = LocalPosition(_items[i]);
            if (MathF.Abs(PositionsAxis.GetAxisProp(ref _inversePoint, ScrollType)) < halfPitch)
                CurrentId = GetId(i);
        }
    }

    /// <summary>The item's position in the scroll rect's local space.</summary>
    public Vector3 LocalPosition(RectTransform item) => _scrollRect.Transform.InverseTransformPoint(item.Position);

    public void GetFittersComponent()
    {
        var content = _content?.SceneObject;
        _verticalLayoutGroup = content?.GetComponent<VerticalLayoutGroup>();
        _horizontalLayoutGroup = content?.GetComponent<HorizontalLayoutGroup>();
        _contentSizeFitter = content?.GetComponent<ContentSizeFitter>();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected override void Awake()
    {
        if (!InitByUser)
            Init();
        OnAwake();
    }

    protected override void Start() => OnStart();
}
