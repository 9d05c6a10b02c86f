using Engine;
using OmbrelCore.Scroll.Interfaces;
using OmbrelCore.Utils.Scroll;

namespace OmbrelCore.Scroll;

/// <summary>
/// A world-space scroll of the children of <see cref="RootTransform"/>: wires the input to the behaviour that a
/// subclass creates in <see cref="OnAwake"/>, and adds and removes content.
/// </summary>
public abstract class BaseScroll : Component
{
    public BaseScrollConfiguration ScrollConfiguration { get; set; } = null!;

    /// <summary>The object whose children are the content.</summary>
    public Transform RootTransform { get; set; } = null!;

    public ScrollInput ScrollInput { get; set; } = null!;

    public IContentHolder ContentHolder { get; protected set; } = null!;

    public IScrollBehaviour ScrollBehaviour { get; protected set; } = null!;

    public ScrollableContent ScrollableContent { get; protected set; } = null!;

    public IPauseScrollBehaviour? PauseScrollBehaviour { get; protected set; }

    /// <summary>Builds a scroll whose configuration does not build it at creation.</summary>
    public void Initialize()
    {
        BaseComponentsInit();
        InitScrollBehaviour();
    }

    public void BaseComponentsInit()
    {
        ContentHolder = SceneObject.GetComponent<IContentHolder>() ?? SceneObject.AddComponent<ContentHolder>();
        PauseScrollBehaviour = ScrollBehaviour as IPauseScrollBehaviour;
        InitScrollableContent(ContentHolder.GetContentViews().Length == 0);
    }

    public void InitScrollableContent(bool withInitContents)
    {
        ScrollableContent = new ScrollableContent(ContentHolder, ScrollBehaviour);
        if (withInitContents)
            ScrollableContent.InitContentHolder(RootTransform);
    }

    public void InitScrollBehaviour()
    {
        ScrollBehaviour.SetScrollConfiguration(ScrollConfiguration);
        ScrollInput.BeginScrollHandler += ScrollBehaviour.OnBeginScroll;
        ScrollInput.ContinueScrollHandler += ScrollBehaviour.OnContinueScroll;
        ScrollInput.EndScrollHandler += ScrollBehaviour.OnEndScroll;
        OnInitScrollBehaviour();
    }

    /// <summary>Puts an object into the scroll; its own content view is used, a default one added when it has none.</summary>
    public void AddContent(Transform contentViewTransform)
    {
        contentViewTransform.SetParent(RootTransform);
        var view = contentViewTransform.SceneObject.GetComponent<IContentView>() ?? contentViewTransform.SceneObject.AddComponent<ContentView>();
        ScrollableContent.AddContent(view);
    }

    /// <summary>Takes an object out of the scroll and destroys it.</summary>
    public void RemoveContent(Transform contentViewTransform)
    {
        contentViewTransform.SetParent(null);
        if (contentViewTransform.SceneObject.GetComponent<IContentView>() is { } view)
            ScrollableContent.RemoveContent(view);
        contentViewTransform.SceneObject.Destroy();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void Destroyed()
    {
    }

    protected virtual void OnInitScrollBehaviour()
    {
    }

    protected override void Awake()
    {
        OnAwake();
        if (ScrollConfiguration.SelfInitialize)
            Initialize();
    }

    protected override void OnDestroy()
    {
        RemoveSubscriptions();
        Destroyed();
    }

    private void RemoveSubscriptions()
    {
        if (ScrollInput is null || ScrollBehaviour is null)
            return;
        ScrollInput.BeginScrollHandler -= ScrollBehaviour.OnBeginScroll;
        ScrollInput.ContinueScrollHandler -= ScrollBehaviour.OnContinueScroll;
        ScrollInput.EndScrollHandler -= ScrollBehaviour.OnEndScroll;
    }
}
