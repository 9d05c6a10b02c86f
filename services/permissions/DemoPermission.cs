using Engine;
using OmbrelCore.Utils.AndroidPermissions;

namespace OmbrelCore.Utils;

/// <summary>A sample component that requests one permission from a button and logs the answer.</summary>
public sealed class DemoPermission : Component
{
    /// <summary>Designer-set: the label that names the permission.</summary>
    public TextLabel? Text { get; set; }

    /// <summary>Designer-set.</summary>
    public AndroidPermission TypePermission { get; set; }

    /// <summary>For a button: asks for the permission; a refusal for good shows the dialog that opens the settings.</summary>
    public void RequestPermission()
    {
        var resolver = AndroidPermissionsResolver.Instance ?? throw new InvalidOperationException("The permission resolver is gone.");
        var entry = resolver.GetPermission(TypePermission);
        resolver.RequestPermission(entry, status =>
        {
            if (status == StatusPermission.Deny)
                resolver.ShowDialog(entry.TextsForDenied, resolver.OpenSettings);
            Log.Info(TypePermission + " is " + status);
        });
    }

    protected override void Awake()
    {
        if (Text is not null)
            Text.Text = TypePermission.ToString().Replace('_', ' ');
    }
}
