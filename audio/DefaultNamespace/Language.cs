namespace DefaultNamespace;

/// <summary>A spoken language, matched against the localization's current language by its name.</summary>
public enum Language
{
    English = 0,
    Russian = 1,
    German = 2,
    Spanish = 3,
    Italian = 4,
    Portuguese = 5,
    French = 6,
    Dutch = 7,
    Swedish = 8,
}
