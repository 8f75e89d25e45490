namespace Lumo.Settings;

/// <summary>Languages as the device reports them; the numbers are what the save stores.</summary>
public enum SystemLanguage
{
    Belarusian = 3,
    English = 10,
    German = 15,
    Russian = 30,
    Spanish = 34,
    Unknown = 42,
}
