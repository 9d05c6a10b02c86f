namespace Engine;

/// <summary>
/// Marks state that belongs to the component holding it (listener lists, play state, a camera's layer): a copy of
/// the component gets a copy of its own, whose references into the copied tree point into the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
internal sealed class CopiedWithOwnerAttribute : Attribute
{
}
