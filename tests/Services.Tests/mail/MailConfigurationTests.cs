/*
 * Checks the text that MailConfiguration builds for a support mail: the system description, the
 * body and the final mailto request. The helper supplies English terms, an application with
 * version 2.3.1 and a delegate for the system description, so no host is needed.
 */
using Engine;
using OmbrelCore.Utils.Mail;

namespace Services.Tests.Mail;

public sealed class MailConfigurationTests
{
    [Fact]
    public void The_request_escapes_subject_and_body_but_not_the_address()
    {
        var mail = Mail("Android OS 14 / API-34 (UP1A)", "Ça & va");

        // Escaping works on UTF-8 bytes, so Ç becomes %C3%87, and the line breaks of the body
        // become %0A. The address keeps its @ sign.
        Assert.Equal(
            "mailto:help@ombrelsoft.example?subject=%C3%87a%20%26%20va" +
            "&body=App%3A%20%C3%87a%20%26%20va%0AVersion%3A%202.3.1%20%28Android%20OS%2014%29%0A",
            mail.GetMailRequest());
        Assert.Equal("help@ombrelsoft.example", mail.GetMail());
    }

    /// <summary>
    /// The cut falls one before the slash, to drop the space there: a slash at index 14 keeps 13
    /// characters, and "ab/c" keeps only "a". With the slash at index 0 or 1 nothing would be left,
    /// so the text stays whole.
    /// </summary>
    [Theory]
    [InlineData("Android OS 14 / API-34 (UP1A)", "Android OS 14")]
    [InlineData("Ubuntu 24.04 LTS", "Ubuntu 24.04 LTS")]
    [InlineData("a/b", "a/b")]
    [InlineData("/x", "/x")]
    [InlineData("ab/c", "a")]
    public void The_system_description_is_cut_before_the_character_ahead_of_its_first_slash(string description, string expected) =>
        Assert.Equal(expected, Mail(description, "Jingara").VersionOperationSystem());

    [Fact]
    public void The_body_uses_the_current_language_and_ends_with_the_whole_description_when_it_has_no_slash()
    {
        var mail = Mail("Linux 6.8", "Jingara");

        // GetBody returns plain text with real line breaks; escaping shows up only in the request.
        Assert.Equal("App: Jingara\nVersion: 2.3.1 (Linux 6.8)\n", mail.GetBody());
    }

    private static MailConfiguration Mail(string operatingSystem, string appName)
    {
        var localization = new Localization("English");
        localization.AddTerms("English", new Dictionary<string, string>
        {
            ["Mail/AppName"] = appName,
            ["Mail/NameOfApp"] = "App",
            ["Mail/VersionOfApp"] = "Version",
        });
        return new MailConfiguration(localization, new Application("com.ombrelsoft.jingara", "2.3.1", "Jingara"), () => operatingSystem)
        {
            Email = "help@ombrelsoft.example",
            NameApp = "Mail/AppName",
            NameOfAppText = "Mail/NameOfApp",
            VersionAppText = "Mail/VersionOfApp",
        };
    }
}
