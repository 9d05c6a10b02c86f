using System.Runtime.InteropServices;
using Engine;

namespace OmbrelCore.Utils.Mail;

/// <summary>
/// Composes a "mailto:" request to the support address with the app's name as subject and a body that names
/// the app, its version and the operating system. It only builds the text; nothing here opens it.
/// </summary>
public class MailConfiguration
{
    public const string DefaultEmail = "support@ombrelsoft.example";

    private readonly Localization _localization;
    private readonly Application _application;
    private readonly Func<string> _operatingSystem;

    public MailConfiguration(GameEngine engine)
        : this(engine.Localization, engine.Application, static () => RuntimeInformation.OSDescription)
    {
    }

    public MailConfiguration(Localization localization, Application application, Func<string> operatingSystem)
    {
        _localization = localization;
        _application = application;
        _operatingSystem = operatingSystem;
    }

    public string Email { get; init; } = DefaultEmail;

    /// <summary>Term of the app's name: the subject and the second value of the body.</summary>
    public string NameApp { get; init; } = "";

    /// <summary>Term of the label in front of the app's name in the body.</summary>
    public string NameOfAppText { get; init; } = "";

    /// <summary>Term of the label in front of the version in the body.</summary>
    public string VersionAppText { get; init; } = "";

    public string GetMail() => Email;

    /// <summary>"mailto:", the address as set, then the percent-encoded subject and body.</summary>
    public string GetMailRequest() =>
        "mailto:" + Email + "?subject=" + Uri.EscapeDataString(_localization.Translate(NameApp)) +
        "&body=" + Uri.EscapeDataString(GetBody());

    /// <summary>The body before escaping.</summary>
    public virtual string GetBody() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}\n{2}: {3} ({4})\n",
            _localization.Translate(NameOfAppText), _localization.Translate(NameApp),
            _localization.Translate(VersionAppText), _application.Version, VersionOperationSystem());

    /// <summary>The operating system's description, cut before the blank that stands ahead of its first "/".</summary>
    public string VersionOperationSystem()
    {
        var description = _operatingSystem();
        var slash = description.IndexOf('/', StringComparison.Ordinal);
        return slash >= 2 ? description[..(slash - 1)] : description;
    }
}
