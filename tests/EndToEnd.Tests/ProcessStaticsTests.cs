/*
 * Searches the game's assemblies by reflection for static fields and holds the result against two
 * lists in ProcessStatics: LaunchState names the owners a launch resets, Kept the fields that
 * stay. The first two tests gather names and pass them to AssertSame, which fails on a missing
 * entry and on a stale one. The third plants values in the assignable statics of the listed
 * owners, calls ProcessStatics.Reset and reports the values still there. The last leaves a handler
 * on a static event and then starts a game.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using PelmoGame.Menu;

namespace EndToEnd.Tests;

/// <summary>
/// Holds <see cref="ProcessStatics"/> to the game's assemblies: a static a test could leave behind for its
/// neighbours is either reset with every launch or kept for a stated reason.
/// </summary>
public sealed class ProcessStaticsTests
{
    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> GameTypes => ProcessStatics.GameAssemblies.SelectMany(a => a.GetTypes());

    [Fact]
    public void Every_assignable_static_of_the_game_belongs_to_an_owner_a_launch_resets()
    {
        var owners = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in GameTypes.Where(t => Statics(t).Any(f => !f.IsInitOnly)))
        {
            // A generic definition has no static storage of its own; each closed type has a
            // separate copy. The owners are therefore the closed forms the game derives from: a
            // class A derived from Base of A adds the name Base`1[A], once however many classes
            // share that base.
            if (type.IsGenericTypeDefinition)
                owners.UnionWith(GameTypes.SelectMany(ClosedBases).Where(b => b.GetGenericTypeDefinition() == type).Select(Name));
            else
                owners.Add(Name(type));
        }

        AssertSame(owners, ProcessStatics.LaunchState.Select(s => Name(s.Owner)));
    }

    [Fact]
    public void Every_read_only_static_holding_state_is_kept_for_a_reason()
    {
        var holders = GameTypes.SelectMany(Statics).Where(f => f.IsInitOnly && HoldsState(f.FieldType)).Select(f => $"{f.DeclaringType!.FullName}::{f.Name}");

        AssertSame(holders, ProcessStatics.Kept.Keys);
    }

    [Fact]
    public void A_reset_puts_back_every_assignable_static_a_test_changed()
    {
        // ToList makes the writes happen here. Left lazy, the query would plant its values only
        // when read below, after the reset, and the fields would be reported as kept.
        var changed = ProcessStatics.LaunchState.SelectMany(s => Statics(s.Owner)).Where(f => !f.IsInitOnly)
            .Select(f => (Field: f, Value: Changed(f))).ToList();

        ProcessStatics.Reset();

        var kept = changed.Where(c => Equals(c.Field.GetValue(null), c.Value)).Select(c => $"{Name(c.Field.DeclaringType!)}::{c.Field.Name}");
        Assert.True(!kept.Any(), $"Not reset: {string.Join(", ", kept)}.");
    }

    [Fact]
    public void A_launch_does_not_call_a_handler_an_earlier_test_left_on_a_process_wide_event()
    {
        var heard = 0;
        ButtonGlobalEvents.InstrumentSceneLoaded += () => heard++;

        using var game = new GameDriver();
        game.Open("piano");

        Assert.Equal(0, heard);
    }

    private static void AssertSame(IEnumerable<string> found, IEnumerable<string> listed)
    {
        // Except works on sets, so order and duplicates do not count: found A, B against listed B,
        // C gives A as unlisted and C as gone.
        var unlisted = found.Except(listed, StringComparer.Ordinal).ToList();
        var gone = listed.Except(found, StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0 && gone.Count == 0, $"Not listed: {string.Join(", ", unlisted)}. No longer there: {string.Join(", ", gone)}.");
    }

    // Compiler-made caches (lambdas, method groups, fixed data) live in types whose names start with '<'.
    private static IEnumerable<FieldInfo> Statics(Type type) =>
        Enclosing(type).Any(t => t.Name.StartsWith('<')) ? [] : type.GetFields(DeclaredStatics).Where(f => !f.IsLiteral);

    private static IEnumerable<Type> Enclosing(Type type)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
            yield return t;
    }

    private static IEnumerable<Type> ClosedBases(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (b.IsConstructedGenericType)
                yield return b;
        }
    }

    // Values, strings, delegates, tasks and locks never change, nor does an object whose fields are all read-only
    // (records, say); arrays are the game's constant tables.
    private static bool HoldsState(Type type) =>
        type.IsInterface ? !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        : !type.IsValueType && !type.IsArray && type != typeof(string) && type != typeof(Lock)
          && !typeof(Delegate).IsAssignableFrom(type) && !typeof(Task).IsAssignableFrom(type) && HasAssignableField(type);

    private static bool HasAssignableField(Type type)
    {
        // Walks up the base types because GetFields on a derived type does not return the private
        // fields of its bases.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        }

        return false;
    }

    private static string Name(Type type) => type.ToString();

    /// <summary>Gives the field a value its reset must replace, and answers it.</summary>
    private static object Changed(FieldInfo field)
    {
        var type = field.FieldType;
        // Strings and delegates are reference types too, so their arms must come before the
        // uninitialized object, whose constructor does not run and which serves only as a distinct
        // reference. Other value types, an int for one, throw until an arm is added for them.
        object value = type switch
        {
            _ when type == typeof(bool) => true,
            _ when type == typeof(string) => "left by a test",
            { IsEnum: true } => Enum.GetValues(type).Cast<object>().Last(v => !Equals(v, field.GetValue(null))),
            _ when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
            { IsValueType: false } => RuntimeHelpers.GetUninitializedObject(Concrete(type)),
            _ => throw new NotSupportedException($"{field.DeclaringType}::{field.Name} is a {type}: say how a test could change it."),
        };
        field.SetValue(null, value);
        return value;
    }

    private static Delegate DoNothing(Type type)
    {
        // An Action of int, say, gets one int parameter and an empty void body, so the delegate
        // type must return nothing.
        var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
    }

    /// <summary>
    /// An abstract class cannot be instantiated, so its first concrete subclass in the game's
    /// assemblies is used; First throws when there is none.
    /// </summary>
    private static Type Concrete(Type type) => type.IsAbstract ? GameTypes.First(t => !t.IsAbstract && t.IsSubclassOf(type)) : type;
}
