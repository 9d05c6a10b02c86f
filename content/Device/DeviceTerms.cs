/*
 * Holds the localization keys for the support mail and the permission dialogs, together with their
 * texts in eleven languages. DeviceContent hands the keys, not the texts, to the mail
 * configuration and the dialog entries, and calls Register to put the texts into the engine's
 * localization. A key without a registered text would therefore leave its user with nothing to
 * look up.
 */
using Engine;
using Jingara.Content.Shell;

namespace Jingara.Content.Device;

/// <summary>The translated terms of the support mail and of the permission demo's dialogs.</summary>
public static class DeviceTerms
{
    /// <summary>
    /// Kept out of the key list of Table because its value is the same in all languages; Register
    /// supplies it separately.
    /// </summary>
    public const string MailAppName = "Mail/AppName";
    public const string MailNameOfApp = "Mail/NameOfApp";
    public const string MailVersionOfApp = "Mail/VersionOfApp";

    /// <summary>
    /// DeviceContent builds one dialog from the three Ask keys and another from the three Denied
    /// keys. Both demo permissions use the same six, so a changed text shows up for the camera and
    /// for the microphone alike.
    /// </summary>
    public const string AskTitle = "PermissionDemo/AskTitle";
    public const string AskMessage = "PermissionDemo/AskMessage";
    public const string AskYes = "PermissionDemo/AskYes";
    public const string DeniedTitle = "PermissionDemo/DeniedTitle";
    public const string DeniedMessage = "PermissionDemo/DeniedMessage";
    public const string DeniedYes = "PermissionDemo/DeniedYes";

    /// <summary>
    /// Texts belong to keys by position: the first list names eight keys, and each language row
    /// gives eight texts in that same order. In the English row, for example, "Application" at
    /// position 0 goes with MailNameOfApp and "Ask again" at position 4 with AskYes. A new term
    /// needs its key and a text at the same position in all eleven rows; swapping two texts in a
    /// row would show them under each other's key without a compile error. Arabic and Hebrew are
    /// stored as plain text, without the shaping call the curved demo uses.
    /// </summary>
    private static readonly TermTable Table = new(
        [MailNameOfApp, MailVersionOfApp, AskTitle, AskMessage, AskYes, DeniedTitle, DeniedMessage, DeniedYes],
        ("English", ["Application", "Version", "Permission needed", "The demo needs this permission to show how asking works.", "Ask again",
            "Permission turned off", "You can turn it on in the app settings.", "Open settings"]),
        ("Russian", ["Приложение", "Версия", "Нужно разрешение", "Демо нужно это разрешение, чтобы показать, как работает запрос.", "Спросить снова",
            "Разрешение выключено", "Его можно включить в настройках приложения.", "Открыть настройки"]),
        ("German", ["App", "Version", "Berechtigung benötigt", "Die Demo braucht diese Berechtigung, um zu zeigen, wie die Anfrage funktioniert.", "Erneut fragen",
            "Berechtigung ausgeschaltet", "Du kannst sie in den App-Einstellungen einschalten.", "Einstellungen öffnen"]),
        ("Spanish", ["Aplicación", "Versión", "Se necesita un permiso", "La demo necesita este permiso para mostrar cómo funciona la solicitud.", "Volver a preguntar",
            "Permiso desactivado", "Puedes activarlo en los ajustes de la aplicación.", "Abrir ajustes"]),
        ("Italian", ["Applicazione", "Versione", "Serve un permesso", "La demo ha bisogno di questo permesso per mostrare come funziona la richiesta.", "Chiedi di nuovo",
            "Permesso disattivato", "Puoi attivarlo nelle impostazioni dell'app.", "Apri impostazioni"]),
        ("Portuguese", ["Aplicativo", "Versão", "Permissão necessária", "A demonstração precisa desta permissão para mostrar como funciona o pedido.", "Perguntar de novo",
            "Permissão desativada", "Você pode ativá-la nas configurações do aplicativo.", "Abrir configurações"]),
        ("French", ["Application", "Version", "Autorisation requise", "La démo a besoin de cette autorisation pour montrer comment fonctionne la demande.", "Redemander",
            "Autorisation désactivée", "Vous pouvez l'activer dans les réglages de l'application.", "Ouvrir les réglages"]),
        ("Dutch", ["App", "Versie", "Toestemming nodig", "De demo heeft deze toestemming nodig om te laten zien hoe het vragen werkt.", "Opnieuw vragen",
            "Toestemming uitgeschakeld", "Je kunt die aanzetten in de app-instellingen.", "Instellingen openen"]),
        ("Swedish", ["App", "Version", "Behörighet krävs", "Demon behöver den här behörigheten för att visa hur frågan fungerar.", "Fråga igen",
            "Behörigheten är avstängd", "Du kan slå på den i appens inställningar.", "Öppna inställningar"]),
        ("Arabic", ["التطبيق", "الإصدار", "مطلوب إذن", "يحتاج العرض إلى هذا الإذن ليُظهر كيف يعمل الطلب.", "اسأل مرة أخرى",
            "الإذن متوقف", "يمكنك تفعيله من إعدادات التطبيق.", "افتح الإعدادات"]),
        ("Hebrew", ["אפליקציה", "גרסה", "נדרשת הרשאה", "ההדגמה צריכה את ההרשאה הזו כדי להראות איך הבקשה עובדת.", "לשאול שוב",
            "ההרשאה כבויה", "אפשר להפעיל אותה בהגדרות האפליקציה.", "לפתיחת ההגדרות"]));

    /// <summary>
    /// Read from the table itself, so a language added as a row there appears here without a second
    /// list to maintain.
    /// </summary>
    public static IEnumerable<string> Languages => Table.Languages;

    /// <summary>Adds every term in every language; the app's name stays "Jingara" in all of them.</summary>
    public static void Register(Localization localization) =>
        Table.Register(localization, new Dictionary<string, string> { [MailAppName] = "Jingara" });
}
