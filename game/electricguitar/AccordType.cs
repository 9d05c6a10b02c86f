namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>The chord the strings sound: none (open strings) or one of the four chord buttons.</summary>
public enum AccordType
{
    open = 0,
    mode1 = 1,
    mode2 = 2,
    mode3 = 3,
    mode4 = 4,
}
