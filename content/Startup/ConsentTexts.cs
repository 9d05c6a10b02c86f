namespace Jingara.Content.Startup;

/// <summary>The consent panel's words and our own short documents, readable without a network.</summary>
public static class ConsentTexts
{
    public const string TermsOfUseLink = "https://jingara.example/terms";
    public const string PrivacyPolicyLink = "https://jingara.example/privacy";

    public const string Title = "Hello, grown-ups!";

    public const string Message = "Before your child plays, please read and accept our Terms of Use and Privacy Policy.";

    public const string TermsTitle = "Terms of Use";

    public const string Terms =
        "Jingara is a music toy for young children, to be used with a grown-up nearby. " +
        "You may play it for free, for personal and family use. " +
        "Please do not copy, sell or change the game. " +
        "We make the game with care, but it comes as it is, without promises that it will never fail. " +
        "We may update these terms; the latest version is always shown here.";

    public const string PrivacyTitle = "Privacy Policy";

    public const string Privacy =
        "Jingara collects no personal data. " +
        "It has no accounts, no advertising and no chat. " +
        "The game keeps a few settings on this device only, such as your acceptance of these terms and which instrument was played last. " +
        "It may ask the network whether it is online, and it sends nothing about you or your child. " +
        "Store pages open only after a grown-up has solved a small sum.";
}
