/*
 * Tests what the scroll kinds share: placing objects in slots, wrapping the current id, filling
 * the content holder, and adding or removing content at run time. Most tests use a ScrollFixture
 * over the linear scroll, and the holder test builds its own objects. Positions follow from an
 * object's order, the current id and the number of slots before it, so a content change is checked
 * through both ids and positions.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll;

namespace Services.Tests.Scroll;

public sealed class ScrollCoreTests
{
    /// <summary>
    /// Slot s, counted from 0, stands at (s - before) * 5 and holds id (current - before + s)
    /// modulo the object count. For 5 objects, current 0 and 3 before, slot 0 holds -3 modulo 5,
    /// which is id 2, at -15. With fewer objects than leading slots the row ends before the centre:
    /// two objects stand at -15 and -10.
    /// </summary>
    public static TheoryData<int, int, int, float[]> Slots => new()
    {
        // objects, current id, slots before the current one → x of each id (pitch 5)
        { 5, 0, 3, [0f, 5f, -15f, -10f, -5f] },
        { 5, 4, 3, [5f, -15f, -10f, -5f, 0f] },
        { 5, 0, 0, [0f, 5f, 10f, 15f, 20f] },
        { 2, 0, 3, [-10f, -15f] },
        { 1, 0, 3, [-15f] },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Objects_are_laid_out_in_slots_around_the_current_one(int count, int current, int before, float[] expected)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<OmbrelCore.Scroll.Scroll>(count, c =>
        {
            c.CountObjectsCreatedBeforeCurrent = before;
            c.SelfInitialize = false;
        });
        // Self-initialization is off so that the current id can be set between the two stages: the
        // behaviour must exist before it takes an id, and the layout must come after.
        fixture.Scroll.BaseComponentsInit();
        fixture.Scroll.ScrollBehaviour.SetCurrentIdOfObject(current);

        fixture.Scroll.InitScrollBehaviour();

        Assert.Equal(expected, fixture.X);
    }

    /// <summary>
    /// Negative values wrap upwards: -12 plus 15 gives 3. Setting 0 raises nothing because the
    /// scroll already starts at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(-6, 4, 1)]
    [InlineData(7, 2, 1)]
    [InlineData(-12, 3, 1)]
    public void The_current_id_wraps_into_range_and_is_announced_only_when_it_changes(int set, int expected, int events)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<OmbrelCore.Scroll.Scroll>(5);
        var raised = new List<int>();
        fixture.Behaviour.ChangedCurrentObjectId += raised.Add;

        fixture.Behaviour.CurrentIdOfObject = set;
        // The repeated value wraps to the id already held, so it must not raise a second event.
        fixture.Behaviour.CurrentIdOfObject = set;

        Assert.Equal(expected, fixture.Behaviour.CurrentIdOfObject);
        Assert.Equal(events, raised.Count);
    }

    [Fact]
    public void A_designer_list_fills_the_holder_once_and_skips_objects_without_a_view()
    {
        using var host = new HeadlessHost();
        var holderObject = new SceneObject("holder");
        // The holder stays inactive until its list is assigned, because its creation step may not
        // run on an unset list.
        holderObject.SetActive(false);
        var holder = holderObject.AddComponent<ContentHolder>();
        var views = Enumerable.Range(0, 3).Select(i => new SceneObject("view " + i).AddComponent<ContentView>()).ToArray();
        var bare = new SceneObject("bare").Transform;
        // The object without a view sits in the middle, so skipping it must not end the filling
        // early.
        holder.Contents = [views[0].Transform, bare, views[1].Transform, views[2].Transform];
        using var logs = Log.Capture();
        holderObject.SetActive(true);

        holder.RemoveContent(views[1]);

        Assert.Equal([views[0], views[2]], holder.GetContentViews());
        // A second read must give the same two views; filling from the designer list again would
        // bring back the removed one or add duplicates.
        Assert.Equal([views[0], views[2]], holder.GetContentViews());
        Assert.True(logs.Contains(LogLevel.Warning, "without a content view"));
    }

    [Fact]
    public void Removed_content_leaves_the_scroll_and_added_content_joins_it_with_its_own_view()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<OmbrelCore.Scroll.Scroll>(3, c => c.CountObjectsCreatedBeforeCurrent = 0);
        var custom = new SceneObject("custom");
        var view = custom.AddComponent<RecordingView>();

        // Taking out the middle object makes the remaining ones close up, so the added object gets
        // id 2 and not 3.
        fixture.Scroll.RemoveContent(fixture.Items[1]);
        fixture.Scroll.AddContent(custom.Transform);
        host.Step();

        Assert.Equal([fixture.Items[0], fixture.Items[2], custom.Transform], fixture.Behaviour.ChildObjects);
        Assert.All(fixture.Behaviour.ChildObjects, c => Assert.True(c.SceneObject.IsAlive));
        // The object brings its own IContentView, so the scroll must use that and not add a
        // default view beside it.
        Assert.Null(custom.GetComponent<ContentView>());
        Assert.Equal(2, view.Id);
        // Third in a row that starts at the centre: slot 2 times the pitch of 5 gives 10.
        Assert.Equal(new Vector3(10f, 0f, 0f), custom.Transform.Position);
    }

    [Fact]
    public void An_empty_scroll_builds_and_settles_without_objects()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<OmbrelCore.Scroll.Scroll>(0);

        // With no objects there is no nearest one to pick and no count to wrap an id by, so drag,
        // release and settling must all cope with an empty list.
        fixture.Drag(host, 3f, 3);
        host.RunFor(1f);

        Assert.Empty(fixture.Behaviour.ChildObjects);
    }

    /// <summary>
    /// Keeps the id it is given and ignores the other notifications. As it is not a ContentView, it
    /// can show whether the scroll works through the interface alone.
    /// </summary>
    private sealed class RecordingView : Component, OmbrelCore.Scroll.Interfaces.IContentView
    {
        /// <summary>
        /// Starts at -1, outside the range of wrapped ids, so a view that was never given an id is
        /// recognisable.
        /// </summary>
        public int Id { get; private set; } = -1;

        public void SetIdOfObject(int id) => Id = id;

        public void OnStartScroll()
        {
        }

        public void OnEndScroll()
        {
        }

        public void OnCenterPosition()
        {
        }

        public void SubscribeToTap(Action<int, float, Ease, Action?> callback)
        {
        }

        public Transform GetTransform() => Transform;
    }
}
