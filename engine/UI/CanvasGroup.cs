namespace Engine;

/// <summary>
/// Fades and gates a whole branch of a canvas: alphas multiply down the tree; a group that is not interactable
/// makes the buttons under it ignore presses; one that does not block raycasts lets pointers pass through the
/// graphics under it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsAlive: true, Interactable: false })
                    return false;
            }
        }

        return true;
    }
}
