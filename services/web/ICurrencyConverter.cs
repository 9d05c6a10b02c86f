namespace OmbrelCore.Utils.CurrencyConverter;

/// <summary>Turns an amount in a currency into US dollars.</summary>
public interface ICurrencyConverter
{
    double GetDollarCurrency(string currencyFrom, decimal value);
}
