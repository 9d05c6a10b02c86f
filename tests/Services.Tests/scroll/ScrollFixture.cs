/*
 * Builds a scroll with its configuration, input and root from plain scene objects, so that a test
 * can drive it through Behaviour or Drag and read the outcome from the items. The constructor does
 * the wiring and activates the holder as its last step. X and Z read the transforms afresh on each
 * access and list them in creation order, not by position.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll;

namespace Services.Tests.Scroll;

/// <summary>A world-space scroll of <c>count</c> objects under one root, built inactive so the settings are in place when it wakes.</summary>
internal sealed class ScrollFixture<TScroll> where TScroll : BaseScroll, new()
{
    public ScrollFixture(int count, Action<BaseScrollConfiguration>? configure = null, Transform? rootParent = null)
    {
        var holder = new SceneObject("scroll");
        holder.SetActive(false);
        Configuration = holder.AddComponent<BaseScrollConfiguration>();
        configure?.Invoke(Configuration);
        var input = holder.AddComponent<ScrollInput>();
        Scroll = holder.AddComponent<TScroll>();
        Root = new SceneObject("root", rootParent).Transform;
        for (var i = 0; i < count; i++)
        {
            var item = new SceneObject("item " + i, Root);
            item.AddComponent<ContentView>();
            Items.Add(item.Transform);
        }

        Scroll.ScrollConfiguration = Configuration;
        Scroll.RootTransform = Root;
        Scroll.ScrollInput = input;
        holder.SetActive(true);
    }

    public BaseScrollConfiguration Configuration { get; }

    public TScroll Scroll { get; }

    public Transform Root { get; }

    public List<Transform> Items { get; } = [];

    public BaseScrollBehaviour Behaviour => (BaseScrollBehaviour)Scroll.ScrollBehaviour;

    public float[] X => [.. Items.Select(i => i.Position.X)];

    public float[] Z => [.. Items.Select(i => ScrollDirection.ClampAngle(i.EulerAngles.Z))];

    /// <summary>A drag from x = 0 to <paramref name="to"/> over <paramref name="frames"/> frames, released in the last one.</summary>
    public void Drag(HeadlessHost host, float to, int frames)
    {
        var behaviour = Scroll.ScrollBehaviour;
        behaviour.OnBeginScroll(Vector2.Zero);
        for (var i = 1; i <= frames; i++)
        {
            host.Step();
            // The position grows evenly with the frame number: 10 over 4 frames gives 2.5, 5, 7.5
            // and 10.
            behaviour.OnContinueScroll(new Vector2(to * i / frames, 0f));
        }

        // No step separates this from the last move, so both fall in the same frame and at the
        // same point.
        behaviour.OnEndScroll(new Vector2(to, 0f));
    }
}
