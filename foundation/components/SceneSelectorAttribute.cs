namespace OmbrelCore.Utils;

/// <summary>Marks a text field as holding a scene name, for an editor's inspector; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneSelectorAttribute : Attribute
{
    public bool UseDefaultTagFieldDrawer { get; set; }
}
