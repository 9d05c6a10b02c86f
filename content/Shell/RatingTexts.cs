/*
 * Holds the rating screens' words in one TermTable: the constants are the keys that labels ask
 * for, and Register hands each language's row to the localization.
 */
using Engine;

namespace Jingara.Content.Shell;

/// <summary>The words of the gift offer, the review popup and the parental gate, in every spoken language.</summary>
public static class RatingTexts
{
    /// <summary>
    /// Each constant is both the key a label carries and a column of the table, so a new term needs
    /// a text in every row as well.
    /// </summary>
    public const string GiftTitle = "Rating/GiftTitle";
    public const string GiftAccept = "Rating/GiftAccept";
    public const string ReviewTitle = "Rating/ReviewTitle";
    public const string ReviewRate = "Rating/ReviewRate";
    public const string GateTitle = "Rating/GateTitle";

    private static readonly TermTable Table = new(
        [GiftTitle, GiftAccept, ReviewTitle, ReviewRate, GateTitle],
        ("English", ["A gift for you!", "Accept", "Do you like the game?", "Rate", "Ask a grown-up"]),
        ("Russian", ["Подарок для тебя!", "Принять", "Тебе нравится игра?", "Оценить", "Попроси взрослого"]),
        ("German", ["Ein Geschenk für dich!", "Annehmen", "Gefällt dir das Spiel?", "Bewerten", "Frag einen Erwachsenen"]),
        ("Spanish", ["¡Un regalo para ti!", "Aceptar", "¿Te gusta el juego?", "Valorar", "Pide ayuda a un adulto"]),
        ("Italian", ["Un regalo per te!", "Accetta", "Ti piace il gioco?", "Valuta", "Chiedi a un adulto"]),
        ("Portuguese", ["Um presente para você!", "Aceitar", "Você gosta do jogo?", "Avaliar", "Peça a um adulto"]),
        ("French", ["Un cadeau pour toi\u00A0!", "Accepter", "Tu aimes le jeu\u00A0?", "Noter", "Demande à un adulte"]),
        ("Dutch", ["Een cadeautje voor jou!", "Aannemen", "Vind je het spel leuk?", "Beoordelen", "Vraag het een volwassene"]),
        ("Swedish", ["En present till dig!", "Ta emot", "Gillar du spelet?", "Betygsätt", "Fråga en vuxen"]));

    public static IEnumerable<string> Languages => Table.Languages;

    public static void Register(Localization localization) => Table.Register(localization);
}
