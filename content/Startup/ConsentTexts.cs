/*
 * Holds the wording of the consent panel in nine languages, together with the keys that name each
 * text and the web addresses of the two full documents. ConsentPanelBuilder puts the keys on its
 * labels and buttons and copies the addresses to the alert, while Register hands the words behind
 * those keys to a Localization. The two paths meet only through the key strings, so a label shows
 * its words only if both sides use the same constant. The data is fixed once the table is built.
 */
using Engine;
using Jingara.Content.Shell;

namespace Jingara.Content.Startup;

/// <summary>The consent panel's words and our own short documents, readable without a network, in every spoken language.</summary>
public static class ConsentTexts
{
    /// <summary>
    /// Not a key of the table: the builder copies it to the alert as it stands, so one address
    /// serves every language. The built-in text under Terms is separate, and a change to the
    /// published document does not reach it.
    /// </summary>
    public const string TermsOfUseLink = "https://jingara.example/terms";
    public const string PrivacyPolicyLink = "https://jingara.example/privacy";

    /// <summary>
    /// The constants from here to Privacy are lookup keys, not text to display. Being compile-time
    /// constants, they can be read by the panel builder without building the table below, so using
    /// a key does not by itself load or register any words.
    /// </summary>
    public const string Title = "Consent/Title";
    /// <summary>
    /// Names both documents in running text, so renaming one of them means changing this sentence
    /// as well as TermsTitle or PrivacyTitle, in each language.
    /// </summary>
    public const string Message = "Consent/Message";
    /// <summary>
    /// Used twice, as the caption of the link button and as the heading of the document it opens,
    /// so one wording has to suit both a 540-unit button and a 1300-unit title line. The longest at
    /// present is the French one, with 24 characters.
    /// </summary>
    public const string TermsTitle = "Consent/TermsTitle";
    /// <summary>
    /// Serves as button caption and heading in the same way as TermsTitle, and is the tighter fit:
    /// the French wording has 28 characters and the Russian 27, on a button of the same width.
    /// </summary>
    public const string PrivacyTitle = "Consent/PrivacyTitle";
    /// <summary>
    /// Caption of the button whose click calls SavePrefs on the alert, so the wording should remain
    /// a clear statement of agreement in each language.
    /// </summary>
    public const string Accept = "Consent/Accept";
    /// <summary>
    /// Shared by the close buttons of both documents, so it must not mention either one by name.
    /// </summary>
    public const string Close = "Consent/Close";
    /// <summary>
    /// Body of the built-in terms. Each language writes it as five sentences joined with plus signs
    /// into a single string, and every piece but the last ends in a space, since nothing else
    /// separates the sentences. The text wraps inside a fixed box and has no line breaks of its
    /// own.
    /// </summary>
    public const string Terms = "Consent/Terms";
    /// <summary>
    /// Body of the built-in privacy text, joined like Terms. It makes statements about how the game
    /// behaves: what it stores on the device, that it sends nothing about the player, and that
    /// store pages wait for a small sum. A change to any of that behaviour needs this text changed
    /// too, in all nine languages.
    /// </summary>
    public const string Privacy = "Consent/Privacy";

    private static readonly TermTable Table = new(
        [Title, Message, TermsTitle, PrivacyTitle, Accept, Close, Terms, Privacy],
        ("English", [
            "Hello, grown-ups!",
            "Before your child plays, please read and accept our Terms of Use and Privacy Policy.",
            "Terms of Use", "Privacy Policy", "I accept", "Close",
            "Jingara is a music toy for young children, to be used with a grown-up nearby. " +
            "You may play it for free, for personal and family use. " +
            "Please do not copy, sell or change the game. " +
            "We make the game with care, but it comes as it is, without promises that it will never fail. " +
            "We may update these terms; the latest version is always shown here.",
            "Jingara collects no personal data. " +
            "It has no accounts, no advertising and no chat. " +
            "The game keeps a few settings on this device only, such as your acceptance of these terms and which instrument was played last. " +
            "It may ask the network whether it is online, and it sends nothing about you or your child. " +
            "Store pages open only after a grown-up has solved a small sum."]),
        ("Russian", [
            "Здравствуйте, взрослые!",
            "Прежде чем ребёнок начнёт играть, прочитайте и примите наши Условия использования и Политику конфиденциальности.",
            "Условия использования", "Политика конфиденциальности", "Принимаю", "Закрыть",
            "Jingara — музыкальная игрушка для маленьких детей, в которую лучше играть рядом со взрослым. " +
            "Играть можно бесплатно, для личного и семейного использования. " +
            "Пожалуйста, не копируйте, не продавайте и не изменяйте игру. " +
            "Мы делаем игру с заботой, но она предоставляется как есть, без обещаний, что в ней никогда не будет сбоев. " +
            "Мы можем обновлять эти условия; здесь всегда показана последняя версия.",
            "Jingara не собирает никаких персональных данных. " +
            "В ней нет учётных записей, рекламы и чата. " +
            "Игра хранит несколько настроек только на этом устройстве, например ваше согласие с этими условиями и то, на каком инструменте играли последним. " +
            "Она может проверять, есть ли подключение к сети, и ничего не отправляет о вас или вашем ребёнке. " +
            "Страницы магазина открываются, только когда взрослый решит небольшой пример."]),
        ("German", [
            "Hallo, liebe Erwachsene!",
            "Bevor Ihr Kind spielt, lesen und akzeptieren Sie bitte unsere Nutzungsbedingungen und unsere Datenschutzerklärung.",
            "Nutzungsbedingungen", "Datenschutzerklärung", "Ich stimme zu", "Schließen",
            "Jingara ist ein Musikspielzeug für kleine Kinder, das im Beisein eines Erwachsenen genutzt werden sollte. " +
            "Sie dürfen es kostenlos für den persönlichen und familiären Gebrauch spielen. " +
            "Bitte kopieren, verkaufen oder verändern Sie das Spiel nicht. " +
            "Wir entwickeln das Spiel mit Sorgfalt, es wird aber so bereitgestellt, wie es ist, ohne das Versprechen, dass es nie versagt. " +
            "Wir können diese Bedingungen aktualisieren; hier wird immer die neueste Fassung angezeigt.",
            "Jingara erhebt keine personenbezogenen Daten. " +
            "Es gibt keine Konten, keine Werbung und keinen Chat. " +
            "Das Spiel speichert nur einige Einstellungen auf diesem Gerät, zum Beispiel Ihre Zustimmung zu diesen Bedingungen und welches Instrument zuletzt gespielt wurde. " +
            "Es kann prüfen, ob eine Internetverbindung besteht, und sendet nichts über Sie oder Ihr Kind. " +
            "Store-Seiten öffnen sich erst, nachdem ein Erwachsener eine kleine Rechenaufgabe gelöst hat."]),
        ("Spanish", [
            "¡Hola, adultos!",
            "Antes de que su hijo juegue, lea y acepte nuestras Condiciones de uso y nuestra Política de privacidad.",
            "Condiciones de uso", "Política de privacidad", "Acepto", "Cerrar",
            "Jingara es un juguete musical para niños pequeños, pensado para usarse con un adulto cerca. " +
            "Puede jugar gratis, para uso personal y familiar. " +
            "Por favor, no copie, venda ni modifique el juego. " +
            "Hacemos el juego con cuidado, pero se ofrece tal cual, sin la promesa de que nunca fallará. " +
            "Podemos actualizar estas condiciones; aquí siempre se muestra la versión más reciente.",
            "Jingara no recopila datos personales. " +
            "No tiene cuentas, ni publicidad, ni chat. " +
            "El juego guarda algunos ajustes solo en este dispositivo, como su aceptación de estas condiciones y el último instrumento que se tocó. " +
            "Puede comprobar si hay conexión a la red y no envía nada sobre usted ni sobre su hijo. " +
            "Las páginas de la tienda solo se abren después de que un adulto resuelva una pequeña suma."]),
        ("Italian", [
            "Ciao, adulti!",
            "Prima che il bambino giochi, leggete e accettate i nostri Termini di utilizzo e l'Informativa sulla privacy.",
            "Termini di utilizzo", "Informativa sulla privacy", "Accetto", "Chiudi",
            "Jingara è un giocattolo musicale per bambini piccoli, da usare con un adulto vicino. " +
            "Potete giocarci gratis, per uso personale e familiare. " +
            "Vi preghiamo di non copiare, vendere o modificare il gioco. " +
            "Realizziamo il gioco con cura, ma viene fornito così com'è, senza la promessa che non avrà mai problemi. " +
            "Possiamo aggiornare questi termini; qui è sempre mostrata la versione più recente.",
            "Jingara non raccoglie dati personali. " +
            "Non ha account, pubblicità né chat. " +
            "Il gioco conserva alcune impostazioni solo su questo dispositivo, come la vostra accettazione di questi termini e l'ultimo strumento suonato. " +
            "Può verificare se c'è una connessione di rete e non invia nulla su di voi o sul vostro bambino. " +
            "Le pagine dello store si aprono solo dopo che un adulto ha risolto una piccola somma."]),
        ("Portuguese", [
            "Olá, adultos!",
            "Antes de a criança jogar, leia e aceite nossos Termos de Uso e nossa Política de Privacidade.",
            "Termos de Uso", "Política de Privacidade", "Eu aceito", "Fechar",
            "Jingara é um brinquedo musical para crianças pequenas, para ser usado com um adulto por perto. " +
            "Você pode jogar de graça, para uso pessoal e familiar. " +
            "Por favor, não copie, venda nem altere o jogo. " +
            "Fazemos o jogo com cuidado, mas ele é oferecido como está, sem a promessa de que nunca vai falhar. " +
            "Podemos atualizar estes termos; a versão mais recente é sempre mostrada aqui.",
            "Jingara não coleta nenhum dado pessoal. " +
            "Não tem contas, anúncios nem chat. " +
            "O jogo guarda algumas configurações apenas neste aparelho, como a sua aceitação destes termos e qual instrumento foi tocado por último. " +
            "Ele pode verificar se há conexão com a internet e não envia nada sobre você ou sua criança. " +
            "As páginas da loja só abrem depois que um adulto resolve uma continha."]),
        ("French", [
            "Bonjour les grands\u00A0!",
            "Avant que votre enfant ne joue, veuillez lire et accepter nos Conditions d'utilisation et notre Politique de confidentialité.",
            "Conditions d'utilisation", "Politique de confidentialité", "J'accepte", "Fermer",
            "Jingara est un jouet musical pour les jeunes enfants, à utiliser en présence d'un adulte. " +
            "Vous pouvez y jouer gratuitement, pour un usage personnel et familial. " +
            "Merci de ne pas copier, vendre ni modifier le jeu. " +
            "Nous concevons le jeu avec soin, mais il est fourni tel quel, sans garantie qu'il ne tombera jamais en panne. " +
            "Nous pouvons mettre à jour ces conditions\u00A0; la dernière version est toujours affichée ici.",
            "Jingara ne collecte aucune donnée personnelle. " +
            "Il n'y a ni compte, ni publicité, ni messagerie. " +
            "Le jeu conserve quelques réglages uniquement sur cet appareil, comme votre acceptation de ces conditions et le dernier instrument joué. " +
            "Il peut vérifier si l'appareil est connecté au réseau, et il n'envoie rien sur vous ou votre enfant. " +
            "Les pages de la boutique ne s'ouvrent qu'après qu'un adulte a résolu une petite addition."]),
        ("Dutch", [
            "Hallo, volwassenen!",
            "Lees en accepteer onze Gebruiksvoorwaarden en ons Privacybeleid voordat uw kind gaat spelen.",
            "Gebruiksvoorwaarden", "Privacybeleid", "Ik ga akkoord", "Sluiten",
            "Jingara is muzikaal speelgoed voor jonge kinderen, bedoeld om te gebruiken met een volwassene in de buurt. " +
            "U mag het gratis spelen, voor persoonlijk gebruik en binnen het gezin. " +
            "Kopieer, verkoop of wijzig het spel alstublieft niet. " +
            "We maken het spel met zorg, maar het wordt geleverd zoals het is, zonder de belofte dat het nooit zal haperen. " +
            "We kunnen deze voorwaarden bijwerken; hier staat altijd de nieuwste versie.",
            "Jingara verzamelt geen persoonsgegevens. " +
            "Er zijn geen accounts, geen advertenties en geen chat. " +
            "Het spel bewaart alleen een paar instellingen op dit apparaat, zoals uw akkoord met deze voorwaarden en welk instrument het laatst is bespeeld. " +
            "Het kan nagaan of er een netwerkverbinding is en verstuurt niets over u of uw kind. " +
            "Winkelpagina's gaan pas open nadat een volwassene een kleine som heeft opgelost."]),
        ("Swedish", [
            "Hej, alla vuxna!",
            "Innan ditt barn börjar spela, läs och godkänn våra användarvillkor och vår integritetspolicy.",
            "Användarvillkor", "Integritetspolicy", "Jag godkänner", "Stäng",
            "Jingara är en musikleksak för små barn, tänkt att användas med en vuxen i närheten. " +
            "Du får spela gratis, för personligt bruk och inom familjen. " +
            "Kopiera, sälj eller ändra inte spelet. " +
            "Vi gör spelet med omsorg, men det tillhandahålls i befintligt skick, utan löfte om att det aldrig slutar fungera. " +
            "Vi kan uppdatera de här villkoren; den senaste versionen visas alltid här.",
            "Jingara samlar inte in några personuppgifter. " +
            "Det finns inga konton, ingen reklam och ingen chatt. " +
            "Spelet sparar bara några inställningar på den här enheten, till exempel att du har godkänt villkoren och vilket instrument som spelades senast. " +
            "Det kan kontrollera om enheten är uppkopplad, och det skickar ingenting om dig eller ditt barn. " +
            "Butikssidor öppnas först när en vuxen har löst ett litet räknetal."]));

    /// <summary>
    /// Read straight from the table, so a language added there appears here with no second list to
    /// keep in step. Reading it builds the table if nothing has done so yet.
    /// </summary>
    public static IEnumerable<string> Languages => Table.Languages;

    /// <summary>
    /// The one way the words leave this class. The panel builder does not call it: its labels start
    /// empty and carry only a key, so start-up code has to register the table with the Localization
    /// that those labels use. The whole table is handed over at once, not just the current
    /// language.
    /// </summary>
    public static void Register(Localization localization) => Table.Register(localization);
}
