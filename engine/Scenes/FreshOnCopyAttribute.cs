namespace Engine;

/// <summary>
/// Marks a component's run-time state (a sounding voice, a built scope, a cache) that a copy starts afresh: a new
/// empty instance for a read-only field, else the default.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class FreshOnCopyAttribute : Attribute
{
}
