/*
 * Checks by reflection that a cloned component does not share mutable objects with its original.
 * The theory runs once per concrete engine component type: GiveState fills the component with
 * listeners and content, the tree is cloned, and AssertOwned and AssertValueOwned call each other
 * to walk both object graphs field by field. IsShareable decides where sharing is allowed, and the
 * set of visited objects stops the walk from looping. A separate test checks the same ownership
 * through the behaviour of a button's click event.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Scenes;

/// <summary>A copy owns its mutable state: nothing but outside references and assets is shared with its original.</summary>
public sealed class CopyOwnershipTests
{
    /// <summary>
    /// The walks climb the base types themselves, because reflection on a derived type does not
    /// return private fields of its bases. DeclaredOnly keeps inherited fields from being visited
    /// again at each level.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What a copy shares by design: assets and configuration, and what never changes.
    private static readonly Type[] Assets =
    [
        typeof(Sprite), typeof(Texture), typeof(AudioClip), typeof(AudioMixer), typeof(AudioMixerGroup), typeof(AnimationClip),
        typeof(AnimatorController), typeof(AnimatorState), typeof(AnimationEvent), typeof(AnimationCurve), typeof(ColorGradient),
        typeof(IFont), typeof(Template), typeof(string), typeof(MemberInfo),
    ];

    /// <summary>Hears the listeners that the copied components' events are given.</summary>
    private sealed class Listener : Component
    {
        public int Heard;

        public void Hear() => Heard++;

        /// <summary>
        /// GiveState picks an overload by its number of parameters and closes it over the event's
        /// argument types, so events with none, one or two arguments can be heard.
        /// </summary>
        public void Hear<T>(T value) => Heard++;

        public void Hear<T1, T2>(T1 first, T2 second) => Heard++;
    }

    /// <summary>
    /// Takes concrete subclasses with a public parameterless constructor, so a new engine component
    /// is covered without editing a list. Sorting by name keeps the order of the cases steady.
    /// </summary>
    public static TheoryData<Type> EngineComponents => new(typeof(Component).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.Name));

    [Theory]
    [MemberData(nameof(EngineComponents))]
    public void A_copied_component_shares_no_mutable_state_with_its_original(Type type)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root", null, new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<Camera>();
        // The listener must be created before the subject: the copy is later fetched as child 1,
        // which relies on this order.
        var listener = new SceneObject("listener", root.Transform).AddComponent<Listener>();
        var subject = new SceneObject("subject", root.Transform, new RectTransform());
        // Uses a matching component the new object already carries and adds one only if there is
        // none.
        var original = subject.Components.FirstOrDefault(type.IsInstanceOfType) ?? subject.AddComponent(type);
        GiveState(original, listener, host);
        // Lets the original live through a frame, so state it builds in Start or an update exists
        // before the clone is taken.
        host.Step();

        var copy = root.Clone().Transform.GetChild(1).SceneObject.Components.First(type.IsInstanceOfType);

        // Visited objects are compared by identity, so two distinct objects that count as equal
        // are both walked.
        AssertOwned(original, copy, type.Name, root, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    [Fact]
    public void A_copied_button_has_its_own_click_listeners_bound_to_the_copied_tree()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root", null, new RectTransform());
        var listener = root.AddComponent<Listener>();
        var button = new SceneObject("button", root.Transform, new RectTransform()).AddComponent<Button>();
        button.OnClick.AddListener(listener.Hear);

        var copy = root.Clone();
        var copiedButton = copy.Transform.GetChild(0).SceneObject.GetComponent<Button>()!;
        copiedButton.OnClick.Invoke();
        // This listener goes to the copy only. With a shared list, invoking the original button
        // next would raise Heard to 2 and Count to 2 instead of 1 and 1.
        copiedButton.OnClick.AddListener(listener.Hear);
        button.OnClick.Invoke();

        Assert.Equal(1, copy.GetComponent<Listener>()!.Heard);
        Assert.Equal(1, listener.Heard);
        Assert.Equal(1, button.OnClick.Count);
    }

    /// <summary>Gives every event of the component a listener in the tree, and an animator a controller to bind.</summary>
    private static void GiveState(Component component, Listener listener, HeadlessHost host)
    {
        // Climbs from the concrete type up to, but not including, Component, so events declared in
        // intermediate base classes get a listener too.
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(Fields))
            {
                // An event is recognised by its direct base type being a closed ListenerList,
                // whose type argument is the delegate type.
                if (field.GetValue(component) is { } value && value.GetType().BaseType is { IsGenericType: true } list
                    && list.GetGenericTypeDefinition() == typeof(ListenerList<>))
                {
                    var delegateType = list.GetGenericArguments()[0];
                    var parameters = delegateType.GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType).ToArray();
                    // Single throws when no overload has as many parameters as the event, so an
                    // event with three arguments would fail here rather than go untested.
                    var hear = typeof(Listener).GetMethods().Single(m => m.Name == nameof(Listener.Hear) && m.GetParameters().Length == parameters.Length);
                    // A delegate taking one float, for example, is bound to Hear<float> on the
                    // listener.
                    var bound = Delegate.CreateDelegate(delegateType, listener, parameters.Length == 0 ? hear : hear.MakeGenericMethod(parameters));
                    // Action only serves to make nameof compile; the method itself is looked up on
                    // the event's real list type.
                    list.GetMethod(nameof(ListenerList<Action>.AddListener))!.Invoke(value, [bound]);
                }
            }
        }

        if (component is Animator animator)
        {
            var controller = new AnimatorController();
            controller.AddLayer("Base").AddState("Idle", new AnimationClip("Idle").AddCurve("", AnimationCurve.Linear(0f, 0f, 1f, 1f), static (_, _) => { }));
            animator.Controller = controller;
        }

        if (component is TextLabel label)
            label.Text = "text";
    }

    /// <summary>
    /// Reads the same field from both objects, so the copy must have the original's type. An
    /// original that was already visited ends the call, which is what makes cyclic graphs finish.
    /// </summary>
    private static void AssertOwned(object original, object copy, string path, SceneObject tree, HashSet<object> seen)
    {
        if (!seen.Add(original))
            return;
        for (var type = original.GetType(); type is not null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                if (field.FieldType.IsValueType && !field.FieldType.IsGenericType)
                    continue;
                AssertValueOwned(field.GetValue(original), field.GetValue(copy), $"{path}.{field.Name}", tree, seen);
            }
        }
    }

    private static void AssertValueOwned(object? original, object? copy, string path, SceneObject tree, HashSet<object> seen)
    {
        // Nulls, boxed values and shareable objects need no copy of their own. Shareable also
        // covers empty arrays and delegates without a target, so the target read further down is
        // not null.
        if (original is null || original.GetType().IsValueType || IsShareable(original, tree))
            return;
        Assert.False(ReferenceEquals(original, copy), $"{path} ({original.GetType().Name}) is shared by the copy and its original");
        Assert.NotNull(copy);
        // A scene object or component inside the tree only has to be a different instance. Its
        // fields are not followed, which keeps the walk on the component under test.
        if (original is SceneObject or Transform or Component)
            return;
        if (original is Delegate listener)
        {
            // Delegates cannot be changed, so what matters is that the copy's delegate is bound to
            // the copied target.
            AssertValueOwned(listener.Target, ((Delegate)copy).Target, $"{path}.Target", tree, seen);
            return;
        }

        if (original is IEnumerable items)
        {
            // Items are paired by position, so the copy must enumerate in the original's order. A
            // shorter copy fails at the index, while extra items in it are not looked at.
            var copies = ((IEnumerable)copy).Cast<object?>().ToList();
            var i = 0;
            foreach (var item in items)
            {
                // A DictionaryEntry is itself a struct and would be passed over as a value, so its
                // Value is compared instead.
                AssertValueOwned(item is DictionaryEntry e ? e.Value : item, copies[i] is DictionaryEntry c ? c.Value : copies[i], $"{path}[{i}]", tree, seen);
                i++;
            }

            return;
        }

        // A copy's own object of another library (the scope it built) is that library's business.
        if (original.GetType().Assembly == typeof(Component).Assembly || original.GetType().IsDefined(typeof(CompilerGeneratedAttribute)))
            AssertOwned(original, copy, path, tree, seen);
    }

    /// <summary>Assets, things that never change and objects outside the copied tree may be shared.</summary>
    private static bool IsShareable(object value, SceneObject tree) => value switch
    {
        SceneObject o => !InTree(o, tree),
        Transform t => !InTree(t.SceneObject, tree),
        Component c => !InTree(c.SceneObject, tree),
        Array { Length: 0 } => true,
        Delegate d => d.Target is null || IsShareable(d.Target, tree),
        _ when value.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) => value.GetType().GetFields(Fields).Length == 0,
        _ => Assets.Any(a => a.IsInstanceOfType(value)),
    };

    /// <summary>
    /// Starts at the object itself, so the root of the tree counts as inside. Running out of
    /// parents means the object hangs under another root.
    /// </summary>
    private static bool InTree(SceneObject sceneObject, SceneObject tree)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t == tree.Transform)
                return true;
        }

        return false;
    }
}
