/*
 * Holds three translation terms as a read-only value whose getters never return null.
 */
namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>The localized-string terms of a one-button dialog: its title, message and button text.</summary>
public readonly record struct TextsForDialog
{
    /// <summary>
    /// Nullable because default(TextsForDialog), as in a PermissionProperty left at zero, runs no
    /// constructor and leaves these null.
    /// </summary>
    private readonly string? _titleTerm;
    private readonly string? _messageTerm;
    private readonly string? _yesTextTerm;

    public TextsForDialog(string titleTerm, string messageTerm, string yesTextTerm)
    {
        _titleTerm = titleTerm;
        _messageTerm = messageTerm;
        _yesTextTerm = yesTextTerm;
    }

    /// <summary>
    /// Record equality compares the fields, so a null term and an empty one read alike yet make two
    /// values unequal.
    /// </summary>
    public string TitleTerm { get => _titleTerm ?? ""; init => _titleTerm = value; }

    public string MessageTerm { get => _messageTerm ?? ""; init => _messageTerm = value; }

    public string YesTextTerm { get => _yesTextTerm ?? ""; init => _yesTextTerm = value; }
}
