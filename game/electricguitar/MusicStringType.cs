/*
 * Identifies a string; its member name ends the clip name.
 */
namespace OmbrelSoft.Jingara.ElectricGuitar;

public enum MusicStringType
{
    /// <summary>
    /// Values run unbroken from 0 because KeyIndex adds them as offsets.
    /// </summary>
    string1 = 0,
    string2 = 1,
    string3 = 2,
    string4 = 3,
    string5 = 4,
    string6 = 5,
}
